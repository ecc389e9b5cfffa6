/*
 * Shows who sits at a seat and lets a click on the avatar button start an avatar change. Callers
 * push name, picture and rank in through the setters. The click listener lives from OnAwake to
 * OnDestroy; a click opens the selection popup, whose callback hands the chosen avatar to the data
 * manager and saves it. Nothing in that path calls SetAvatar, so the picture here has to be
 * refreshed by whoever owns the view.
 */
using System.Globalization;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;
using varnex.assets;
using varnex.ui.view;

/// <summary>A seat's avatar, name and rank badge.</summary>
public class BoardViewInfoAvatarView : NView
{
    public UIButton? BtnAvatar;
    public UIImage? ImgAvatar;
    public UIText? TxtName;
    public UIImage? ImgIconRank;
    public SceneObject? Rank;
    /// <summary>
    /// -1 stands for "no rank", the same value that makes SetRank hide the badge.
    /// </summary>
    private int _rankId = -1;

    public int RankId => _rankId;

    protected override void OnAwake()
    {
        base.OnAwake();
        BtnAvatar?.AddListener(OnBtnAvatarClick);
    }

    protected override void OnDestroy()
    {
        BtnAvatar?.RemoveListener(OnBtnAvatarClick);
        base.OnDestroy();
    }

    public void SetName(string name)
    {
        if (TxtName is not null)
            TxtName.Text = TranslationManager.GetText(name);
    }

    public void SetAvatar(string avatarSpriteName)
    {
        // An empty name keeps the sprite already shown.
        if (ImgAvatar is not null && avatarSpriteName.Length > 0)
            ImgAvatar.Sprite = NAsset.GetSpriteFromPath(SpritePaths.AVATARS + avatarSpriteName);
    }

    public void SetRank(int achievementId)
    {
        // Stored before any scene reference is checked, so RankId is right even when the badge
        // parts are missing.
        _rankId = achievementId;
        if (achievementId == -1)
        {
            Rank?.SetActive(false);
            return;
        }
        if (ImgIconRank is not null)
            ImgIconRank.Sprite = NAsset.GetSpriteFromPath(SpritePaths.RANK_ICONS + achievementId.ToString(CultureInfo.InvariantCulture));
        Rank?.SetActive(true);
    }

    private void OnBtnAvatarClick()
    {
        SoundManager.Instance?.Play(SoundName.ButtonClick);
        // a scene without the avatar choice keeps the button silent apart from the click
        var popups = PopupManager.Instance;
        if (popups is null || popups.IsDestroyed || popups.GetRegisterData(nameof(PopupName.AvatarSelectPopup)) is null)
            return;
        popups.Show(nameof(PopupName.AvatarSelectPopup), new AvatarSelectPopupData((_, avatar) =>
        {
            // A null choice changes and saves nothing.
            if (avatar is not null)
                OnAvatarSelected(avatar);
        }, null));
    }

    private void OnAvatarSelected(AvatarData avatar)
    {
        var avatars = DataManagers.Instance.AvatarDataManager;
        avatars.ChangeUserAvatar(avatar);
        avatars.Save();
    }
}
