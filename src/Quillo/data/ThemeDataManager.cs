using Quillo.Platform;
using varnex.data;
using varnex.data.managers;
using varnex.data.providers;

/// <summary>The theme catalogue and the user's selection. A selection that no longer exists falls back
/// to the default theme and is saved at once.</summary>
public class ThemeDataManager : NDataManager
{
    public const int DEFAULT_THEME_ID = 99;

    public NDataCollection<ThemeData> DataCollection = new();
    public UserThemeDataCollection UserDataCollection = new();

    public event ThemeSelectEvent? OnThemeSelect;

    public ThemeData? GetThemeData(int id)
    {
        foreach (var theme in DataCollection.DataList)
        {
            if (theme.Id == id)
                return theme;
        }
        return null;
    }

    public UserThemeData GetUserThemeData() => UserDataCollection.UserThemeData!;

    /// <summary>Makes the theme the user's with a new record; the caller saves.</summary>
    public void SelectTheme(ThemeData themeData)
    {
        var record = new UserThemeData { Id = themeData.Id, ThemeData = themeData };
        UserDataCollection.UserThemeData = record;
        OnThemeSelect?.Invoke(record);
    }

    protected override void OnLoad()
    {
        DataCollection = NXmlDataProvider.LoadFromResource<NDataCollection<ThemeData>>(XmlDataFiles.INIT_THEME);
        // Stable, so themes of equal price keep their document order.
        var sorted = DataCollection.DataList.OrderBy(t => t.Price?.Value ?? 0).ToList();
        DataCollection.DataList.Clear();
        DataCollection.DataList.AddRange(sorted);
        var stored = NXmlDataProvider.LoadFromPersistent<UserThemeDataCollection>(XmlDataFiles.USER_THEME, XmlDataFiles.XML_BUNDLE_USER_PREFIX + XmlDataFiles.USER_THEME, mendFromBackups: true);
        if (stored is null)
        {
            OnReset();
        }
        else
        {
            UserDataCollection = stored;
            InjectData();
        }
    }

    /// <summary>Once the score and settings are loaded: a selected theme the user has not unlocked
    /// (a hand-edited document) falls back to the default theme.</summary>
    public void CheckUnlocked(CurrencyDataManager currency)
    {
        var user = UserDataCollection.UserThemeData;
        if (user?.ThemeData?.Price is not { } price || user.Id == DEFAULT_THEME_ID || currency.AllowBuy(price, false).Result)
            return;
        Engine.Current?.Log.Warning("[ThemeDataManager] theme " + user.Id + " is not unlocked yet; the default theme " + DEFAULT_THEME_ID + " is used.");
        user.Id = DEFAULT_THEME_ID;
        user.ThemeData = GetThemeData(DEFAULT_THEME_ID);
    }

    protected override void OnReset()
    {
        UserDataCollection = NXmlDataProvider.LoadFromResource<UserThemeDataCollection>(
            XmlDataFiles.XML_BUNDLE_USER_PREFIX + XmlDataFiles.USER_THEME);
        InjectData();
    }

    public override string? DocumentName => XmlDataFiles.USER_THEME + NXmlDataProvider.FILE_EXTENSION;

    protected override void OnSave() => NXmlDataProvider.Save(XmlDataFiles.USER_THEME, UserDataCollection, true);

    private void InjectData()
    {
        var user = UserDataCollection.UserThemeData ??= new UserThemeData { Id = DEFAULT_THEME_ID };
        var theme = GetThemeData(user.Id);
        if (theme is not null)
        {
            user.ThemeData = theme;
            return;
        }
        Engine.Current?.Log.Warning("[ThemeDataManager] theme " + user.Id + " does not exist; the default theme " + DEFAULT_THEME_ID + " is used.");
        user.Id = DEFAULT_THEME_ID;
        user.ThemeData = GetThemeData(DEFAULT_THEME_ID);
        Save();
    }
}
