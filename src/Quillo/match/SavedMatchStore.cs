using varnex.data.providers;

/// <summary>The saved match in the data folder (saved_match.xml), written like the other user documents.
/// A save that cannot be read, or that does not describe a position the rules allow, is kept aside and
/// forgotten, and the menu says once why it could not be resumed.</summary>
public static class SavedMatchStore
{
    public const string SAVED_MATCH = "saved_match";

    /// <summary>False while the simulator runs: a headless run has nothing to resume, and a forced write at
    /// every trick would halve its speed. While off, the saved match in the data folder is neither read nor
    /// written nor removed.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>The match the menu's resume offer starts, taken by the next table that sets up.</summary>
    public static SavedMatchData? Pending { get; set; }

    private static SavedMatchRefusal? _refusal;

    // the run the refusal belongs to (tests start several engines in one process)
    private static Quillo.Platform.Engine? _refusedIn;

    /// <summary>Why the last saved match of this run was refused, until the menu has said so.</summary>
    public static SavedMatchRefusal? Refusal
    {
        get => ReferenceEquals(_refusedIn, Quillo.Platform.Engine.Current) ? _refusal : null;
        private set
        {
            _refusal = value;
            _refusedIn = Quillo.Platform.Engine.Current;
        }
    }

    /// <summary>The refusal the menu has yet to show, once.</summary>
    public static SavedMatchRefusal? TakeRefusal()
    {
        var refusal = Refusal;
        _refusal = null;
        return refusal;
    }

    private static string FileName => SAVED_MATCH + NXmlDataProvider.FILE_EXTENSION;

    /// <summary>The saved match, or none when there is none or it cannot be resumed (then kept aside, and
    /// the reason left in <see cref="Refusal"/>).</summary>
    public static SavedMatchData? Load()
    {
        if (!Enabled)
            return null;
        string file = Quillo.Platform.Engine.Current!.Storage.PathOf(FileName);
        bool present = File.Exists(file) || NXmlDataProvider.HeldDocument(SAVED_MATCH) is not null;
        SavedMatchData? saved;
        try
        {
            saved = NXmlDataProvider.LoadFromPersistent<SavedMatchData>(SAVED_MATCH);
        }
        catch (UserDocumentException e)
        {
            Quillo.Platform.Engine.Current?.Log.Warning("[SavedMatchStore] " + e.Message + "; no match to resume.");
            Refusal = new SavedMatchRefusal(new SavedMatchProblem(ResumeTranslationKeywords.REASON_UNREADABLE, e.Reason), null);
            return null;
        }
        if (saved is null)
        {
            // a file that was there and did not read, with no backup that does, has just been kept aside
            if (present && !File.Exists(file))
                Refusal = new SavedMatchRefusal(new SavedMatchProblem(ResumeTranslationKeywords.REASON_DAMAGED, "not a saved match"), NewestKeptAside(file));
            return null;
        }
        var problems = Problems(saved);
        if (problems.Count == 0)
            return saved;
        Refuse(problems);
        return null;
    }

    /// <summary>What keeps <paramref name="saved"/> from being resumed, by the rules; empty when nothing does.</summary>
    public static List<SavedMatchProblem> Problems(SavedMatchData saved)
    {
        var ranks = DataManagers.Instance.AchievementDataManager?.DataCollection.DataList.Select(r => r.Id).ToHashSet() ?? new HashSet<int>();
        return SavedMatchValidator.Validate(saved, ranks);
    }

    /// <summary>Keeps the saved match aside for the reasons given, logs each, and leaves the first for the menu to show.</summary>
    public static void Refuse(IReadOnlyList<SavedMatchProblem> problems)
    {
        var log = Quillo.Platform.Engine.Current?.Log;
        foreach (var p in problems)
            log?.Warning("[SavedMatchStore] the saved match cannot be resumed: " + p.Detail + ".");
        string? keptAs = null;
        // a run that writes nothing moves nothing either
        if (Saves)
        {
            string file = Quillo.Platform.Engine.Current!.Storage.PathOf(FileName);
            NXmlDataProvider.KeepPersistentAside(SAVED_MATCH, problems[0].Detail);
            keptAs = File.Exists(file) ? null : NewestKeptAside(file);
        }
        Refusal = new SavedMatchRefusal(problems[0], keptAs);
    }

    /// <summary>The name the newest copy of <paramref name="file"/> was kept aside under, if any.</summary>
    private static string? NewestKeptAside(string file)
    {
        string? folder = Path.GetDirectoryName(file);
        if (folder is null || !Directory.Exists(folder))
            return null;
        // the names end in the UTC time, so the newest sorts last
        return Directory.GetFiles(folder, Path.GetFileName(file) + NXmlDataProvider.CORRUPT_MARK + "*")
            .Select(Path.GetFileName).Order(StringComparer.Ordinal).LastOrDefault();
    }

    /// <summary>Whether a save would be written: the table takes no snapshot for a store that is off.</summary>
    public static bool Saves => Enabled && !DataManagers.Instance.SavingDisabled;

    public static void Save(SavedMatchData data)
    {
        if (!Saves)
            return;
        try
        {
            NXmlDataProvider.Save(SAVED_MATCH, data, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Quillo.Platform.Engine.Current?.Log.Warning("[SavedMatchStore] the match could not be saved: " + e.Message);
        }
    }

    /// <summary>Forgets the saved match: a new or finished match replaces it. A store that does not save
    /// (the simulator, a run without saving) leaves the file alone.</summary>
    public static void Delete()
    {
        Pending = null;
        if (!Saves)
            return;
        try
        {
            NXmlDataProvider.DeletePersistent(SAVED_MATCH);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Quillo.Platform.Engine.Current?.Log.Warning("[SavedMatchStore] the saved match could not be removed: " + e.Message);
        }
    }
}
