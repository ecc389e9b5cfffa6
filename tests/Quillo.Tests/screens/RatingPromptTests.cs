/*
 * Checks when the menu asks for a rating and what each answer stores. ToMenu sets the rate state
 * before the menu is built, then the tests look for the confirm popup and tap one of its buttons.
 * Results are read both from the settings in memory and from the saved file, so an answer that was
 * never written fails.
 */
using Quillo.Platform;
using Quillo.Platform.Hosting;

namespace Quillo.Tests.Screens;

/// <summary>The menu asks whether the user likes the game once the rating prompt is due.</summary>
public sealed class RatingPromptTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillo-rate-" + Guid.NewGuid().ToString("N"));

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

    /// <summary>
    /// The state must be in place before the menu scene is built, hence the hook; the half second
    /// afterwards lets a due popup appear.
    /// </summary>
    private HeadlessHost ToMenu(GameRateState state)
    {
        var host = MenuBoot.ToMenu(_dir, 5, () => DataManagers.Instance.SettingsDataManager.SetUserGameRateState(state));
        host.RunFor(0.5);
        return host;
    }

    /// <summary>
    /// Every state here must leave the menu without a popup; Ready, used by the other tests, brings
    /// it up.
    /// </summary>
    [Theory]
    [InlineData(GameRateState.Waiting)]
    [InlineData(GameRateState.Ignored)]
    [InlineData(GameRateState.Rated)]
    public void NoQuestionUnlessThePromptIsDue(GameRateState state)
    {
        ToMenu(state);
        Assert.Equal(0, PopupManager.Instance.GetOpenCount());
    }

    [Fact]
    public void YesMarksTheGameRatedSavesAndOpensTheStorePage()
    {
        var host = ToMenu(GameRateState.Ready);
        var confirm = PopupManager.Instance.GetUI<ConfirmPopup>()!;
        Assert.Equal(1, PopupManager.Instance.GetOpenCount());
        Assert.Equal(TranslationManager.GetText(TranslationKeywords.CONFIRM_POPUP_INFO_DO_YOU_LIKE), confirm.TxtMessage!.Text);
        host.TapUI(confirm.BtnOk!.SceneObject.Rect());

        var game = DataManagers.Instance.SettingsDataManager.GetUserGameSettingData();
        Assert.Equal((int)GameRateState.Rated, game.UserGameRateData!.State);
        Assert.True(game.Rated);
        // The app services keep a list of opened addresses, which the test reads.
        Assert.Contains(Config.STORE_LINK, ((DesktopAppServices)host.Engine.App).OpenedUrls);
        var saved = File.ReadAllText(Path.Combine(_dir, "user_setting.xml"));
        Assert.Contains("<Rated>true</Rated>", saved, StringComparison.Ordinal);
    }

    [Fact]
    public void CancelIgnoresThePromptAndSavesIt()
    {
        var host = ToMenu(GameRateState.Ready);
        var confirm = PopupManager.Instance.GetUI<ConfirmPopup>()!;
        host.TapUI(confirm.BtnCancel!.SceneObject.Rect());
        var game = DataManagers.Instance.SettingsDataManager.GetUserGameSettingData();
        Assert.Equal((int)GameRateState.Ignored, game.UserGameRateData!.State);
        Assert.False(game.Rated);
        // The file holds the state as its number, and 999 is the one written for Ignored.
        Assert.Contains("<State>999</State>", File.ReadAllText(Path.Combine(_dir, "user_setting.xml")), StringComparison.Ordinal);
    }
}
