/// <summary>Hands every transcript event to several sinks in turn.</summary>
public sealed class TranscriptSinks : IMatchTranscriptSink
{
    /// <summary>
    /// Holds no nulls and keeps the order of the constructor's arguments, which is the order in
    /// which the sinks hear each event.
    /// </summary>
    private readonly IMatchTranscriptSink[] _sinks;

    /// <summary>
    /// Null entries are dropped, so a caller can pass an optional sink without testing it first.
    /// With none left, every event method simply does nothing.
    /// </summary>
    public TranscriptSinks(params IMatchTranscriptSink?[] sinks)
    {
        _sinks = sinks.Where(s => s is not null).Select(s => s!).ToArray();
    }

    public void Match(int variant, int games, bool hasUpper, int storedTotal)
    {
        // The sinks run one after another on the caller's thread; an exception from one reaches
        // the caller, and the sinks behind it miss that event.
        foreach (var s in _sinks)
            s.Match(variant, games, hasUpper, storedTotal);
    }

    public void Deal(int game, int level, int suit, int start, IReadOnlyList<IReadOnlyList<CardData>> hands)
    {
        // Each sink receives the same list of hands, not a copy, so a sink that changed it would
        // change what the next one sees.
        foreach (var s in _sinks)
            s.Deal(game, level, suit, start, hands);
    }

    public void Bid(int game, int seat, int bid)
    {
        foreach (var s in _sinks)
            s.Bid(game, seat, bid);
    }

    public void Contract(int game, int winner, int bid, int trump)
    {
        foreach (var s in _sinks)
            s.Contract(game, winner, bid, trump);
    }

    public void Play(int game, int trick, int seat, CardData card)
    {
        foreach (var s in _sinks)
            s.Play(game, trick, seat, card);
    }

    public void Trick(int game, int trick, int winner)
    {
        foreach (var s in _sinks)
            s.Trick(game, trick, winner);
    }

    public void Score(int game, IReadOnlyList<PlayerData> seats, IReadOnlyList<int> winners)
    {
        foreach (var s in _sinks)
            s.Score(game, seats, winners);
    }

    public void End(IReadOnlyList<int> winners, int userTotal, int storedBefore, int storedAfter, int? rankUnlocked)
    {
        foreach (var s in _sinks)
            s.End(winners, userTotal, storedBefore, storedAfter, rankUnlocked);
    }
}
