/*
 * Checks that the window's autoplay gets past the question a used data folder raises on the menu
 * and reaches the table with its own settings. The folder is prepared first, with a half-played
 * match or a due rating prompt, and then booted to the menu on the same path. From there a frame
 * loop lets the autoplay write into one shared input that the engine consumes.
 */
using Quillo.Platform.Hosting;
using Quillo.Platform.Input;

namespace Quillo.Tests.Screens;

/// <summary>The window's autoplay on a used data folder: the menu's first question is answered so that
/// a plain new match starts (the resume offer with no, the rating prompt with later).</summary>
public sealed class WindowAutoplayMenuTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillo-autoplay-menu-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, true);
        }
        catch (IOException)
        {
        }
    }

    [Theory]
    [InlineData(true, GameRateState.Waiting)]
    [InlineData(false, GameRateState.Ready)]
    public void TheMenusQuestionIsAnsweredAndANewMatchStarts(bool savedMatch, GameRateState rate)
    {
        if (savedMatch)
        {
            // a match left in the middle: the next start offers to resume it
            var before = TableSession.Start(_dir, 3);
            before.ApplySettings((int)GameTypeId.Zelvo, 3, false);
            before.StartMatch();
            // Plays only until the store can load a match, so the session stops in the middle and
            // leaves something to resume.
            before.PlayUntil(() => SavedMatchStore.Load() is not null, "a saved match");
        }
        var host = MenuBoot.ToMenu(_dir, 4, () => DataManagers.Instance.SettingsDataManager.SetUserGameRateState(rate));
        host.RunFor(0.3);
        var question = PopupManager.Instance.GetUI<ConfirmPopup>()!;
        Assert.True(question.SceneObject.ActiveInHierarchy);

        var autoplay = new WindowAutoplay((int)GameTypeId.Ihale, 1, 1, _dir, _ => { });
        var input = new FrameInput();
        // Stops as soon as the table is active, or after 60 * 20 = 1200 frames, which is 20
        // simulated seconds; a stuck autoplay then fails the scene check instead of looping for
        // ever.
        for (int frame = 0; frame < 60 * 20 && host.Engine.Scenes.ActiveScene != nameof(SceneNames.Game); frame++)
        {
            autoplay.Apply(host.Engine, input);
            host.Engine.Step(1.0 / 60.0, input);
            // The same input object serves each frame, so a press must be cleared after the step
            // or the next frame would see it as new.
            input.ClearEdges();
        }

        Assert.Equal(nameof(SceneNames.Game), host.Engine.Scenes.ActiveScene);
        Assert.Null(SavedMatchStore.Pending);
        var settings = DataManagers.Instance.SettingsDataManager.GetUserGameSettingData();
        Assert.Equal((int)GameTypeId.Ihale, settings.GameTypeId);
        Assert.Equal(1, settings.GameCount);
        // Answering the rating prompt turns Ready into Ignored; the resume offer does not touch
        // the rate state, so Waiting remains.
        Assert.Equal(savedMatch ? (int)GameRateState.Waiting : (int)GameRateState.Ignored, settings.UserGameRateData!.State);
        Assert.False(settings.Rated);
        host.Engine.Step(1.0 / 60.0, input);
        Assert.False(host.Engine.FindComponent<GameManager>()!.IsResumed);
    }
}
