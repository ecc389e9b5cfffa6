/// <summary>One seat's row on a result popup.</summary>
public class GameEndPopupPlayerVm
{
    public PlayerData PlayerData;
    public bool IsWon;

    /// <summary>How the seat's points of the game follow from its bid and tricks; none when not known.</summary>
    public ScoreBreakdown? Breakdown;

    public GameEndPopupPlayerVm(PlayerData playerData, bool isWon)
    {
        PlayerData = playerData;
        IsWon = isWon;
    }
}
