namespace Quillo.Match;

/// <summary>A seat. One is the user at the bottom; Two right, Three top, Four left.</summary>
public enum PlayerId
{
    NONE = -1,
    One = 1,
    Two = 2,
    Three = 3,
    Four = 4,
}
