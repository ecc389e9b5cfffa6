/// <summary>The rank just reached, for the rank-unlock popup.</summary>
public class RankUnlockPopupData
{
    public AchievementData? AchievementData;
    public RankUnlockPopupResultEvent? OnOk;
    public RankUnlockPopupResultEvent? OnPopupShowComplete;

    /// <summary>
    /// Leaves the rank and both callbacks null until the caller sets them.
    /// </summary>
    public RankUnlockPopupData()
    {
    }

    /// <summary>
    /// The slide-in callback may be omitted; the confirm callback must be passed, though it may be
    /// null.
    /// </summary>
    public RankUnlockPopupData(AchievementData achievementData, RankUnlockPopupResultEvent? onOk,
        RankUnlockPopupResultEvent? onPopupShowComplete = null)
    {
        AchievementData = achievementData;
        OnOk = onOk;
        OnPopupShowComplete = onPopupShowComplete;
    }
}
