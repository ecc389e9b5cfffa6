namespace Quillo.Platform;

/// <summary>The uniform random source. Unseeded by default; tests and the simulator seed it.</summary>
public sealed class RandomSource : Random
{
    public RandomSource()
    {
    }

    public RandomSource(int seed) : base(seed)
    {
    }

    public static RandomSource Create(int? seed) => seed is int s ? new RandomSource(s) : new RandomSource();

    /// <summary>An integer from min (inclusive) to max (exclusive).</summary>
    public int Range(int minInclusive, int maxExclusive) => Next(minInclusive, maxExclusive);

    /// <summary>A float from min to max, both inclusive.</summary>
    public float Range(float min, float max) => min + (float)NextDouble() * (max - min);
}
