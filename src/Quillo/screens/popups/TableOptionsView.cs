/*
 * Each click handler passes a small lambda to Change, which applies it to the user's game
 * settings, saves them and calls Refresh. Refresh reads the settings back and sets the texts and
 * check marks from them, so the view keeps no copy of its own. OnEnable also refreshes, which
 * picks up changes made elsewhere while the view was off.
 */
using Quillo.Platform.UI;
using varnex.ui.view;

/// <summary>The table options in the settings popup: honest shuffle, taking back a card, playing a
/// single card by itself, and the animation speed. Each change is saved at once; a running table reads
/// the shuffle at its next deal and the others at its next match.</summary>
public class TableOptionsView : NView
{
    public UIButton? BtnHonest;
    public UIText? TxtHonest;
    public UIImage? ImgHonestCheck;
    public UIText? TxtHonestInfo;
    public UIButton? BtnUndo;
    public UIText? TxtUndo;
    public UIImage? ImgUndoCheck;
    public UIButton? BtnAutoPlay;
    public UIText? TxtAutoPlay;
    public UIImage? ImgAutoPlayCheck;
    public UIButton? BtnSpeed;
    public UIText? TxtSpeed;

    protected override void OnAwake()
    {
        base.OnAwake();
        BtnHonest?.AddListener(OnBtnHonestClick);
        BtnUndo?.AddListener(OnBtnUndoClick);
        BtnAutoPlay?.AddListener(OnBtnAutoPlayClick);
        BtnSpeed?.AddListener(OnBtnSpeedClick);
    }

    protected override void OnDestroy()
    {
        BtnHonest?.RemoveListener(OnBtnHonestClick);
        BtnUndo?.RemoveListener(OnBtnUndoClick);
        BtnAutoPlay?.RemoveListener(OnBtnAutoPlayClick);
        BtnSpeed?.RemoveListener(OnBtnSpeedClick);
        base.OnDestroy();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    public void Refresh()
    {
        var game = DataManagers.Instance.SettingsDataManager.GetUserGameSettingData();
        SetText(TxtHonest, AssistTranslationKeywords.OPTION_HONEST_SHUFFLE);
        SetText(TxtHonestInfo, AssistTranslationKeywords.OPTION_HONEST_SHUFFLE_INFO);
        SetText(TxtUndo, AssistTranslationKeywords.OPTION_UNDO);
        SetText(TxtAutoPlay, AssistTranslationKeywords.OPTION_AUTO_PLAY);
        // The speed has no check mark: the button's text names the current speed. Whatever is
        // neither Fast nor Instant is shown as normal.
        SetText(TxtSpeed, TableSpeeds.Read(game.AnimationSpeed) switch
        {
            TableSpeed.Fast => AssistTranslationKeywords.OPTION_SPEED_FAST,
            TableSpeed.Instant => AssistTranslationKeywords.OPTION_SPEED_INSTANT,
            _ => AssistTranslationKeywords.OPTION_SPEED_NORMAL,
        });
        ImgHonestCheck?.SceneObject.SetActive(game.HonestShuffle);
        // The setting is stored the other way round from its label: StrictPlay true means that
        // undo is off, so the check shows only while it is false.
        ImgUndoCheck?.SceneObject.SetActive(!game.StrictPlay);
        ImgAutoPlayCheck?.SceneObject.SetActive(game.AutoPlaySingle);
    }

    private static void SetText(UIText? text, string key)
    {
        if (text is not null)
            text.Text = TranslationManager.GetText(key);
    }

    /// <summary>
    /// The order matters: the change must be made before Save to be stored, and before Refresh to
    /// be shown. A new option should go through here to get both.
    /// </summary>
    private void Change(Action<UserGameSettingData> change)
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        var settings = DataManagers.Instance.SettingsDataManager;
        change(settings.GetUserGameSettingData());
        settings.Save();
        Refresh();
    }

    private void OnBtnHonestClick() => Change(g => g.HonestShuffle = !g.HonestShuffle);

    /// <summary>
    /// Flipping StrictPlay from false to true therefore removes the check mark.
    /// </summary>
    private void OnBtnUndoClick() => Change(g => g.StrictPlay = !g.StrictPlay);

    private void OnBtnAutoPlayClick() => Change(g => g.AutoPlaySingle = !g.AutoPlaySingle);

    /// <summary>
    /// The setting holds a plain int, so it is read as a TableSpeed, moved on by Next and cast back
    /// for storage.
    /// </summary>
    private void OnBtnSpeedClick() => Change(g => g.AnimationSpeed = (int)TableSpeeds.Next(TableSpeeds.Read(g.AnimationSpeed)));
}
