namespace Quillo.Match.Flow;

/// <summary>What a match is played with besides its variant's rules.</summary>
public sealed record MatchSettings
{
    /// <summary>Games in the match: 1, 3 or 5.</summary>
    public int GameCount { get; init; } = 1;

    /// <summary>The auction's raise rule: a seat following the led suit must beat the trick when it can.</summary>
    public bool HasUpper { get; init; }

    /// <summary>The seat (0 to 3) that bids once more in the auction when it was outbid after a real bid and
    /// did not bid last, as the table lets its user do; −1 for none.</summary>
    public int SecondTurnSeat { get; init; } = -1;

    internal void Check()
    {
        if (GameCount != 1 && GameCount != 3 && GameCount != 5)
        {
            throw new ArgumentOutOfRangeException(nameof(GameCount), GameCount, "A match is 1, 3 or 5 games.");
        }

        if (SecondTurnSeat < -1 || SecondTurnSeat >= RuleConstants.SEAT_COUNT)
        {
            throw new ArgumentOutOfRangeException(nameof(SecondTurnSeat), SecondTurnSeat, "A seat is 0 to 3, or −1 for none.");
        }
    }
}
