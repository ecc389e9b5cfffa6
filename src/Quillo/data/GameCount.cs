/// <summary>Games per match.</summary>
public enum GameCount
{
    One = 1,
    Three = 3,
    Five = 5,
}
