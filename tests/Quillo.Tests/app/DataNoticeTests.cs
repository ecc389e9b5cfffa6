/*
 * Boots the game headless on a temporary data folder and reads the popups that the Start scene
 * shows about it. Faults are planted on disk or in DataFolderState before the boot, then the
 * popup's text and buttons are checked. DataManagers, DataFolderState and PopupManager are reached
 * through static members, so the order of reset, setup and boot matters.
 */
using Quillo.Platform;
using Quillo.Platform.Hosting;

namespace Quillo.Tests.app;

/// <summary>The menu tells the user about the data folder and every document it could not read or save.</summary>
public sealed class DataNoticeTests : IDisposable
{
    /// <summary>
    /// Only the name is made here, not the folder: the second test ends by asserting that it does
    /// not exist.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillo-notice-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Clears the static state for the next test. The folder may never have been created, and
    /// Directory.Delete throws on a missing one.
    /// </summary>
    public void Dispose()
    {
        DataFolderState.Clear();
        DataManagers.ResetInstanceForTests();
        if (Directory.Exists(_dir))
            Directory.Delete(_dir, true);
    }

    private HeadlessHost BootToMenu()
    {
        DataManagers.ResetInstanceForTests();
        var host = new HeadlessHost(new EngineOptions { DataDirectory = _dir, Seed = 3, RethrowExceptions = true });
        TableSession.RegisterScenes(host.Engine);
        host.Engine.Scenes.LoadNow(nameof(SceneNames.Init));
        host.RunUntil(() => host.Engine.Scenes.ActiveScene == nameof(SceneNames.Start), 5);
        host.Step(2);
        return host;
    }

    [Fact]
    public void AnUnreadableDocumentAndAFailedSaveEachGetAPopupNamingTheFile()
    {
        // A folder in the document's place makes reading it fail without relying on file
        // permissions.
        Directory.CreateDirectory(Path.Combine(_dir, "user_avatar.xml"));
        var host = BootToMenu();

        var info = PopupManager.Instance.GetUI<InfoPopup>()!;
        Assert.Equal(1, PopupManager.Instance.GetOpenCount());
        Assert.StartsWith("user_avatar.xml ", info.TxtMessage!.Text, StringComparison.Ordinal);
        host.RunFor(0.5);
        host.TapUI(info.BtnOk!.SceneObject.Rect());
        host.RunFor(0.5);
        // The first popup must be gone, so that the text read below belongs to the failed save.
        Assert.Equal(0, PopupManager.Instance.GetOpenCount());

        // A folder blocks the temporary name the save writes to, yet the message must name
        // user_setting.xml.
        Directory.CreateDirectory(Path.Combine(_dir, "user_setting.xml.tmp"));
        DataManagers.Instance.SettingsDataManager.SetUserGameCount(5);
        DataManagers.Instance.Save();
        host.Step(2);
        Assert.StartsWith("user_setting.xml ", PopupManager.Instance.GetUI<InfoPopup>()!.TxtMessage!.Text, StringComparison.Ordinal);
        Assert.True(DataManagers.Instance.HasFailures);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenOffersToPlayWithoutSavingOrToQuit()
    {
        // BootToMenu is not used here, because its reset would discard the manager on which saving
        // was just disabled.
        DataFolderState.Folder = _dir;
        DataFolderState.UnwritableReason = "permission denied";
        DataManagers.ResetInstanceForTests();
        DataManagers.Instance.DisableSaving();
        var host = new HeadlessHost(new EngineOptions { DataDirectory = _dir, Seed = 3, RethrowExceptions = true });
        TableSession.RegisterScenes(host.Engine);
        host.Engine.Scenes.LoadNow(nameof(SceneNames.Init));
        host.RunUntil(() => host.Engine.Scenes.ActiveScene == nameof(SceneNames.Start), 5);
        host.Step(2);

        var confirm = PopupManager.Instance.GetUI<ConfirmPopup>()!;
        Assert.Contains(_dir, confirm.TxtMessage!.Text, StringComparison.Ordinal);
        host.RunFor(0.5);
        host.TapUI(confirm.BtnCancel!.SceneObject.Rect());
        Assert.True(host.Engine.QuitRequested);
        Assert.True(DataFolderState.QuitChosen);
        // An explicit save after quitting must still write nothing.
        DataManagers.Instance.Save();
        // nothing was written, not even the theme fallback of the first load
        Assert.False(Directory.Exists(_dir));
    }
}
