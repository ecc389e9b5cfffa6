using Quillo.Platform;
using varnex.data.managers;
using varnex.data.providers;

/// <summary>The registry of the data managers, created on first access and kept for the whole process.
/// The call orders are load-bearing: scores load before ranks, avatars before seats. It also collects
/// the problems with the user documents, for the window's notices and the exit code.</summary>
public sealed class DataManagers
{
    private static DataManagers? _instance;
    private readonly List<DataProblem> _problems = new();
    private readonly Queue<DataProblem> _pendingNotices = new();
    private readonly HashSet<string> _unreadableFiles = new(StringComparer.Ordinal);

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
        _problems.Clear();
        _pendingNotices.Clear();
        _unreadableFiles.Clear();
        foreach (var manager in UserDocumentManagers())
            manager.ProblemReported += OnProblem;
        if (SavingDisabled)
        {
            foreach (var manager in UserDocumentManagers())
                manager.DisableSaving();
        }
    }

    /// <summary>Every problem reported this run, in order.</summary>
    public IReadOnlyList<DataProblem> Problems => _problems;

    /// <summary>True when saving was turned off for the run (the data folder cannot be written).</summary>
    public bool SavingDisabled { get; private set; }

    /// <summary>True when some document could not be read, its last save failed, or saving is off:
    /// the process should end with a non-zero code.</summary>
    public bool HasFailures =>
        SavingDisabled || _unreadableFiles.Count > 0 || (ScoreDataManager is not null && UserDocumentManagers().Any(m => m.LoadProblem is not null || m.LastSaveFailed));

    /// <summary>The next problem the window has not shown yet, if any.</summary>
    public bool TryTakeNotice(out DataProblem problem) => _pendingNotices.TryDequeue(out problem!);

    /// <summary>Plays the rest of the run without writing any user document.</summary>
    public void DisableSaving()
    {
        SavingDisabled = true;
        if (ScoreDataManager is null)
            return;
        foreach (var manager in UserDocumentManagers())
            manager.DisableSaving();
    }

    private IEnumerable<NDataManager> UserDocumentManagers()
    {
        yield return ScoreDataManager;
        yield return ThemeDataManager;
        yield return AvatarDataManager;
        yield return PlayerDataManager;
        yield return SettingsDataManager;
    }

    /// <summary>A data file kept beside the user documents (the statistics, the game service's state)
    /// exists but cannot be read: it is reported once, as theirs are, and it is not written this run.</summary>
    public void ReportUnreadable(UserDocumentException error)
    {
        if (_unreadableFiles.Add(error.FileName))
            Record(new DataProblem(error.FileName, error.Reason, true));
    }

    /// <summary>True once <paramref name="fileName"/> was reported unreadable: nothing may write over it this run.</summary>
    public bool IsUnreadable(string fileName) => _unreadableFiles.Contains(fileName);

    private void OnProblem(NDataManager manager, DataProblem problem) => Record(problem);

    private void Record(DataProblem problem)
    {
        _problems.Add(problem);
        _pendingNotices.Enqueue(problem);
        string message = problem.Reading
            ? "[DataManagers] " + problem.FileName + " could not be read (" + problem.Reason + "); it is left as it is and not saved this run."
            : "[DataManagers] " + problem.FileName + " could not be saved (" + problem.Reason + ").";
        Engine.Current?.Log.Error(message);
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
        ThemeDataManager.CheckUnlocked(CurrencyDataManager);
        // read at the first record or chart, but told now, with the others
        StatisticsStore.CheckReadable();
    }

    /// <summary>Writes the five user documents, each even when another fails; false when a write failed.</summary>
    public bool Save()
    {
        bool all = true;
        foreach (var manager in UserDocumentManagers())
            all &= !manager.IsSaveable || manager.Save();
        return all;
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
