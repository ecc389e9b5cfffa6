/// <summary>The registered popups; a popup is shown by the text of its member, which is also the
/// scene-object name of the popup.</summary>
public enum PopupName
{
    ConfirmPopup = 1,
    SettingsPopup = 2,
    ShopPopup = 3,
    InfoPopup = 4,
    AvatarSelectPopup = 5,
    SelectKozPopup = 6,
    SelectBidPopup = 7,
    GameRoundEndPopup = 8,
    GameWonPopup = 9,
    GameLostPopup = 10,
    RankListPopup = 11,
    RankUnlockPopup = 12,
    LeaderboardPopup = 13,
    AchievementsPopup = 14,
    StatisticsPopup = 15,
    HowToPlayPopup = 16,
    LinkPopup = 17,
}
