namespace Quillo.Match;

/// <summary>Which face of a card is up.</summary>
public enum CardState
{
    Open = 1,
    Close = 2,
}
