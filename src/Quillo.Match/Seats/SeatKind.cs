namespace Quillo.Match.Seats;

/// <summary>Who decides for a seat.</summary>
public enum SeatKind
{
    /// <summary>A person at the table.</summary>
    User,

    /// <summary>The table's computer players: the bid formulas and the card heuristic.</summary>
    Heuristic,

    /// <summary>The sampling search.</summary>
    Expert,
}
