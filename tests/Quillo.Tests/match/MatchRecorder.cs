/*
 * Turns each call of the transcript interface into a record and appends it to one list, so the
 * order of the list is the order of the calls. Tests read it by event type through Of, while
 * MatchReplay walks the whole list and depends on that order. Mutable collections and score
 * figures are copied when the call arrives.
 */
namespace Quillo.Tests.match;

/// <summary>Keeps every transcript event of a run, with the figures copied at the moment of the event.</summary>
internal sealed class MatchRecorder : IMatchTranscriptSink
{
    /// <summary>
    /// Hands are in seat order: seat n is at index n - 1, and Start is a seat number from 1 to 4.
    /// </summary>
    public sealed record DealEvent(int Game, int Level, int Suit, int Start, List<List<CardData>> Hands);
    public sealed record BidEvent(int Game, int Seat, int Bid);
    public sealed record ContractEvent(int Game, int Winner, int Bid, int Trump);
    public sealed record PlayEvent(int Game, int Trick, int Seat, CardData Card);
    public sealed record TrickEvent(int Game, int Trick, int Winner);
    public sealed record SeatScore(int Seat, int Bid, int Tricks, int Points, int Total);
    public sealed record ScoreEvent(int Game, List<SeatScore> Seats, List<int> Winners);
    public sealed record EndEvent(List<int> Winners, int UserTotal, int StoredBefore, int StoredAfter, int? RankUnlocked);
    public sealed record MatchEvent(int Variant, int Games, bool HasUpper, int StoredTotal);

    /// <summary>Every event in order, as the record types above.</summary>
    public List<object> Events { get; } = new();

    /// <summary>
    /// Filters the live list anew at each enumeration, so a caller that needs a fixed picture must
    /// call ToList.
    /// </summary>
    public IEnumerable<T> Of<T>() => Events.OfType<T>();

    public void Match(int variant, int games, bool hasUpper, int storedTotal) => Events.Add(new MatchEvent(variant, games, hasUpper, storedTotal));

    /// <summary>
    /// Outer and inner lists are both copied, so cards leaving a hand later do not change the
    /// record. The CardData objects stay shared, which lets tests compare them by reference.
    /// </summary>
    public void Deal(int game, int level, int suit, int start, IReadOnlyList<IReadOnlyList<CardData>> hands) =>
        Events.Add(new DealEvent(game, level, suit, start, hands.Select(h => h.ToList()).ToList()));

    public void Bid(int game, int seat, int bid) => Events.Add(new BidEvent(game, seat, bid));

    public void Contract(int game, int winner, int bid, int trump) => Events.Add(new ContractEvent(game, winner, bid, trump));

    public void Play(int game, int trick, int seat, CardData card) => Events.Add(new PlayEvent(game, trick, seat, card));

    public void Trick(int game, int trick, int winner) => Events.Add(new TrickEvent(game, trick, winner));

    /// <summary>
    /// The figures are read out of ScoreVm now, since the totals grow with later games; a seat
    /// without a ScoreVm fails here.
    /// </summary>
    public void Score(int game, IReadOnlyList<PlayerData> seats, IReadOnlyList<int> winners) =>
        Events.Add(new ScoreEvent(game,
            seats.Select(s => new SeatScore(s.Id, (int)s.ScoreVm!.Bid, s.ScoreVm.TurnScore, s.ScoreVm.TurnScoreTotal, s.ScoreVm.TotalScore)).ToList(),
            winners.ToList()));

    public void End(IReadOnlyList<int> winners, int userTotal, int storedBefore, int storedAfter, int? rankUnlocked) =>
        Events.Add(new EndEvent(winners.ToList(), userTotal, storedBefore, storedAfter, rankUnlocked));
}
