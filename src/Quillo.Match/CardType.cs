namespace Quillo.Match;

/// <summary>A suit; also names the trump.</summary>
public enum CardType
{
    NONE = -1,
    Spade = 1,
    Heart = 2,
    Club = 3,
    Diamond = 4,
}
