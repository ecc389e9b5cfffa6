namespace Quillo.Match.SelfPlay;

/// <summary>One game of a duplicate tournament as it was played: enough to write it out and to score it.
/// Seats are 0 to 3, cards <see cref="CardBits"/> indices, suits 0 to 3.</summary>
public sealed class DuplicateGameRecord
{
    /// <summary>The seat of the player under test (−1 in a deal's baseline game).</summary>
    public required int ExpertSeat { get; init; }
    public required int StartSeat { get; init; }
    public required ulong[] Hands { get; init; }

    /// <summary>The level that played each seat.</summary>
    public SeatLevel[] Levels { get; } = [SeatLevel.Normal, SeatLevel.Normal, SeatLevel.Normal, SeatLevel.Normal];
    public List<int> BidSeats { get; } = new(8);
    public List<int> BidValues { get; } = new(8);
    public int Declarer { get; set; } = -1;
    public int Contract { get; set; }
    public int Trump { get; set; }
    public List<int> PlaySeats { get; } = new(RuleConstants.DECK_SIZE);
    public List<int> PlayCards { get; } = new(RuleConstants.DECK_SIZE);
    public List<int> TrickWinners { get; } = new(RuleConstants.TRICK_COUNT);
    public int[] ScoredBids { get; } = new int[4];
    public int[] Tricks { get; } = new int[4];
    public int[] Points { get; } = new int[4];
    public List<int> Winners { get; } = new(4);

    /// <summary>Milliseconds of each of the expert's decisions that had a choice.</summary>
    public List<double> DecisionMs { get; } = new();

    /// <summary>How many of the expert's decisions its time budget cut short.</summary>
    public int CappedDecisions { get; set; }
}
