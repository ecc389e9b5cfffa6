namespace Quillo.Tests.match;

/// <summary>The whole application on a headless host with a temporary data folder, a fixed seed and a
/// recorder on the match transcript; everything is put back when disposed.</summary>
internal sealed class MatchTestSession : IDisposable
{
    private readonly string _dir;
    private readonly IMatchTranscriptSink? _previousSink;

    /// <param name="prepareDataDirectory">puts files into the data folder before the application starts</param>
    public MatchTestSession(int seed, Action<string>? prepareDataDirectory = null)
    {
        _dir = Path.Combine(Path.GetTempPath(), "quillo-match-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        prepareDataDirectory?.Invoke(_dir);
        _previousSink = MatchTranscript.Sink;
        MatchTranscript.Sink = Recorder;
        DataManagers.ResetInstanceForTests();
        GameServices.Client = Services;
        Session = TableSession.Start(_dir, seed);
    }

    public MatchRecorder Recorder { get; } = new();

    public RecordingGameServices Services { get; } = new();

    public TableSession Session { get; }

    public Quillo.Platform.Hosting.HeadlessHost Host => Session.Host;

    public Quillo.Platform.Engine Engine => Session.Engine;

    public UserAutoplayer Autoplayer => Session.Autoplayer;

    public GameManager StartMatch(GameTypeId variant, int games, bool hasUpper = false)
    {
        Session.ApplySettings((int)variant, games, hasUpper);
        return Session.StartMatch();
    }

    public void Dispose()
    {
        MatchTranscript.Sink = _previousSink;
        GameServices.Client = OfflineGameServicesClient.Instance;
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
