using varnex.managers;

/// <summary>Gives every screen its texts in the user's current language. The lookup reads the
/// language on every call, so a view shows a new language as soon as it fetches its texts again.</summary>
public class TranslationManager : NManager
{
    private static TranslationManager? _instance;

    public static TranslationManager Instance => _instance!;

    /// <summary>The text of <paramref name="keyword"/> in the user's language (see TranslationDataManager.GetText for gaps).</summary>
    public static string GetText(string keyword)
    {
        var registry = DataManagers.Instance;
        int language = registry.SettingsDataManager.GetUserAppSettingData().LanguageId;
        return registry.TranslationDataManager.GetText(keyword, language);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _instance = this;
    }
}
