/*
 * Wires the settings controls in OnAwake, fills them in OnSetData from the payload and the stored
 * settings, and unhooks them in OnDestroy. The sound switch writes straight into the user's app
 * settings and saves. Home and restart do nothing by themselves: each hands its action as a
 * callback to the ConfirmPopup. The option rows look after their own clicks, and this popup only
 * asks them to repaint when data is set.
 */
using Quillo.Platform.UI;
using ui.controls.button;
using varnex.ui.controls.button;
using varnex.ui.controls.toggle;
using varnex.ui.popup;

/// <summary>The sound switch and, at the table, the ways home and to a fresh match.</summary>
public class SettingsPopup : NPopup
{
    public UIImage? ImgHeader;
    public UIButton? BtnClose;
    public NButton? BtnHome;
    public NButtonToggle? BtnSound;
    public NButton? BtnRestart;
    public UIButton? BtnHowToPlay;
    public UIText? TxtHowToPlay;
    public UIText? TxtVersion;
    public readonly List<OptionToggleRow> OptionRows = new();
    /// <summary>
    /// Null when the popup is opened without data or with data of another type; OnSetData then
    /// treats it as opened away from the table.
    /// </summary>
    private SettingsPopupData? _popupData;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (TxtVersion is not null)
            TxtVersion.Text = "Quillo " + Engine.App.Version;
        BtnClose?.AddListener(OnBtnCloseClick);
        BtnHome?.Btn?.AddListener(OnBtnHomeClick);
        BtnRestart?.Btn?.AddListener(OnBtnRestartClick);
        BtnHowToPlay?.AddListener(OnBtnHowToPlayClick);
        if (BtnSound is not null)
            BtnSound.NToggleEvent += OnSoundToggle;
    }

    /// <summary>
    /// Mirrors OnAwake: a handler added there needs its removal here, before the base class tears
    /// down.
    /// </summary>
    protected override void OnDestroy()
    {
        BtnClose?.RemoveListener(OnBtnCloseClick);
        BtnHome?.Btn?.RemoveListener(OnBtnHomeClick);
        BtnRestart?.Btn?.RemoveListener(OnBtnRestartClick);
        BtnHowToPlay?.RemoveListener(OnBtnHowToPlayClick);
        if (BtnSound is not null)
            BtnSound.NToggleEvent -= OnSoundToggle;
        base.OnDestroy();
    }

    protected override void OnSetData(object? data)
    {
        base.OnSetData(data);
        _popupData = data as SettingsPopupData;
        // A null payload gives a null SceneName, which never equals SceneNames.Game, so home and
        // restart are then disabled, just as they are for a payload naming another scene.
        bool inGame = _popupData?.SceneName == SceneNames.Game;
        BtnHome?.SetDisable(!inGame);
        BtnRestart?.SetDisable(!inGame);
        bool soundOn = DataManagers.Instance.SettingsDataManager.GetUserAppSettingData().SoundOn;
        BtnSound?.SetSelected(soundOn, true);
        // A row's Awake only adds its click listener, so its text and check mark come from this
        // call.
        foreach (var row in OptionRows)
            row.Refresh();
        if (TxtHowToPlay is not null)
            TxtHowToPlay.Text = TranslationManager.GetText(LearnTranslationKeywords.TITLE);
    }

    private void OnSoundToggle(NToggle toggle)
    {
        // the click is heard only while sound was still on
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        var settings = DataManagers.Instance.SettingsDataManager;
        // Save takes no argument, so the new value has to be on the settings object before Save is
        // called.
        settings.GetUserAppSettingData().SoundOn = toggle.Selected;
        settings.Save();
    }

    private void OnBtnHomeClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        // The scene change sits in the lambda, so this click alone leaves the running match
        // untouched.
        PopupManager.Instance.Show(nameof(PopupName.ConfirmPopup), new ConfirmPopupData(
            SpritePaths.ICON_QUESTION_BROWN,
            TranslationManager.GetText(TranslationKeywords.CONFIRM_POPUP_INFO_RETURN_HOME),
            null,
            TranslationManager.GetText(TranslationKeywords.BTN_YES),
            TranslationManager.GetText(TranslationKeywords.BTN_NO),
            _ => SceneManager.Instance.LoadStart(),
            null));
    }

    private void OnBtnRestartClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        // Game.Instance is looked up when the callback runs, not at the click. OnSetData enables
        // this button only for the Game scene.
        PopupManager.Instance.Show(nameof(PopupName.ConfirmPopup), new ConfirmPopupData(
            SpritePaths.ICON_QUESTION_BROWN,
            TranslationManager.GetText(TranslationKeywords.CONFIRM_POPUP_INFO_RESET_GAME),
            null,
            TranslationManager.GetText(TranslationKeywords.BTN_YES),
            TranslationManager.GetText(TranslationKeywords.BTN_NO),
            _ => Game.Instance.StartNewGame(),
            null));
    }

    /// <summary>The rules open above the settings, which stay open beneath.</summary>
    private void OnBtnHowToPlayClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        // No page number is passed; HowToPlayPopup falls back to its first page when its data is
        // not an int.
        PopupManager.Instance.Show(nameof(PopupName.HowToPlayPopup));
    }

    private void OnBtnCloseClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        PopupManager.Instance.Hide(this);
    }
}
