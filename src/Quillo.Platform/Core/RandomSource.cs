namespace Quillo.Platform;

/// <summary>The uniform random source. Unseeded by default; tests and the simulator seed it. A seeded
/// source knows how many samples it has given, so that a saved match can put it back where it was
/// (<see cref="Position"/>, <see cref="Restore"/>); the numbers are those of <see cref="Random"/> with the
/// same seed.</summary>
public sealed class RandomSource : Random
{
    private Random _inner;

    public RandomSource()
    {
        _inner = new Random();
    }

    public RandomSource(int seed)
    {
        _inner = new Random(seed);
        Seed = seed;
    }

    public static RandomSource Create(int? seed) => seed is int s ? new RandomSource(s) : new RandomSource();

    /// <summary>The seed, or null for an unseeded source (whose position cannot be restored).</summary>
    public int? Seed { get; private set; }

    /// <summary>Samples drawn since seeding; -1 once a draw of unknown cost (64-bit ranges) has been made.</summary>
    public long Position { get; private set; }

    /// <summary>Re-seeds with <paramref name="seed"/> and draws <paramref name="position"/> samples, so the
    /// following numbers are those the source gave after that many draws.</summary>
    public void Restore(int seed, long position)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(position);
        _inner = new Random(seed);
        Seed = seed;
        for (long i = 0; i < position; i++)
            _inner.Next();
        Position = position;
    }

    private void Count(long samples)
    {
        if (Position >= 0)
            Position += samples;
    }

    /// <summary>An integer from min (inclusive) to max (exclusive).</summary>
    public int Range(int minInclusive, int maxExclusive) => Next(minInclusive, maxExclusive);

    /// <summary>A float from min to max, both inclusive.</summary>
    public float Range(float min, float max) => min + (float)NextDouble() * (max - min);

    public override int Next()
    {
        Count(1);
        return _inner.Next();
    }

    public override int Next(int maxValue)
    {
        Count(1);
        return _inner.Next(maxValue);
    }

    public override int Next(int minValue, int maxValue)
    {
        // a range wider than int takes two samples
        Count((long)maxValue - minValue > int.MaxValue ? 2 : 1);
        return _inner.Next(minValue, maxValue);
    }

    public override double NextDouble()
    {
        Count(1);
        return _inner.NextDouble();
    }

    public override float NextSingle()
    {
        Count(1);
        return _inner.NextSingle();
    }

    public override long NextInt64()
    {
        Position = -1;
        return _inner.NextInt64();
    }

    public override long NextInt64(long maxValue)
    {
        Position = -1;
        return _inner.NextInt64(maxValue);
    }

    public override long NextInt64(long minValue, long maxValue)
    {
        Position = -1;
        return _inner.NextInt64(minValue, maxValue);
    }

    public override void NextBytes(byte[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        Count(buffer.Length);
        _inner.NextBytes(buffer);
    }

    public override void NextBytes(Span<byte> buffer)
    {
        Count(buffer.Length);
        _inner.NextBytes(buffer);
    }

    protected override double Sample()
    {
        Count(1);
        return _inner.NextDouble();
    }
}
