using System.Text.Json;
using Quillo.Platform;
using varnex.data.providers;

/// <summary>Reads and writes the local game service's document. Writing goes through the data layer's
/// atomic writer; a file that cannot be read is kept aside and replaced by an empty state.</summary>
public static class ServicesStateFile
{
    public const string FILE_NAME = "services.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
    };

    public static string PathIn(Engine engine) => engine.Storage.PathOf(FILE_NAME);

    public static GameServicesState Load(Engine engine)
    {
        string file = PathIn(engine);
        byte[]? held = NXmlDataProvider.HeldFile(file);
        if (held is null && !File.Exists(file))
            return new GameServicesState();
        try
        {
            // the guarded reader: a FIFO, a folder or an oversized file in its place never hangs the start
            var state = JsonSerializer.Deserialize<GameServicesState>(held ?? UserFileReader.Read(file), Options);
            if (state is not null)
                return Normalise(state);
            NXmlDataProvider.KeepAside(file, new InvalidDataException("the document is empty"));
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or UserDocumentException or IOException or UnauthorizedAccessException)
        {
            NXmlDataProvider.KeepAside(file, e);
        }
        return new GameServicesState();
    }

    public static void Save(Engine engine, GameServicesState state)
    {
        engine.Storage.EnsureExists();
        NXmlDataProvider.WriteAtomically(PathIn(engine), stream => JsonSerializer.Serialize(stream, state, Options));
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
