using System.Collections;
using Quillo.Platform.Scene;
using varnex.assets;
using varnex.game;

/// <summary>The application object: created with the first scene and kept for the whole run. It
/// starts the data layer, moves on to the menu, saves the user's documents on pause, resume and
/// quit, and answers the back key.</summary>
public class Game : NGame
{
    private const float START_WAIT_TIME = 1.5f;

    private static Game? _instance;

    private readonly DataNotices _notices = new();

    public static Game Instance => _instance!;

    /// <summary>True when an application object of the running engine exists.</summary>
    public static bool HasInstance => _instance is { IsDestroyed: false } g && g.Engine == Quillo.Platform.Engine.Current;

    protected override void OnAwake()
    {
        // an object left over from another engine (tests start several) does not count as the instance
        if (_instance is not null && !_instance.IsDestroyed && _instance != this && _instance.Engine == Engine)
        {
            Engine.Destroy(SceneObject);
            return;
        }
        _instance = this;
        SceneObject.DontDestroyOnLoad();

        base.OnAwake();
        // our tweens need no global set-up: they are owned by their targets and never recycled
        NAsset.Init();
        DataManagers.Instance.Create();
        DataManagers.Instance.Init();
        DataManagers.Instance.Load();
        ThemeManager.Instance.Init();
        // sounds play only while the saved setting allows them
        SoundManager.SoundOnProvider = () => HasInstance
            ? DataManagers.Instance.SettingsDataManager.GetUserAppSettingData()?.SoundOn ?? true
            : SoundManager.SoundOnFallback;
    }

    protected override void OnStart()
    {
        base.OnStart();
        StartCoroutine(WaitForStart());
    }

    protected override void OnStartNewGame()
    {
        base.OnStartNewGame();
        StartCoroutine(WaitForGame());
    }

    protected override void OnContinueGame() => base.OnContinueGame();

    protected override void OnGamePause(bool paused)
    {
        base.OnGamePause(paused);
        Engine.FindComponent<GameManager>()?.SaveMatchIfAtSavablePoint();
        DataManagers.Instance.Save();
    }

    protected override void OnGameQuit()
    {
        base.OnGameQuit();
        // a match left at the user's turn is saved as it stands; otherwise the save of its last trick start holds
        Engine.FindComponent<GameManager>()?.SaveMatchIfAtSavablePoint();
        DataManagers.Instance.Save();
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    private IEnumerator WaitForStart()
    {
        // in a window the splash has been up since shortly after the process started, and the data
        // loaded behind it: the wait counts from the start of the process
        if (Engine.Options.ProcessClock is { } sinceStart)
        {
            while (sinceStart() < START_WAIT_TIME)
                yield return null;
        }
        else
            yield return new WaitForSeconds(START_WAIT_TIME);
        SceneManager.Instance.LoadStart();
        SocialManager.Instance?.Init();
    }

    private IEnumerator WaitForGame()
    {
        yield return new WaitForSeconds(0);
        SceneManager.Instance.LoadGame();
    }

    protected override void Update()
    {
        var scene = SceneManager.Instance?.CurrentSceneName;
        _notices.Update(Engine, scene);
        LinkOpener.Update(Engine);
        if (!Engine.Input.BackKeyDown)
            return;
        var popups = PopupManager.Instance;
        if (scene is null || popups is null || popups.IsDestroyed || !(popups.GetOpenCount() == 0 || IsTableQuestion(scene, popups)))
            return;
        if (scene == nameof(SceneNames.Start))
            ShowConfirm(TranslationKeywords.CONFIRM_POPUP_INFO_EXIT_GAME, _ => QuitGame());
        else if (scene == nameof(SceneNames.Game))
            ShowConfirm(TranslationKeywords.CONFIRM_POPUP_INFO_RETURN_HOME, _ => SceneManager.Instance!.LoadStart());
    }

    /// <summary>The bid or trump question is part of the table's flow: the back key asks whether to leave over it too.</summary>
    private static bool IsTableQuestion(string scene, PopupManager popups) =>
        scene == nameof(SceneNames.Game) && popups.OpenUIList.All(p => p is SelectBidPopup or SelectKozPopup) && !popups.OpenUIList.Any(p => popups.IsClosing((varnex.ui.popup.NPopup)p));

    private static void ShowConfirm(string messageKey, ConfirmPopupData.ConfirmPopupResultEvent onOk)
    {
        var data = new ConfirmPopupData(
            SpritePaths.ICON_QUESTION_BROWN,
            TranslationManager.GetText(messageKey),
            null,
            TranslationManager.GetText(TranslationKeywords.BTN_YES),
            TranslationManager.GetText(TranslationKeywords.BTN_NO),
            onOk,
            null);
        PopupManager.Instance.Show(nameof(PopupName.ConfirmPopup), data);
    }

    /// <summary>Marks the game as rated, saves, and opens this game's store page. The premium themes stay
    /// unlocked when the page does not open: the notice thanks the user and shows the address.</summary>
    public void RateUs()
    {
        var settings = DataManagers.Instance.SettingsDataManager;
        settings.SetRate(true);
        settings.Save();
        LinkOpener.Open(Engine, Config.STORE_LINK, OwnTranslationKeywords.LINK_RATE_NOT_OPENED);
    }

    /// <summary>Restores the five user documents to their packaged defaults and returns to the menu.</summary>
    public void Reset()
    {
        DataManagers.Instance.Reset();
        SceneManager.Instance.LoadStart();
    }
}
