namespace Quillo.Match;

/// <summary>A rank as printed on the card (the Ace is 1, the King 13).</summary>
public enum CardId
{
    A = 1,
    Two = 2,
    Three = 3,
    Four = 4,
    Five = 5,
    Six = 6,
    Seven = 7,
    Eight = 8,
    Nine = 9,
    Ten = 10,
    J = 11,
    Q = 12,
    K = 13,
}
