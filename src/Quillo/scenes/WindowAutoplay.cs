using System.Globalization;
using System.Numerics;
using Quillo.Platform;
using Quillo.Platform.Input;
using Quillo.Platform.UI;
using varnex.ui.popup;

/// <summary>Plays one whole match in the window with the mouse, for the scripted window test: picks
/// the variant and the match length in the menu by clicking their buttons, clicks play, lets the
/// autoplayer play the user's seat through real pointer presses, takes screenshots at the bid popup,
/// at a full trick and at the match result, goes home, shoots the interstitial that follows (and closes
/// it with its button), and opens the leaderboard (which must show the stored total) and the achievements, in Turkish
/// and in English, and quits.</summary>
public sealed class WindowAutoplay
{
    /// <summary>Game seconds the menu is left alone before the first click (it slides in).</summary>
    private const double MENU_DELAY = 0.6;

    /// <summary>Game seconds between two menu clicks.</summary>
    private const double MENU_CLICK_GAP = 0.3;

    /// <summary>Game seconds the result popup is left to show its shine before the last screenshot.</summary>
    private const double RESULT_DELAY = 0.8;

    private readonly int _variant;
    private readonly int _games;
    private readonly int _speed;
    private readonly string _shotDir;
    private readonly Action<string> _requestScreenshot;
    private readonly double _timeLimit;
    private readonly FrameInput _subInput = new();
    private FrameInputTapper? _tapper;
    private UserAutoplayer? _player;
    private int _menuStep;
    private double _menuSince = -1;
    private double _lastClick;
    private bool _bidShot;
    private bool _trickShot;
    private bool _kozShot;
    private bool _roundEndShot;
    private double _resultSince = -1;
    private bool _resultShot;
    private bool _finished;
    private string? _outcome;
    private bool _adShot;
    private bool _wentHome;
    private int _servicesStep;
    private double _servicesSince = -1;
    private bool _languageSwitched;
    private bool _servicesShot;

    /// <param name="variant">game type id to pick in the menu</param>
    /// <param name="games">match length to pick in the menu (1, 3 or 5)</param>
    /// <param name="speed">engine frames stepped per drawn frame (1 = real time)</param>
    /// <param name="timeLimit">game seconds after which the run gives up</param>
    public WindowAutoplay(int variant, int games, int speed, string shotDir, Action<string> requestScreenshot, double timeLimit = 900)
    {
        _variant = variant;
        _games = games;
        _speed = Math.Max(1, speed);
        _shotDir = shotDir;
        _requestScreenshot = requestScreenshot;
        _timeLimit = timeLimit;
    }

    /// <summary>0 once the won or lost popup was reached; otherwise 3 (not finished) or 4 (gave up).</summary>
    public int ExitCode { get; private set; } = 3;

    /// <summary>"won" or "lost" once finished.</summary>
    public string? Outcome { get; private set; }

    /// <summary>The host's per-frame hook, before the engine steps.</summary>
    public void Apply(Engine engine, FrameInput input)
    {
        _tapper ??= new FrameInputTapper(engine);
        _player ??= new UserAutoplayer(_tapper) { PlayAgain = false };
        if (_finished)
            return;
        if (engine.Clock.Time > _timeLimit)
        {
            Finish(engine, 4, null, "gave up after " + _timeLimit.ToString(CultureInfo.InvariantCulture) + " s of game time in scene " + engine.Scenes.ActiveScene);
            return;
        }
        StepExtraFrames(engine, input);
        if (_tapper.Apply(input))
            return;

        if (engine.Scenes.ActiveScene == nameof(SceneNames.Start))
        {
            if (_wentHome)
                ActOnServices(engine);
            else
                ActInMenu(engine);
        }
        else if (engine.Scenes.ActiveScene == nameof(SceneNames.Game))
            ActAtTable(engine);
    }

    /// <summary>With a speed above 1 the engine runs more frames than are drawn: the same flow, only
    /// sooner. The extra frames carry the pointer as it is, without presses or releases.</summary>
    private void StepExtraFrames(Engine engine, FrameInput input)
    {
        if (_speed <= 1)
            return;
        double dt = engine.Clock.DeltaTime > 0 ? engine.Clock.DeltaTime : 1.0 / 60.0;
        _subInput.PointerPosition = input.PointerPosition;
        _subInput.PointerHeld = input.PointerHeld;
        for (int i = 1; i < _speed; i++)
            engine.Step(dt, _subInput);
    }

    private void ActInMenu(Engine engine)
    {
        if (PopupManager.Instance is { IsDestroyed: false } popups && popups.GetOpenCount() > 0)
        {
            AnswerMenuPopup(engine, popups);
            return;
        }
        if (_menuSince < 0)
            _menuSince = engine.Clock.Time;
        if (engine.Clock.Time - _menuSince < MENU_DELAY || engine.Clock.Time - _lastClick < MENU_CLICK_GAP)
            return;
        var view = engine.FindComponent<StartMenuView>();
        if (view is null)
            return;
        UIButton? target = _menuStep switch
        {
            0 => view.VariantButtons.FirstOrDefault(b => b.GameTypeId == _variant).Button,
            1 => view.CountButtons.FirstOrDefault(b => b.Count == _games).Button,
            2 => view.BtnStart,
            _ => null,
        };
        if (target is null)
        {
            if (_menuStep < 3)
                Finish(engine, 4, null, "the menu has no button for step " + _menuStep.ToString(CultureInfo.InvariantCulture));
            return;
        }
        Click(engine, target);
        _menuStep++;
    }

    /// <summary>A used data folder greets the menu with a question (the resume offer, the rating
    /// prompt): it is answered the way that keeps the run a plain new match: the resume offer with no,
    /// the rating prompt with later. Any other popup is closed.</summary>
    private void AnswerMenuPopup(Engine engine, PopupManager popups)
    {
        var top = popups.OpenUIList[^1] as NPopup;
        if (top is null || popups.IsClosing(top) || !UserAutoplayer.IsSettled(top) || engine.Clock.Time - _lastClick < MENU_CLICK_GAP)
            return;
        UIButton? button = top switch
        {
            ConfirmPopup confirm => confirm.BtnCancel,
            InfoPopup info => info.BtnOk ?? info.BtnClose,
            _ => UserAutoplayer.FindButton(top, "BtnClose"),
        };
        if (button is null)
        {
            Finish(engine, 4, null, "the menu shows " + top.GetType().Name + " and it has no button to close it");
            return;
        }
        string what = top is ConfirmPopup c ? "\"" + c.PopupData?.Message?.ReplaceLineEndings(" ") + "\" with \"" + c.PopupData?.BtnCancelText + "\"" : top.GetType().Name;
        Console.Out.WriteLine("autoplay: answered " + what);
        Click(engine, button);
    }

    private void ActAtTable(Engine engine)
    {
        var popups = PopupManager.Instance;
        var top = popups is { IsDestroyed: false } && popups.GetOpenCount() > 0 ? popups.OpenUIList[^1] as NPopup : null;
        bool settled = top is not null && !popups!.IsClosing(top) && UserAutoplayer.IsSettled(top);

        if (!_bidShot && settled && top is SelectBidPopup)
        {
            _bidShot = true;
            Shot("bid");
            return;
        }
        if (!_kozShot && settled && top is SelectKozPopup)
        {
            _kozShot = true;
            Shot("trump");
            return;
        }
        if (!_roundEndShot && settled && top is GameRoundEndPopup)
        {
            _roundEndShot = true;
            Shot("roundend");
            return;
        }
        if (!_trickShot && top is null && CardHolders.Instance is { IsDestroyed: false } holders && holders.Center?.GetCount() == 4
            && (_player!.Manager?.CardAnimationManager?.onMovingCardCount ?? 0) <= 0)
        {
            _trickShot = true;
            Shot("trick");
            return;
        }
        // the interstitial is shot and closed whatever lies beneath it (on a used data folder a rank
        // announcement may come over the result first)
        if (engine.FindComponent<HouseInterstitialView>() is { IsOpen: true })
        {
            ActOnInterstitial(engine);
            return;
        }
        if (settled && top is GameResultPopup)
        {
            // the result comes first; the interstitial follows its dismissal (home, below)
            if (_resultSince < 0)
                _resultSince = engine.Clock.Time;
            if (engine.Clock.Time - _resultSince < RESULT_DELAY)
                return;
            if (!_resultShot)
            {
                _resultShot = true;
                Shot("result");
                return;
            }
            _outcome = top is GameWonPopup ? "won" : "lost";
            if (!_bidShot || !_trickShot)
            {
                Finish(engine, 4, _outcome, "the match ended without a bid or trick screenshot");
                return;
            }
            if (engine.Clock.Time - _lastClick < MENU_CLICK_GAP)
                return;
            // home, to the menu's game-services screens
            Click(engine, ((GameResultPopup)top).BtnCancel!);
            _wentHome = true;
            return;
        }
        _player!.Act();
    }

    /// <summary>Shoots the open interstitial once its close button shows and closes it. True while busy with it.</summary>
    private bool ActOnInterstitial(Engine engine)
    {
        var ad = engine.FindComponent<HouseInterstitialView>();
        if (ad is null)
            return false;
        if (!ad.IsOpen)
            return false;
        if (!ad.CanClose)
            return true;
        if (!_adShot)
        {
            _adShot = true;
            Shot("interstitial");
            _lastClick = engine.Clock.Time;
            return true;
        }
        if (engine.Clock.Time - _lastClick >= MENU_CLICK_GAP)
            Click(engine, ad.BtnClose!);
        return true;
    }

    /// <summary>Back in the menu after the match: the leaderboard and the achievements, in both languages.</summary>
    private void ActOnServices(Engine engine)
    {
        if (_servicesSince < 0)
            _servicesSince = engine.Clock.Time;
        if (engine.Clock.Time - _servicesSince < MENU_DELAY || engine.Clock.Time - _lastClick < MENU_CLICK_GAP)
            return;
        var popups = PopupManager.Instance;
        var menu = engine.FindComponent<SocialMenuView>();
        var start = engine.FindComponent<StartMenuView>();
        if (popups is null || menu is null || start is null)
            return;
        var top = popups.GetOpenCount() > 0 ? popups.OpenUIList[^1] as NPopup : null;
        if (top is not null && (popups.IsClosing(top) || !UserAutoplayer.IsSettled(top)))
            return;
        // a question of the menu's own (the rating prompt) is put off as a person in a hurry would
        if (top is ConfirmPopup or InfoPopup)
        {
            AnswerMenuPopup(engine, popups);
            return;
        }
        string lang = DataManagers.Instance.SettingsDataManager.GetUserAppSettingData().LanguageId == (int)LanguageId.EN ? "_en" : "";
        switch (_servicesStep % 4)
        {
            case 0 when top is null:
                if (_servicesStep == 4 && !_languageSwitched)
                {
                    Click(engine, start.BtnLanguage!);
                    _languageSwitched = true;
                    return;
                }
                Click(engine, menu.BtnLeaderBoard!);
                break;
            case 1 when top is LeaderboardPopup board:
                if (!_servicesShot)
                {
                    var total = DataManagers.Instance.ScoreDataManager.GetTotalScore();
                    if (board.TxtValue is null || !board.Row!.ActiveSelf || board.TxtValue.Text != total.ToFormat())
                    {
                        Finish(engine, 4, _outcome, "the leaderboard shows \"" + board.TxtValue?.Text + "\", the stored total is " + total.ToFormat());
                        return;
                    }
                    if (lang.Length == 0)
                        Console.Out.WriteLine("autoplay: leaderboard shows " + board.TxtValue.Text + " (stored total " + total.ToString(CultureInfo.InvariantCulture) + ")");
                    ShotThenWait(engine, "leaderboard" + lang);
                    return;
                }
                _servicesShot = false;
                Click(engine, board.BtnClose!);
                break;
            case 2 when top is null:
                Click(engine, menu.BtnAchievements!);
                break;
            case 3 when top is AchievementsPopup achievements:
                if (!_servicesShot)
                {
                    ShotThenWait(engine, "achievements" + lang);
                    return;
                }
                _servicesShot = false;
                if (_servicesStep == 7)
                {
                    Finish(engine, 0, _outcome, null);
                    return;
                }
                Click(engine, achievements.BtnClose!);
                break;
            default:
                return;
        }
        _servicesStep++;
    }

    private void ShotThenWait(Engine engine, string name)
    {
        Shot(name);
        _servicesShot = true;
        _lastClick = engine.Clock.Time;
    }

    private void Click(Engine engine, UIButton button)
    {
        var corners = button.SceneObject.GetComponent<RectTransform>()!.WorldCorners();
        _tapper!.TapScreen(engine.UIContext.ToScreen((corners[0] + corners[2]) / 2f));
        _lastClick = engine.Clock.Time;
    }

    private void Shot(string name) => _requestScreenshot(Path.Combine(_shotDir, name + ".png"));

    private void Finish(Engine engine, int code, string? outcome, string? problem)
    {
        _finished = true;
        ExitCode = code;
        Outcome = outcome;
        if (outcome is not null)
            Console.Out.WriteLine("autoplay: " + outcome + " (" + (_player?.Taps ?? 0).ToString(CultureInfo.InvariantCulture) + " taps)");
        if (problem is not null)
            Console.Out.WriteLine("autoplay: failed (" + problem + ")");
        Console.Out.Flush();
        engine.RequestQuit();
    }
}
