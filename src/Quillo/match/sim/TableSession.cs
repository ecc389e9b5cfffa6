using Quillo.Platform;
using Quillo.Platform.Hosting;

/// <summary>The whole application on a headless host: the three real scenes, started from the first
/// one and brought to the menu, with the user's documents in a given data folder.</summary>
public sealed class TableSession
{
    /// <summary>Game time allowed for one step of the flow to happen before the run is declared stuck.</summary>
    public const double STEP_TIMEOUT_SECONDS = 120;

    private bool _ordinaryFrameNext;

    private TableSession(HeadlessHost host)
    {
        Host = host;
        Autoplayer = new UserAutoplayer(host);
    }

    public HeadlessHost Host { get; }
    public UserAutoplayer Autoplayer { get; }
    public Engine Engine => Host.Engine;

    /// <summary>Starts the application in <paramref name="dataDirectory"/> and runs it until the menu is up.</summary>
    /// <remarks><paramref name="log"/> gets every log entry from the first one on (the documents load
    /// with the first scene).</remarks>
    public static TableSession Start(string dataDirectory, int? seed, bool rethrowExceptions = true, Action<LogEntry>? log = null)
    {
        var host = new HeadlessHost(new EngineOptions
        {
            DataDirectory = dataDirectory,
            Seed = seed,
            RethrowExceptions = rethrowExceptions,
            FillWindow = true,
        });
        host.Engine.Log.MinimumLevel = LogLevel.Warning;
        if (log is not null)
            host.Engine.Log.Written += log;
        RegisterScenes(host.Engine);
        var session = new TableSession(host);
        host.Engine.Scenes.LoadNow(nameof(SceneNames.Init));
        session.RunUntil(() => host.Engine.Scenes.ActiveScene == nameof(SceneNames.Start), "the menu scene");
        return session;
    }

    public static void RegisterScenes(Engine engine) => QuilloScenes.Register(engine);

    /// <summary>Chooses the variant, match length, raise option and shuffle and saves them, as the options screen does.</summary>
    public void ApplySettings(int variant, int games, bool hasUpper, bool honestDeals = false)
    {
        var settings = DataManagers.Instance.SettingsDataManager;
        settings.SetUserGameType(variant);
        settings.SetUserGameCount(games);
        settings.SetUserGameHasUpper(hasUpper);
        settings.GetUserGameSettingData().HonestShuffle = honestDeals;
        settings.Save();
    }

    /// <summary>Starts a match from the menu as its start button does, and waits for the table.</summary>
    public GameManager StartMatch()
    {
        int loads = Engine.Scenes.LoadCount;
        Game.Instance.StartNewGame();
        return WaitForTable(loads);
    }

    /// <summary>Waits for a new table scene (after <paramref name="loadsBefore"/> loads) with its match manager running.</summary>
    public GameManager WaitForTable(int loadsBefore)
    {
        GameManager? manager = null;
        // the interstitial that follows a match result is closed on the way
        RunUntil(() => !Autoplayer.TryCloseAd() && Engine.Scenes.LoadCount > loadsBefore && Engine.Scenes.ActiveScene == nameof(SceneNames.Game)
            && (manager = Autoplayer.Manager) is { IsMatchSetUp: true }, "the table scene");
        return manager!;
    }

    /// <summary>Lets the autoplayer play until the match result is showing (left open).</summary>
    public void PlayMatchToResult()
    {
        Autoplayer.PlayAgain = false;
        Autoplayer.GoHome = false;
        double limit = Engine.Clock.Time + STEP_TIMEOUT_SECONDS * 20;
        double lastAction = Engine.Clock.Time;
        while (true)
        {
            var action = Autoplayer.Act();
            if (action == AutoplayAction.MatchOver)
                return;
            if (action != AutoplayAction.None)
            {
                lastAction = Engine.Clock.Time;
                _ordinaryFrameNext = true;
                continue;
            }
            if (Engine.Clock.Time > limit || Engine.Clock.Time - lastAction > STEP_TIMEOUT_SECONDS)
                throw new TimeoutException("The match made no progress for " + STEP_TIMEOUT_SECONDS + " s of game time.");
            StepFast();
        }
    }

    /// <summary>One fast-forward frame. After a jump over idle time, or after the autoplayer has acted, an
    /// ordinary frame comes first, so that a sequence waiting on a condition sees the change a frame later
    /// as in real play (the host's jump itself only looks at timed waits, timers and tweens).</summary>
    public void StepFast()
    {
        if (_ordinaryFrameNext)
        {
            _ordinaryFrameNext = false;
            if (!CanLeaveOutFrame())
            {
                Host.Step();
                return;
            }
        }
        double before = Engine.Clock.Time;
        Host.StepFast();
        _ordinaryFrameNext = Engine.Clock.Time - before > Host.FrameTime + 1e-9;
    }

    /// <summary>True when the next ordinary frame would change nothing anyone reads: the engine has
    /// nothing due in it, no answer of the game service or the ad client waits to be delivered, and
    /// no full-window ad is counting down to its close button.</summary>
    private bool CanLeaveOutFrame()
    {
        if (!Engine.IsQuietFor(Host.FrameTime))
            return false;
        if (SocialManager.Instance?.Client is LocalGameServicesClient { PendingAnswers: > 0 })
            return false;
        if (LocalAdsClient.For(Engine).PendingAnswers > 0)
            return false;
        return Engine.FindComponent<HouseInterstitialView>() is not { IsOpen: true };
    }

    /// <summary>Presses play-again on the open match result and waits for the new table.</summary>
    public GameManager PlayAgain()
    {
        int loads = Engine.Scenes.LoadCount;
        Autoplayer.PlayAgain = true;
        RunUntil(() => Autoplayer.Act() == AutoplayAction.PlayAgain, "the play-again button");
        return WaitForTable(loads);
    }

    /// <summary>Presses home on the open match result and waits for the menu.</summary>
    public void GoHome()
    {
        int loads = Engine.Scenes.LoadCount;
        Autoplayer.GoHome = true;
        RunUntil(() => Autoplayer.Act() == AutoplayAction.Home, "the home button");
        Autoplayer.GoHome = false;
        RunUntil(() => !Autoplayer.TryCloseAd() && Engine.Scenes.LoadCount > loads && Engine.Scenes.ActiveScene == nameof(SceneNames.Start), "the menu scene");
    }

    /// <summary>Signs in to the game service once more, as the next launch would, and waits for every
    /// answer: the service then holds the stored total and every rank reached, including ranks a
    /// single match passed over (those are only reported at sign-in).</summary>
    public void SignInAgain()
    {
        var social = SocialManager.Instance;
        if (social?.Client is not LocalGameServicesClient client)
            return;
        social.SignIn();
        RunUntil(() => client.PendingAnswers == 0, "the game service's answers");
    }

    /// <summary>Lets the autoplayer act (as far as it is allowed to) until <paramref name="condition"/> holds.</summary>
    /// <remarks>Gives up when the table makes no progress (no action of the autoplayer) for
    /// <see cref="STEP_TIMEOUT_SECONDS"/> of game time, as a whole match does.</remarks>
    public void PlayUntil(Func<bool> condition, string what)
    {
        double limit = Engine.Clock.Time + STEP_TIMEOUT_SECONDS * 20;
        double lastAction = Engine.Clock.Time;
        while (!condition())
        {
            if (Engine.Clock.Time >= limit || Engine.Clock.Time - lastAction >= STEP_TIMEOUT_SECONDS)
                throw new TimeoutException("Waited " + STEP_TIMEOUT_SECONDS + " s of game time for " + what + ".");
            if (Autoplayer.Act() is not (AutoplayAction.None or AutoplayAction.MatchOver))
            {
                lastAction = Engine.Clock.Time;
                _ordinaryFrameNext = true;
                continue;
            }
            StepFast();
        }
    }

    public void RunUntil(Func<bool> condition, string what)
    {
        double end = Engine.Clock.Time + STEP_TIMEOUT_SECONDS;
        while (!condition())
        {
            if (Engine.Clock.Time >= end)
                throw new TimeoutException("Waited " + STEP_TIMEOUT_SECONDS + " s of game time for " + what + ".");
            StepFast();
        }
    }
}
