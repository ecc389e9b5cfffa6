/// <summary>One seat's row on a result popup.</summary>
public class GameEndPopupPlayerVm
{
    public PlayerData PlayerData;
    public bool IsWon;

    public GameEndPopupPlayerVm(PlayerData playerData, bool isWon)
    {
        PlayerData = playerData;
        IsWon = isWon;
    }
}
