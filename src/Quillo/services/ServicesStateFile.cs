using System.Text.Json;
using Quillo.Platform;
using varnex.data.providers;

/// <summary>Reads and writes the local game service's document through the data layer's guarded reader
/// and atomic writer. A damaged file (not JSON) is kept aside and replaced by an empty state; one that
/// cannot be read at all (no permission, a folder or special file in its place, too large) is reported
/// like the user documents and never written over this run: the service keeps its state in memory.</summary>
public static class ServicesStateFile
{
    public const string FILE_NAME = "services.json";

    public static string PathIn(Engine engine) => engine.Storage.PathOf(FILE_NAME);

    public static GameServicesState Load(Engine engine)
    {
        string file = PathIn(engine);
        byte[]? bytes = NXmlDataProvider.HeldFile(file);
        try
        {
            // a FIFO, a folder or an oversized file in its place never hangs the start, nor is written over
            if (bytes is null && UserFileReader.IsPresent(file))
                bytes = UserFileReader.Read(file);
        }
        catch (UserDocumentException e)
        {
            DataManagers.Instance.ReportUnreadable(e);
            return new GameServicesState();
        }
        if (bytes is null)
            return new GameServicesState();
        try
        {
            if (JsonSerializer.Deserialize(bytes, ServicesStateJson.Default.GameServicesState) is { } state)
                return Normalise(state);
            NXmlDataProvider.KeepAside(file, new InvalidDataException("the document is empty"));
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            NXmlDataProvider.KeepAside(file, e);
        }
        return new GameServicesState();
    }

    /// <summary>False while nothing may be written: saving is off for the run, or the file was there but could not be read.</summary>
    public static bool Saves => !DataManagers.Instance.SavingDisabled && !DataManagers.Instance.IsUnreadable(FILE_NAME);

    public static void Save(Engine engine, GameServicesState state)
    {
        engine.Storage.EnsureExists();
        NXmlDataProvider.WriteAtomically(PathIn(engine), stream => JsonSerializer.Serialize(stream, state, ServicesStateJson.Default.GameServicesState));
    }

    // null maps (a hand-edited "leaderboards": null) and ordinal keys
    private static GameServicesState Normalise(GameServicesState state)
    {
        state.Leaderboards = new Dictionary<string, ServicesLeaderboardEntry>(
            (state.Leaderboards ?? new()).Where(p => p.Value is not null), StringComparer.Ordinal);
        state.Achievements = new Dictionary<string, ServicesAchievementEntry>(
            (state.Achievements ?? new()).Where(p => p.Value is not null), StringComparer.Ordinal);
        state.ProfileId ??= SocialClientConfiguration.LOCAL_PROFILE_ID;
        return state;
    }
}
