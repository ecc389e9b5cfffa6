namespace Quillo.Match.Search;

/// <summary>How hard the expert searches. The sample counts fix what a decision looks at, so a decision
/// depends only on the seed and the position; the budgets are a hard stop for a slow or busy machine.</summary>
public sealed record ExpertSettings
{
    /// <summary>Sampled deals per card decision, each played out once after every legal card.</summary>
    public int CardSamples { get; init; } = 300;

    /// <summary>Sampled deals per card decision once the hands are small enough to solve exactly.</summary>
    public int ExactSamples { get; init; } = 60;

    /// <summary>Solve the sampled deals exactly once the seat holds this many cards or fewer.</summary>
    public int ExactCards { get; init; } = 7;

    public int BidSamples { get; init; } = 600;
    public int TrumpSamples { get; init; } = 600;

    /// <summary>The hard stops of a card and of a bid or trump decision; infinity for none.</summary>
    public double CardBudgetMs { get; init; } = 150;
    public double BidBudgetMs { get; init; } = 300;

    /// <summary>Weight sampled hands by how well they explain the others' bids.</summary>
    public bool UseBidInference { get; init; } = true;

    public bool UseExactEndgame { get; init; } = true;

    /// <summary>Score the card play's outcomes by the variant's points (false: by tricks taken, the seat playing
    /// on like the heuristic; bids are valued by points either way).</summary>
    public bool UseObjective { get; init; } = true;

    /// <summary>Points added, in the plain variant, to an outcome in which the seat ends level with or above
    /// every other seat: the game is won on the table, not on the average.</summary>
    public double WinBonus { get; init; } = 40;

    /// <summary>The same for the auction's bid and trump. Declaring is how an auction game is won, so the
    /// bid weighs the win heavily; the card play does better on plain points.</summary>
    public double AuctionBidWinBonus { get; init; } = 80;

    public double AuctionCardWinBonus { get; init; }

    /// <summary>Tries to find a sampled deal the bids explain before taking the best one seen.</summary>
    public int InferenceTries { get; init; } = 200;

    public static ExpertSettings Default { get; } = new();

    /// <summary>The master's: topping the table weighs more in the plain variant, and its auction card play
    /// weighs it as its bid does.</summary>
    public static ExpertSettings Master { get; } = new() { WinBonus = 80, AuctionCardWinBonus = 150 };
}
