namespace Quillo.Match.Search;

/// <summary>A small seeded generator (SplitMix64) kept as a value, so the search draws without allocating
/// and the same seed gives the same draws on every machine.</summary>
public struct SplitRandom
{
    private ulong _state;

    public SplitRandom(ulong seed)
    {
        _state = seed;
    }

    public static ulong Mix(ulong a, ulong b)
    {
        var r = new SplitRandom(a ^ (b * 0x9E3779B97F4A7C15UL));
        r.NextULong();
        return r.NextULong();
    }

    public ulong NextULong()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in 0 to <paramref name="n"/> − 1.</summary>
    public int Next(int n) => (int)(((NextULong() >> 32) * (ulong)n) >> 32);

    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));
}
