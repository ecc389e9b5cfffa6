/// <summary>Where the user stands with the rating prompt.</summary>
public enum GameRateState
{
    Waiting = 1,
    Ready = 2,
    Rated = 100,
    Ignored = 999,
}
