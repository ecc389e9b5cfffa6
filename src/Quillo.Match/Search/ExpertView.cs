namespace Quillo.Match.Search;

/// <summary>What one seat knows of a game: its own hand and everything public (bids in the order made, the
/// contract and trump, every card played in order). Seats are 0 to 3 (seat number − 1), cards are
/// <see cref="CardBits"/> indices, suits 0 to 3, bids in tricks (0 is a pass).</summary>
public sealed class ExpertView
{
    public bool Ihale;
    public bool HasUpper;
    public int Me;

    /// <summary>The cards the seat holds now.</summary>
    public ulong MyHand;

    /// <summary>The seat that bid first (and, in the plain variant, leads the first trick).</summary>
    public int StartSeat;

    public readonly List<int> BidSeats = new(8);
    public readonly List<int> BidValues = new(8);

    /// <summary>The trump (−1 while the auction runs).</summary>
    public int Trump = -1;

    /// <summary>The auction's winner and contract (−1 and 0 in the plain variant).</summary>
    public int Declarer = -1;
    public int Contract;

    public readonly List<int> PlaySeats = new(RuleConstants.DECK_SIZE);
    public readonly List<int> PlayCards = new(RuleConstants.DECK_SIZE);

    /// <summary>Seats known to bid and play by the table's heuristic (their bids are read by its formulas).</summary>
    public readonly bool[] HeuristicSeats = new bool[4];

    /// <summary>The level of each seat when the seat knows it (a fellow computer seat), null for a seat whose
    /// play is to be learned (the person); kept from game to game.</summary>
    public readonly SeatLevel?[] KnownLevels = new SeatLevel?[4];

    /// <summary>What the seat has learned of the others' play in the match's finished games.</summary>
    public readonly SeatBelief Belief = new();

    public void ResetGame(bool ihale, bool hasUpper, int me, int startSeat)
    {
        Ihale = ihale;
        HasUpper = hasUpper;
        Me = me;
        StartSeat = startSeat;
        MyHand = 0;
        BidSeats.Clear();
        BidValues.Clear();
        Trump = ihale ? -1 : 0;
        Declarer = -1;
        Contract = 0;
        PlaySeats.Clear();
        PlayCards.Clear();
    }

    public void AddBid(int seat, int bid)
    {
        BidSeats.Add(seat);
        BidValues.Add(bid);
    }

    public void AddPlay(int seat, int card)
    {
        PlaySeats.Add(seat);
        PlayCards.Add(card);
    }
}
