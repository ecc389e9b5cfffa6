using Quillo.Platform.UI;

/// <summary>One on/off game option in the settings popup: a button with a check box and the option's
/// text. A click flips the option and saves the settings.</summary>
public class OptionToggleRow : Quillo.Platform.Scene.Component
{
    public UIButton? Button;
    public UIImage? ImgCheck;
    public UIText? TxtLabel;
    public string TextKey = "";
    public Func<UserGameSettingData, bool> Get = _ => false;
    public Action<UserGameSettingData, bool> Set = (_, _) => { };

    protected override void Awake() => Button?.AddListener(OnClick);

    protected override void OnDestroy() => Button?.RemoveListener(OnClick);

    public void Refresh()
    {
        var data = DataManagers.Instance.SettingsDataManager.GetUserGameSettingData();
        if (TxtLabel is not null)
            TxtLabel.Text = OptionTexts.Get(TextKey);
        ImgCheck?.SceneObject.SetActive(Get(data));
    }

    private void OnClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        var settings = DataManagers.Instance.SettingsDataManager;
        var data = settings.GetUserGameSettingData();
        Set(data, !Get(data));
        settings.Save();
        Refresh();
    }
}
