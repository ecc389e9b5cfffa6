/*
 * Announces a rank and reports back through the callbacks carried in its data object. OnSetData
 * hides the shine, keeps the data and fills the badge and titles; OnShowComplete plays the unlock
 * sound, invokes OnPopupShowComplete and starts the shine; the close button hides the popup and
 * then invokes OnOk. Data of another type is kept as null, which skips the texts and callbacks but
 * not the sound and shine.
 */
using Quillo.Platform.UI;
using varnex.ui.popup;

/// <summary>The promotion announcement: the new rank's badge and title over a turning shine.</summary>
public class RankUnlockPopup : NPopup
{
    private const float UNLOCK_SOUND_DELAY = 0.25f;

    public UIImage? ImgIconRank;
    public UIText? TxtTitle_1;
    public UIText? TxtTitle_2;
    public NShine? Shine;
    public UIButton? BtnClose;
    private RankUnlockPopupData? _popupData;

    protected override void OnAwake()
    {
        base.OnAwake();
        BtnClose?.AddListener(OnBtnCloseClick);
    }

    protected override void OnDestroy()
    {
        BtnClose?.RemoveListener(OnBtnCloseClick);
        base.OnDestroy();
    }

    protected override void OnSetData(object? data)
    {
        base.OnSetData(data);
        Shine?.Hide();
        _popupData = data as RankUnlockPopupData;
        var rank = _popupData?.AchievementData;
        // Leaves the badge and titles as they were. The data object may still be present without a
        // rank, and then its callbacks still run.
        if (rank is null)
            return;
        if (ImgIconRank is not null)
            ImgIconRank.Sprite = Ui.Sprite(SpritePaths.RANK_ICONS + rank.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (TxtTitle_1 is not null)
            TxtTitle_1.Text = TranslationManager.GetText(TranslationKeywords.RANK_UNLOCK_TITLE);
        if (TxtTitle_2 is not null)
            TxtTitle_2.Text = TranslationManager.GetText(rank.Name ?? "");
    }

    protected override void OnShowComplete()
    {
        base.OnShowComplete();
        SoundManager.Instance?.Play(nameof(SoundName.UnlockAchievement), UNLOCK_SOUND_DELAY);
        if (_popupData is not null)
            _popupData.OnPopupShowComplete?.Invoke(_popupData);
        Shine?.Show();
    }

    private void OnBtnCloseClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        // Taken before Hide, so OnOk receives the data this popup was showing even if hiding it
        // changes the field.
        var data = _popupData;
        PopupManager.Instance.Hide(this);
        if (data is not null)
            data.OnOk?.Invoke(data);
    }
}
