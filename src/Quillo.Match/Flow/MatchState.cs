using System.Runtime.CompilerServices;

namespace Quillo.Match.Flow;

/// <summary>Everything about a match in progress: the seats, the deal, the bids, the contract and trump, the
/// trick play (as a <see cref="FastGame"/>, the form the search plays on), the scores and the random source's
/// position. Only its <see cref="MatchFlow"/> changes it. Seats are 0 to 3 (seat number − 1), cards
/// <see cref="CardBits"/> indices, suits 0 to 3, bids in tricks (0 is a pass).</summary>
public sealed class MatchState
{
    private const int MAX_BIDS = RuleConstants.SEAT_COUNT + 1;

    private readonly SeatKind[] _seatKinds;
    private readonly int[] _bidSeats = new int[MAX_BIDS];
    private readonly int[] _bidValues = new int[MAX_BIDS];
    // each play as card + 64 × seat
    private readonly int[] _plays = new int[RuleConstants.DECK_SIZE];
    private readonly int[] _trickWinners = new int[RuleConstants.TRICK_COUNT];
    private readonly int[] _points = new int[RuleConstants.SEAT_COUNT];
    private readonly int[] _totals = new int[RuleConstants.SEAT_COUNT];
    private readonly List<int> _winners = new(RuleConstants.SEAT_COUNT);
    private Four<ulong> _dealt;
    private Four<int> _standing;
    internal FastGame GameState;
    private int _toAct = -1;
    private readonly bool _hasAuction;

    internal MatchState(IMatchRules rules, MatchSettings settings, SeatKind[] seatKinds, MatchRandom? random)
    {
        Rules = rules;
        _hasAuction = rules.HasAuction;
        GameCount = settings.GameCount;
        HasUpper = settings.HasUpper;
        SecondTurnSeat = settings.SecondTurnSeat;
        _seatKinds = seatKinds;
        Random = random;
        Reset();
    }

    public IMatchRules Rules { get; }

    public GameTypeId Variant => Rules.Variant;

    public int GameCount { get; }

    public bool HasUpper { get; }

    /// <inheritdoc cref="MatchSettings.SecondTurnSeat"/>
    public int SecondTurnSeat { get; }

    /// <summary>The match's random source (the deals, the heuristic's pass draws); null when nothing draws.</summary>
    public MatchRandom? Random { get; }

    /// <summary>Draws the match has taken from its random source.</summary>
    public long RandomPosition => Random?.Draws ?? 0;

    public MatchPhase Phase { get; internal set; }

    /// <summary>The game being played or last scored, from 1; 0 before the first deal.</summary>
    public int GameNumber { get; internal set; }

    public SeatKind SeatKindOf(int seat) => _seatKinds[seat];

    // ---- the deal ----------------------------------------------------------------------------

    /// <summary>The seat that opens the bidding: the holder of the diamond Two in the first game, then the next
    /// seat round the table each game.</summary>
    public int StartSeat { get; internal set; } = -1;

    public DealInfo Deal { get; internal set; } = DealInfo.Given;

    /// <summary>The seat's thirteen cards as dealt.</summary>
    public ulong DealtHand(int seat) => _dealt[seat];

    /// <summary>The cards the seat holds now.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong Hand(int seat) => GameState.Hands[seat];

    /// <summary>The seat that is to bid, name the trump or play; −1 between games.</summary>
    public int ToAct
    {
        get => Phase == MatchPhase.Playing ? GameState.ToPlay : _toAct;
        internal set => _toAct = value;
    }

    // ---- the bidding -------------------------------------------------------------------------

    public int BidCount { get; private set; }

    /// <summary>The seat and value of the <paramref name="index"/>th bid, in the order made.</summary>
    public int BidSeat(int index) => _bidSeats[CheckIndex(index, BidCount)];

    public int BidValue(int index) => _bidValues[CheckIndex(index, BidCount)];

    /// <summary>The seat's latest bid, −1 before it bids.</summary>
    public int StandingBid(int seat) => _standing[seat];

    /// <summary>The seat's bid in the round of bids (not the auction's extra one), −1 before it bids.</summary>
    public int RoundBid(int seat)
    {
        for (int i = 0; i < BidCount && i < RuleConstants.SEAT_COUNT; i++)
        {
            if (_bidSeats[i] == seat)
            {
                return _bidValues[i];
            }
        }

        return -1;
    }

    /// <summary>The auction's bids no longer available, one bit per value (see <see cref="BidModel.AddSelected"/>).</summary>
    public int SelectedBids { get; private set; }

    public int HighestBid { get; private set; }

    // ---- the contract ------------------------------------------------------------------------

    /// <summary>The auction's winner once the bidding is over; −1 before and in the plain variant.</summary>
    public int Declarer { get; internal set; } = -1;

    /// <summary>The tricks the declarer must take; 0 before and in the plain variant.</summary>
    public int Contract { get; internal set; }

    /// <summary>The trump, −1 until the auction's winner names it.</summary>
    public int Trump { get; internal set; } = -1;

    // ---- the play ----------------------------------------------------------------------------

    /// <summary>The trick play: hands, the trick, tricks taken, the bids scored against.</summary>
    public ref readonly FastGame Game => ref GameState;

    public int PlayCount { get; private set; }

    public int PlaySeat(int index) => _plays[CheckIndex(index, PlayCount)] >> 6;

    public int PlayCard(int index) => _plays[CheckIndex(index, PlayCount)] & 63;

    /// <summary>The winner of trick <paramref name="index"/> (0 to the tricks done − 1).</summary>
    public int TrickWinner(int index) => _trickWinners[CheckIndex(index, GameState.TricksDone)];

    // ---- the scores --------------------------------------------------------------------------

    /// <summary>The seat's points in the game last scored.</summary>
    public int Points(int seat) => _points[seat];

    /// <summary>The seat's match total so far.</summary>
    public int Total(int seat) => _totals[seat];

    /// <summary>The winners of the game last scored, on its points, or on the match totals once it was the last.</summary>
    public IReadOnlyList<int> Winners => _winners;

    // ---- changes, by the flow ----------------------------------------------------------------

    internal void Reset()
    {
        Phase = MatchPhase.Deal;
        GameNumber = 0;
        StartSeat = -1;
        ToAct = -1;
        Array.Clear(_totals);
        Array.Clear(_points);
        _winners.Clear();
        ClearGame();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void BeginGame(ReadOnlySpan<ulong> hands, DealInfo deal)
    {
        int opener = -1;
        for (int s = 0; s < RuleConstants.SEAT_COUNT; s++)
        {
            _dealt[s] = hands[s];
            if ((hands[s] & (1UL << DIAMOND_TWO)) != 0)
            {
                opener = s;
            }
        }

        GameNumber++;
        StartSeat = GameNumber == 1 ? opener : (StartSeat + 1) & 3;
        Deal = deal;
        ClearGame();
        Trump = Rules.FixedTrump;
        GameState.Hands[0] = hands[0];
        GameState.Hands[1] = hands[1];
        GameState.Hands[2] = hands[2];
        GameState.Hands[3] = hands[3];
        Phase = MatchPhase.Bidding;
        ToAct = StartSeat;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void AddBid(int seat, int bid)
    {
        _bidSeats[BidCount] = seat;
        _bidValues[BidCount] = bid;
        BidCount++;
        _standing[seat] = bid;
        HighestBid = Math.Max(HighestBid, bid);
        if (_hasAuction)
        {
            SelectedBids = BidModel.AddSelected(SelectedBids, bid);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void StartPlay(int leader)
    {
        Span<int> bids = stackalloc int[RuleConstants.SEAT_COUNT];
        for (int s = 0; s < RuleConstants.SEAT_COUNT; s++)
        {
            bids[s] = Rules.ScoredBid(this, s);
        }

        Four<ulong> hands = GameState.Hands;
        GameState = FastGame.Start(hands, bids, Trump, leader, _hasAuction, HasUpper, Math.Max(0, Declarer));
        Phase = MatchPhase.Playing;
        ToAct = leader;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void AddPlay(int seat, int card)
    {
        _plays[PlayCount] = card | seat << 6;
        PlayCount++;
    }

    internal void RemovePlay() => PlayCount--;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void AddTrickWinner(int winner) => _trickWinners[GameState.TricksDone - 1] = winner;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Score()
    {
        for (int s = 0; s < RuleConstants.SEAT_COUNT; s++)
        {
            _points[s] = Rules.Points(this, s);
            _totals[s] += _points[s];
        }

        WinnerRules.FillWinnerIndices(WinnerRules.UsesMatchTotal(GameNumber, GameCount) ? _totals : _points, _winners);
        Phase = GameNumber >= GameCount ? MatchPhase.MatchOver : MatchPhase.Deal;
        ToAct = -1;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ClearGame()
    {
        BidCount = 0;
        SelectedBids = 0;
        HighestBid = 0;
        Declarer = -1;
        Contract = 0;
        Trump = -1;
        PlayCount = 0;
        for (int s = 0; s < RuleConstants.SEAT_COUNT; s++)
        {
            _standing[s] = -1;
        }

        GameState = default;
        GameState.Led = -1;
    }

    private static int CheckIndex(int index, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
        return index;
    }

    private const int DIAMOND_TWO = 3 * RuleConstants.HAND_SIZE;
}
