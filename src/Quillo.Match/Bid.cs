namespace Quillo.Match;

/// <summary>A bid in tricks; PASS is no bid.</summary>
public enum Bid
{
    PASS = 0,
    One = 1,
    Two = 2,
    Three = 3,
    Four = 4,
    Five = 5,
    Six = 6,
    Seven = 7,
    Eight = 8,
    Nine = 9,
    Ten = 10,
    Eleven = 11,
    Twelve = 12,
    Thirteen = 13,
}
