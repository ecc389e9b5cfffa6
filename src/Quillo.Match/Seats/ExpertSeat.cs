using System.Diagnostics;

namespace Quillo.Match.Seats;

/// <summary>A searching player (the Expert, the Master, or the Easy level's slips) in a seat. Each decision
/// reads what the seat knows from the match (its own hand, the bids, the contract, the cards played, the
/// levels of the seats it knows) and decides with <see cref="Seed"/>, so a decision depends only on the seed
/// and the position. Times every decision that had a choice.</summary>
public sealed class ExpertSeat : ISeat
{
    private readonly ISeatPlayer _search;
    private readonly ExpertView _view = new();

    /// <param name="search">one per thread: a search keeps its buffers between decisions</param>
    /// <param name="knownLevels">the level of each other seat this seat knows (null: unknown, to be learned)</param>
    public ExpertSeat(ISeatPlayer search, ulong seed, IReadOnlyList<SeatLevel?>? knownLevels = null)
    {
        ArgumentNullException.ThrowIfNull(search);
        _search = search;
        Seed = seed;
        if (knownLevels is not null)
        {
            for (int s = 0; s < RuleConstants.SEAT_COUNT; s++)
            {
                _view.KnownLevels[s] = knownLevels[s];
            }
        }
    }

    public SeatKind Kind => SeatKind.Expert;

    public ulong Seed { get; set; }

    /// <summary>Milliseconds of each decision that had a choice.</summary>
    public List<double> DecisionMs { get; } = new();

    /// <summary>How many of those decisions the time budget cut short.</summary>
    public int CappedDecisions { get; private set; }

    public int ChooseBid(MatchState state, int seat)
    {
        Read(state, seat);
        long t0 = Stopwatch.GetTimestamp();
        int bid = state.Rules.HasAuction ? _search.ChooseIhaleBid(_view, Seed) : _search.ChooseZelvoBid(_view, Seed);
        Record(t0);
        return bid;
    }

    public int ChooseTrump(MatchState state, int seat)
    {
        Read(state, seat);
        long t0 = Stopwatch.GetTimestamp();
        int trump = _search.ChooseTrump(_view, Seed);
        Record(t0);
        return trump;
    }

    public int ChooseCard(MatchState state, int seat, ulong legal)
    {
        Read(state, seat);
        long t0 = Stopwatch.GetTimestamp();
        int card = _search.ChooseCard(_view, Seed);
        if (CardBits.Count(legal) > 1)
        {
            Record(t0);
        }

        return card;
    }

    private void Record(long t0)
    {
        DecisionMs.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        CappedDecisions += _search.LastHitTimeCap ? 1 : 0;
    }

    // The seat's view of the match as it stands.
    private void Read(MatchState state, int seat)
    {
        ArgumentNullException.ThrowIfNull(state);
        ExpertView v = _view;
        v.ResetGame(state.Rules.HasAuction, state.HasUpper, seat, state.StartSeat);
        v.MyHand = state.Hand(seat);
        for (int s = 0; s < RuleConstants.SEAT_COUNT; s++)
        {
            v.HeuristicSeats[s] = state.SeatKindOf(s) == SeatKind.Heuristic;
        }

        for (int i = 0; i < state.BidCount; i++)
        {
            v.AddBid(state.BidSeat(i), state.BidValue(i));
        }

        v.Declarer = state.Declarer;
        v.Contract = state.Contract;
        v.Trump = state.Trump;
        for (int i = 0; i < state.PlayCount; i++)
        {
            v.AddPlay(state.PlaySeat(i), state.PlayCard(i));
        }
    }
}
