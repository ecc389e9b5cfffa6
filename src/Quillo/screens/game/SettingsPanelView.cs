using Quillo.Platform.UI;
using varnex.ui.view;

/// <summary>The table's settings button: opens the settings popup for the table scene (sound, home,
/// restart).</summary>
public class SettingsPanelView : NView
{
    public UIButton? BtnSettings;

    protected override void OnAwake()
    {
        base.OnAwake();
        BtnSettings?.AddListener(OnBtnSettingsClick);
    }

    protected override void OnDestroy()
    {
        BtnSettings?.RemoveListener(OnBtnSettingsClick);
        base.OnDestroy();
    }

    private void OnBtnSettingsClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        PopupManager.Instance.Show(nameof(PopupName.SettingsPopup), new SettingsPopupData(SceneNames.Game));
    }
}
