/// <summary>What the round-end, won and lost popups show and whom they call back.</summary>
public class GameEndPopupData
{
    public int CurrentGameCount;
    public int EndGameCount;
    /// <summary>
    /// Need not be sorted: RowOrder builds its own list, best seat first, and leaves this one as it
    /// is.
    /// </summary>
    public List<GameEndPopupPlayerVm> PlayerVmList;
    /// <summary>
    /// Invoked after the popup has been told to hide, with this same object as its argument.
    /// </summary>
    public GameEndPopupResultEvent? OnOk;
    public GameEndPopupResultEvent? OnCancel;
    public GameEndPopupResultEvent? OnPopupShowComplete;

    public GameEndPopupData(int currentGameCount, int endGameCount, List<GameEndPopupPlayerVm> playerVmList,
        GameEndPopupResultEvent? onOk, GameEndPopupResultEvent? onCancel, GameEndPopupResultEvent? onPopupShowComplete)
    {
        CurrentGameCount = currentGameCount;
        EndGameCount = endGameCount;
        PlayerVmList = playerVmList;
        OnOk = onOk;
        OnCancel = onCancel;
        OnPopupShowComplete = onPopupShowComplete;
    }
}
