using varnex.data.providers;

/// <summary>Reads and writes user_statistics.xml in the data folder through the data layer: a damaged
/// file is kept aside and restored from its newest backup that reads (or the record starts again); one
/// that cannot be read at all is reported once and never written over this run. Each update reads, changes and writes the document,
/// so several tables and tests never share a stale copy; only while the data layer holds its writes
/// in memory is the copy last written reused.</summary>
public static class StatisticsStore
{
    public const string USER_STATISTICS = "user_statistics";

    // While the data layer holds writes (a simulated run), the document stays in memory between
    // updates: it is what the held write holds, as long as that write is still the one we made.
    private static (byte[] Held, UserStatisticsDataCollection Doc)? _kept;

    public const string FILE_NAME = USER_STATISTICS + NXmlDataProvider.FILE_EXTENSION;

    /// <summary>Reports the document when it is there but cannot be read (no permission, a folder or
    /// special file in its place, too large), without parsing it.</summary>
    public static void CheckReadable()
    {
        if (Quillo.Platform.Engine.Current is not { } engine)
            return;
        string file = engine.Storage.PathOf(FILE_NAME);
        try
        {
            if (NXmlDataProvider.HeldFile(file) is null && UserFileReader.IsPresent(file))
                UserFileReader.Read(file);
        }
        catch (UserDocumentException e)
        {
            DataManagers.Instance.ReportUnreadable(e);
        }
    }

    public static UserStatisticsDataCollection Load()
    {
        var stored = NXmlDataProvider.LoadFromPersistent<UserStatisticsDataCollection>(USER_STATISTICS, mendFromBackups: true);
        if (stored is null)
            return new UserStatisticsDataCollection();
        // a record with a broken list must not break the next update
        foreach (var d in stored.DataList)
            d.LastMatchTotals ??= new List<int>();
        return stored;
    }

    /// <summary>The statistics for showing: empty when the document cannot be read (it stays as it is).</summary>
    public static UserStatisticsDataCollection LoadOrEmpty()
    {
        try
        {
            return Load();
        }
        catch (UserDocumentException e)
        {
            DataManagers.Instance.ReportUnreadable(e);
            return new UserStatisticsDataCollection();
        }
    }

    public static void Update(int gameTypeId, int gameCount, Action<UserStatisticsData> change)
    {
        if (DataManagers.Instance.SavingDisabled || DataManagers.Instance.IsUnreadable(FILE_NAME))
            return;
        UserStatisticsDataCollection doc;
        try
        {
            doc = _kept is { } kept && ReferenceEquals(NXmlDataProvider.HeldDocument(USER_STATISTICS), kept.Held) ? kept.Doc : Load();
        }
        catch (UserDocumentException e)
        {
            // a document that cannot be read is never written over: this update is lost, the file is not
            Quillo.Platform.Engine.Current?.Log.Warning("[StatisticsStore] " + e.Message + "; the statistics are not updated.");
            DataManagers.Instance.ReportUnreadable(e);
            return;
        }
        change(doc.Get(gameTypeId, gameCount));
        try
        {
            NXmlDataProvider.Save(USER_STATISTICS, doc, true);
            _kept = NXmlDataProvider.HeldDocument(USER_STATISTICS) is { } held ? (held, doc) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the table goes on; the statistics miss this update
            _kept = null;
            Quillo.Platform.Engine.Current?.Log.Warning("[StatisticsStore] " + USER_STATISTICS + " not written: " + e.Message);
        }
    }
}
