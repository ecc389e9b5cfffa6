namespace Quillo.Match.Flow;

/// <summary>The random source of a match: every draw goes to the wrapped generator and is counted, so the
/// position a match has reached in its source can be saved and found again (the same seed, as many draws).</summary>
public sealed class MatchRandom : Random
{
    private Random _inner;

    public MatchRandom(Random inner)
    {
        ArgumentNullException.ThrowIfNull(inner);
        _inner = inner;
    }

    /// <summary>Draws taken since the source was wrapped.</summary>
    public long Draws { get; private set; }

    /// <summary>Wraps another generator from now on and counts from zero again.</summary>
    public void Use(Random inner)
    {
        ArgumentNullException.ThrowIfNull(inner);
        _inner = inner;
        Draws = 0;
    }

    public override int Next()
    {
        Draws++;
        return _inner.Next();
    }

    public override int Next(int maxValue)
    {
        Draws++;
        return _inner.Next(maxValue);
    }

    public override int Next(int minValue, int maxValue)
    {
        Draws++;
        return _inner.Next(minValue, maxValue);
    }

    public override long NextInt64()
    {
        Draws++;
        return _inner.NextInt64();
    }

    public override long NextInt64(long maxValue)
    {
        Draws++;
        return _inner.NextInt64(maxValue);
    }

    public override long NextInt64(long minValue, long maxValue)
    {
        Draws++;
        return _inner.NextInt64(minValue, maxValue);
    }

    public override double NextDouble()
    {
        Draws++;
        return _inner.NextDouble();
    }

    public override float NextSingle()
    {
        Draws++;
        return _inner.NextSingle();
    }

    public override void NextBytes(byte[] buffer)
    {
        Draws++;
        _inner.NextBytes(buffer);
    }

    public override void NextBytes(Span<byte> buffer)
    {
        Draws++;
        _inner.NextBytes(buffer);
    }

    protected override double Sample()
    {
        Draws++;
        return _inner.NextDouble();
    }
}
