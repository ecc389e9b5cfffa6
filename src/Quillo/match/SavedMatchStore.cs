using varnex.data.providers;

/// <summary>The saved match in the data folder (saved_match.xml), written like the other user documents.
/// A save that cannot be read, or that does not describe a whole table, is kept aside and forgotten.</summary>
public static class SavedMatchStore
{
    public const string SAVED_MATCH = "saved_match";

    /// <summary>False while the simulator runs: a headless run has nothing to resume, and a forced write at
    /// every trick would halve its speed.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>The match the menu's resume offer starts, taken by the next table that sets up.</summary>
    public static SavedMatchData? Pending { get; set; }

    /// <summary>The saved match, or none when there is none or it is damaged (then kept aside).</summary>
    public static SavedMatchData? Load()
    {
        SavedMatchData? saved;
        try
        {
            saved = NXmlDataProvider.LoadFromPersistent<SavedMatchData>(SAVED_MATCH);
        }
        catch (UserDocumentException e)
        {
            Quillo.Platform.Engine.Current?.Log.Warning("[SavedMatchStore] " + e.Message + "; no match to resume.");
            return null;
        }
        if (saved is null)
            return null;
        var problem = MatchSnapshot.Check(saved);
        if (problem is null)
            return saved;
        NXmlDataProvider.KeepPersistentAside(SAVED_MATCH, problem);
        return null;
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

    public static void Delete()
    {
        Pending = null;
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
