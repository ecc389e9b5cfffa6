/// <summary>The registry of the data managers, created on first access and kept for the whole process.
/// The call orders are load-bearing: scores load before ranks, avatars before seats.</summary>
public sealed class DataManagers
{
    private static DataManagers? _instance;

    private DataManagers()
    {
    }

    public static DataManagers Instance => _instance ??= new DataManagers();

    public CurrencyDataManager CurrencyDataManager { get; private set; } = null!;
    public TranslationDataManager TranslationDataManager { get; private set; } = null!;
    public DifficultyDataManager DifficultyDataManager { get; private set; } = null!;
    public ScoreDataManager ScoreDataManager { get; private set; } = null!;
    public ThemeDataManager ThemeDataManager { get; private set; } = null!;
    public AvatarDataManager AvatarDataManager { get; private set; } = null!;
    public PlayerDataManager PlayerDataManager { get; private set; } = null!;
    public SettingsDataManager SettingsDataManager { get; private set; } = null!;
    public CardDataManager CardDataManager { get; private set; } = null!;
    public AchievementDataManager AchievementDataManager { get; private set; } = null!;
    public LanguageDataManager LanguageDataManager { get; private set; } = null!;

    public void Create()
    {
        CurrencyDataManager = new CurrencyDataManager();
        TranslationDataManager = new TranslationDataManager();
        DifficultyDataManager = new DifficultyDataManager();
        ScoreDataManager = new ScoreDataManager();
        ThemeDataManager = new ThemeDataManager();
        AvatarDataManager = new AvatarDataManager();
        PlayerDataManager = new PlayerDataManager();
        SettingsDataManager = new SettingsDataManager();
        CardDataManager = new CardDataManager();
        AchievementDataManager = new AchievementDataManager();
        LanguageDataManager = new LanguageDataManager();
    }

    public void Init()
    {
        TranslationDataManager.Init();
        DifficultyDataManager.Init();
        ScoreDataManager.Init();
        ThemeDataManager.Init();
        AvatarDataManager.Init();
        PlayerDataManager.Init();
        SettingsDataManager.Init();
        CardDataManager.Init();
        AchievementDataManager.Init();
        LanguageDataManager.Init();
    }

    public void Load()
    {
        TranslationDataManager.Load();
        DifficultyDataManager.Load();
        ScoreDataManager.Load();
        ThemeDataManager.Load();
        AvatarDataManager.Load();
        PlayerDataManager.Load();
        SettingsDataManager.Load();
        CardDataManager.Load();
        AchievementDataManager.Load();
        LanguageDataManager.Load();
    }

    /// <summary>Writes the five user documents.</summary>
    public void Save()
    {
        ScoreDataManager.Save();
        ThemeDataManager.Save();
        AvatarDataManager.Save();
        PlayerDataManager.Save();
        SettingsDataManager.Save();
    }

    /// <summary>Puts the five user documents back to their packaged defaults in memory; the next save writes them.</summary>
    public void Reset()
    {
        ScoreDataManager.Reset();
        ThemeDataManager.Reset();
        AvatarDataManager.Reset();
        PlayerDataManager.Reset();
        SettingsDataManager.Reset();
    }

    /// <summary>Drops the registry so the next access starts from nothing (each test gets fresh managers).</summary>
    internal static void ResetInstanceForTests() => _instance = null;
}
