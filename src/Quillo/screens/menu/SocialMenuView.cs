/*
 * Passes two menu buttons on to SocialManager, which shows the leaderboard or the achievements.
 * Both clicks first ask PopupOpen and do nothing while a popup is on show; without a SocialManager
 * they also have no effect.
 */
using Quillo.Platform.UI;
using varnex.ui.view;

/// <summary>The menu's game-services buttons: the leaderboard and the achievements. They play no
/// click sound of their own.</summary>
public class SocialMenuView : NView
{
    public UIButton? BtnLeaderBoard;
    public UIButton? BtnAchievements;

    protected override void OnAwake()
    {
        base.OnAwake();
        BtnLeaderBoard?.AddListener(OnBtnLeaderBoardClick);
        BtnAchievements?.AddListener(OnBtnAchievementsClick);
    }

    protected override void OnDestroy()
    {
        BtnLeaderBoard?.RemoveListener(OnBtnLeaderBoardClick);
        BtnAchievements?.RemoveListener(OnBtnAchievementsClick);
        base.OnDestroy();
    }

    /// <summary>
    /// A missing PopupManager counts as no open popup, so the buttons still work then.
    /// </summary>
    private static bool PopupOpen() => PopupManager.Instance is { } popups && popups.GetOpenCount() > 0;

    private void OnBtnLeaderBoardClick()
    {
        if (!PopupOpen())
            SocialManager.Instance?.ShowLeaderBoard();
    }

    private void OnBtnAchievementsClick()
    {
        if (!PopupOpen())
            SocialManager.Instance?.ShowAchievements();
    }
}
