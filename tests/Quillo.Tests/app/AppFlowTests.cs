/*
 * Boots the game on a HeadlessHost and drives it by simulated time, keys and taps, checking
 * scenes, popups and saved files. Boot registers the scenes and loads Init; each test then runs
 * the host to the moment it needs. Results are read partly from the engine and partly from
 * process-wide instances such as SceneManager and DataManagers, so a test must boot before it uses
 * them. Saves go to a temporary folder that Dispose removes.
 */
using Quillo.Platform;
using Quillo.Platform.Hosting;
using Quillo.Platform.Input;

namespace Quillo.Tests.App;

/// <summary>Start-up, scene flow, back key and the saves on pause, resume and quit, through the real scenes.</summary>
public sealed class AppFlowTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each has its own folder and starts
    /// without saves from another.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillo-app-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may not exist if a test saved nothing; DirectoryNotFoundException is an
        // IOException, so that case ends quietly here as well.
        try
        {
            Directory.Delete(_dir, true);
        }
        catch (IOException)
        {
        }
    }

    private HeadlessHost Boot()
    {
        var host = new HeadlessHost(new EngineOptions { DataDirectory = _dir, Seed = 3, RethrowExceptions = true });
        TableSession.RegisterScenes(host.Engine);
        host.Engine.Scenes.LoadNow(nameof(SceneNames.Init));
        return host;
    }

    private static string? Scene(HeadlessHost h) => h.Engine.Scenes.ActiveScene;

    [Fact]
    public void ColdStartReachesTheMenuOneAndAHalfSecondsAfterTheFirstActivation()
    {
        var host = Boot();
        // The two runs bracket the change at 1.5 seconds: 1.45 is just before it, and 1.45 + 0.1 =
        // 1.55 just after.
        host.RunFor(1.45);
        Assert.Equal("Init", Scene(host));
        Assert.False(File.Exists(Path.Combine(_dir, "user_score.xml")));
        host.RunFor(0.1);
        Assert.Equal("Start", Scene(host));
        // SceneManager keeps a scene name of its own beside the engine's, and the two must agree
        // once the menu is reached.
        Assert.Equal("Start", SceneManager.Instance.CurrentSceneName);
        Assert.True(Game.Instance.SceneObject.SurvivesSceneLoad);
    }

    [Fact]
    public void BackKeyInTheFirstSceneDoesNothing()
    {
        var host = Boot();
        host.Step();
        host.PressKey(Key.Escape);
        // Still null although the engine has loaded Init: SceneManager has no current scene yet,
        // and the key must not change that.
        Assert.Null(SceneManager.Instance.CurrentSceneName);
        Assert.False(host.Engine.QuitRequested);
    }

    [Fact]
    public void BackKeyInTheMenuAsksToQuitOnceAndYesQuits()
    {
        var host = Boot();
        host.RunUntil(() => Scene(host) == "Start", 5);
        host.Step(2);
        host.PressKey(Key.Escape);
        Assert.Equal(1, PopupManager.Instance.GetOpenCount());
        var confirm = PopupManager.Instance.GetUI<ConfirmPopup>()!;
        Assert.Equal(TranslationManager.GetText(TranslationKeywords.CONFIRM_POPUP_INFO_EXIT_GAME), confirm.TxtMessage!.Text);
        host.PressKey(Key.Escape);
        // The second press must neither stack another popup nor close the open one, so the count
        // stays at 1.
        Assert.Equal(1, PopupManager.Instance.GetOpenCount());
        host.RunFor(0.5);
        host.TapUI(confirm.BtnOk!.SceneObject.Rect());
        Assert.True(host.Engine.QuitRequested);
    }

    [Fact]
    public void BackKeyAtTheTableAsksToReturnHomeUnlessAPopupIsOpen()
    {
        var host = Boot();
        host.RunUntil(() => Scene(host) == "Start", 5);
        Game.Instance.StartNewGame();
        host.RunUntil(() => Scene(host) == "Game", 5);
        host.Step(2);
        host.PressKey(Key.Escape);
        Assert.Equal(1, PopupManager.Instance.GetOpenCount());
        // The same popup type asks to quit in the menu and to return home here, so only its text
        // tells which question was put.
        var confirm = PopupManager.Instance.GetUI<ConfirmPopup>()!;
        Assert.Equal(TranslationManager.GetText(TranslationKeywords.CONFIRM_POPUP_INFO_RETURN_HOME), confirm.TxtMessage!.Text);
        host.RunFor(0.5);
        host.TapUI(confirm.BtnOk!.SceneObject.Rect());
        host.Step(2);
        Assert.Equal("Start", Scene(host));
        // Going home from an unfinished game must add nothing to the total, which starts at 0 in a
        // new folder.
        Assert.Equal(0, DataManagers.Instance.ScoreDataManager.GetTotalScore());
    }

    [Fact]
    public void PauseAndResumeEachWriteTheUserDocuments()
    {
        var host = Boot();
        host.RunUntil(() => Scene(host) == "Start", 5);
        var files = new[] { "user_score.xml", "user_theme.xml", "user_avatar.xml", "user_player.xml", "user_setting.xml" };
        Directory.CreateDirectory(_dir);
        host.Engine.NotifyPause(true);
        Assert.All(files, f => Assert.True(File.Exists(Path.Combine(_dir, f)), f));
        Assert.Equal(global::varnex.game.NGameState.Paused, Game.Instance.State);
        // Deleted so that the files found after the resume must have been written by it, not left
        // over from the pause.
        foreach (var f in files)
            File.Delete(Path.Combine(_dir, f));
        host.Engine.NotifyPause(false);
        Assert.All(files, f => Assert.True(File.Exists(Path.Combine(_dir, f)), f));
        Assert.Equal(global::varnex.game.NGameState.Running, Game.Instance.State);
        // The same step for quitting, with one document standing for the set.
        File.Delete(Path.Combine(_dir, "user_score.xml"));
        host.Engine.NotifyQuit();
        Assert.True(File.Exists(Path.Combine(_dir, "user_score.xml")));
    }

    [Fact]
    public void ResetRestoresTheDefaultsAndReturnsToTheMenu()
    {
        var host = Boot();
        host.RunUntil(() => Scene(host) == "Start", 5);
        // This reference is kept across the reset, so the defaults must show up in the registry
        // already in use.
        var registry = DataManagers.Instance;
        registry.ScoreDataManager.IncreaseTotalScore(4321);
        registry.SettingsDataManager.SetUserGameCount(5);
        // Puts the changed values on disk too, so that the reset has to overcome saved data and
        // not only what is in memory.
        registry.Save();
        Game.Instance.Reset();
        host.Step(2);
        Assert.Equal("Start", Scene(host));
        Assert.Equal(0, registry.ScoreDataManager.GetTotalScore());
        // 3 is the default game count, which differs from the 5 set above.
        Assert.Equal(3, registry.SettingsDataManager.GetUserGameSettingData().GameCount);
    }

    /// <summary>
    /// Types 1 and 2 each wake one manager; 7 matches neither, so both must stay asleep.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(7, false, false)]
    public void TheTableWakesOnlyTheManagerOfTheSavedVariant(int gameType, bool zelvo, bool ihale)
    {
        var host = Boot();
        host.RunUntil(() => Scene(host) == "Start", 5);
        // Changed in the menu, before the new game starts, so that the table finds it when its
        // scene loads.
        DataManagers.Instance.SettingsDataManager.GetUserGameSettingData().GameTypeId = gameType;
        Game.Instance.StartNewGame();
        host.RunUntil(() => Scene(host) == "Game", 5);
        host.Step(3);
        var managers = host.Engine.FindComponent<GameManagers>()!;
        Assert.Equal(zelvo, managers.ZelvoGameManager!.SceneObject.ActiveSelf);
        Assert.Equal(ihale, managers.IhaleGameManager!.SceneObject.ActiveSelf);
        // Asks the engine as well: its search must find the manager that is awake and return null
        // for one whose object is inactive.
        Assert.Equal(zelvo, host.Engine.FindComponent<ZelvoGameManager>() is not null);
        Assert.Equal(ihale, host.Engine.FindComponent<IhaleGameManager>() is not null);
    }
}
