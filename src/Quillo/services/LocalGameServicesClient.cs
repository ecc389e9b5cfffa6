using Quillo.Platform;

/// <summary>The game service of the desktop build: the local profile, its best score per leaderboard
/// and its achievements, kept in the data folder. Every asynchronous answer arrives on a later frame
/// through <see cref="Pump"/>. Sign-in succeeds unless the service is made to be offline.</summary>
public sealed class LocalGameServicesClient : ISocialClient
{
    /// <summary>Set from the command line: every client created afterwards refuses sign-in.</summary>
    public static bool OfflineByDefault { get; set; }

    private readonly Engine _engine;
    private readonly MainThreadQueue _queue;
    private GameServicesState _state;
    private SocialClientConfiguration _configuration = SocialClientConfiguration.Default;
    private bool _debug;

    public LocalGameServicesClient(Engine engine)
    {
        _engine = engine;
        _queue = new MainThreadQueue(engine);
        _state = ServicesStateFile.Load(engine);
        Offline = OfflineByDefault;
    }

    /// <summary>When true sign-in fails, as it does without a connection (the test hook of the offline flag).</summary>
    public bool Offline { get; set; }

    public bool IsAuthenticated { get; private set; }

    /// <summary>What the service remembers (read-only use: the screens draw from it).</summary>
    public GameServicesState State => _state;

    /// <summary>Opens the game's own leaderboard screen for a leaderboard id; set by whoever draws it.</summary>
    public Action<string>? LeaderboardScreen { get; set; }

    /// <summary>Opens the game's own achievements screen.</summary>
    public Action? AchievementsScreen { get; set; }

    public int PendingAnswers => _queue.Count;

    public void Initialize(SocialClientConfiguration configuration)
    {
        _configuration = configuration;
        _state.ProfileId = configuration.ProfileId;
    }

    public void SetDebugLogging(bool enabled) => _debug = enabled;

    public void Authenticate(Action<bool> callback)
    {
        bool ok = !Offline;
        Debug("authenticate " + (ok ? "ok" : "refused (offline)"));
        _queue.Post(() =>
        {
            IsAuthenticated = ok;
            callback(ok);
        });
    }

    public void SignOut()
    {
        Debug("sign out");
        IsAuthenticated = false;
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> callback)
    {
        bool ok = IsAuthenticated && !string.IsNullOrEmpty(leaderboardId);
        if (ok && (!_state.Leaderboards.TryGetValue(leaderboardId, out var best) || score > best.Value))
        {
            _state.Leaderboards[leaderboardId] = new ServicesLeaderboardEntry { Value = score, Date = DateTime.UtcNow };
            ok = TrySave();
        }
        Debug("report score " + score.ToString(System.Globalization.CultureInfo.InvariantCulture) + " to " + leaderboardId + ": " + (ok ? "ok" : "failed"));
        _queue.Post(() => callback(ok));
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> callback)
    {
        bool ok = IsAuthenticated && !string.IsNullOrEmpty(achievementId) && !double.IsNaN(progress);
        if (ok)
        {
            // an achievement is either done or not; once done it stays done
            double percent = progress >= 100 ? 100 : 0;
            _state.Achievements.TryGetValue(achievementId, out var entry);
            if (entry is null || percent > entry.Percent)
            {
                _state.Achievements[achievementId] = new ServicesAchievementEntry
                {
                    Percent = percent,
                    Date = percent >= 100 ? DateTime.UtcNow : null,
                };
                ok = TrySave();
            }
        }
        _queue.Post(() => callback(ok));
    }

    public void LoadScores(string leaderboardId, Action<bool, IReadOnlyList<LeaderboardScore>> callback)
    {
        bool ok = IsAuthenticated;
        IReadOnlyList<LeaderboardScore> scores = ok && _state.Leaderboards.TryGetValue(leaderboardId, out var best)
            ? new[] { new LeaderboardScore(leaderboardId, best.Value) }
            : Array.Empty<LeaderboardScore>();
        _queue.Post(() => callback(ok, scores));
    }

    public void ShowLeaderboardUI(string leaderboardId) => LeaderboardScreen?.Invoke(leaderboardId);

    public void ShowAchievementsUI() => AchievementsScreen?.Invoke();

    /// <summary>Delivers the answers of earlier frames; called once per frame by the social manager.</summary>
    public void Pump() => _queue.Pump();

    private bool TrySave()
    {
        // the user chose to play without saving, or the file cannot be read: the service keeps its
        // state for this run only
        if (!ServicesStateFile.Saves)
            return true;
        try
        {
            ServicesStateFile.Save(_engine, _state);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Error("[LocalGameServicesClient] " + ServicesStateFile.FILE_NAME + " could not be written: " + e.Message);
            return false;
        }
    }

    private void Debug(string message)
    {
        if (_debug)
            _engine.Log.Info("[LocalGameServicesClient] " + _configuration.ProfileId + ": " + message);
    }
}
