using varnex.managers;

/// <summary>Changes the user's language and tells the views, which re-read their texts.</summary>
public class SettingsManager : NManager
{
    private static SettingsManager? _instance;

    public static SettingsManager Instance => _instance!;

    public event SettingsChangeUserLanguageEvent? OnChangeLanguageEvent;

    /// <summary>Stores and saves the language, then raises the change event.</summary>
    public void SetUserLanguage(LanguageId languageId)
    {
        var settings = DataManagers.Instance.SettingsDataManager;
        settings.GetUserAppSettingData().LanguageId = (int)languageId;
        settings.Save();
        OnChangeLanguageEvent?.Invoke(languageId);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _instance = this;
    }
}
