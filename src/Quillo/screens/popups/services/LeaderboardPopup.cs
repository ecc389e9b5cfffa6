/*
 * Shows the one stored best entry of a leaderboard, or a line for the empty case. OnSetData looks
 * the entry up by leaderboard id in the client's state, activates either Row or TxtEmpty, and
 * fills the row only when there is an entry. Data of another type is treated like a leaderboard
 * without an entry.
 */
using Quillo.Platform.UI;
using varnex.ui.popup;

/// <summary>The game's own leaderboard screen: the local profile's best total with the date it was
/// reached, or a line saying there is none yet. Closed by its close button or the back key.</summary>
public class LeaderboardPopup : ServiceScreenPopup
{
    public UIText? TxtTitle;
    public UIText? TxtPlace;
    public UIText? TxtName;
    public UIText? TxtValue;
    public UIText? TxtDate;
    public UIText? TxtEmpty;
    public UIImage? ImgAvatar;
    public Quillo.Platform.Scene.SceneObject? Row;

    protected override void OnSetData(object? data)
    {
        base.OnSetData(data);
        var d = data as LeaderboardPopupData;
        ServicesLeaderboardEntry? best = null;
        // A missing id makes TryGetValue set best to null, so missing data and a missing entry
        // need only one test below.
        if (d is not null)
            d.Client.State.Leaderboards.TryGetValue(d.LeaderboardId, out best);
        int language = DataManagers.Instance.SettingsDataManager.GetUserAppSettingData().LanguageId;
        if (TxtTitle is not null)
            TxtTitle.Text = TranslationManager.GetText(OwnTranslationKeywords.LEADERBOARD_TITLE);
        Row?.SetActive(best is not null);
        TxtEmpty?.SceneObject.SetActive(best is null);
        if (TxtEmpty is not null)
            TxtEmpty.Text = TranslationManager.GetText(OwnTranslationKeywords.LEADERBOARD_EMPTY);
        if (best is null)
            return;
        // The row holds the local profile's single entry, so its place is a constant and not
        // computed.
        if (TxtPlace is not null)
            TxtPlace.Text = "1";
        if (TxtName is not null)
            TxtName.Text = TranslationManager.GetText(OwnTranslationKeywords.LEADERBOARD_PROFILE);
        if (TxtValue is not null)
            TxtValue.Text = best.Value.ToFormat();
        if (TxtDate is not null)
            TxtDate.Text = ServiceScreenFormat.Date(best.Date, language);
        if (ImgAvatar is not null)
        {
            var avatar = DataManagers.Instance.AvatarDataManager.GetUserAvatarData().AvatarData;
            // Without an avatar or a sprite name the sprite is set to null, so no earlier picture
            // remains.
            ImgAvatar.Sprite = avatar?.SpriteName is { } name ? Ui.Sprite(SpritePaths.AVATARS + name) : null;
        }
    }
}
