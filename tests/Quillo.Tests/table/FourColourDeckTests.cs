/*
 * Follows the four-colour option from the settings document to the card faces. One test sets the
 * flag directly and deals, one loads a document without the option and restarts, and one goes the
 * user's way by keyboard: settings button, option row, restart, confirmation, new deal. FacePaths
 * reads the texture paths of the user's hand, so the result is judged by the pictures actually
 * loaded.
 */
using Quillo.Platform.Input;
using Quillo.Tests.Data;
using Quillo.Tests.match;

namespace Quillo.Tests.table;

/// <summary>The four-colour deck option: stored with the settings (off in older documents), switched
/// in the settings popup, and read where the card faces are looked up.</summary>
public class FourColourDeckTests
{
    /// <summary>
    /// Backslashes are replaced so that the folder check works on every platform.
    /// </summary>
    private static IEnumerable<string> FacePaths(GameManager m) =>
        m.CardHolders!.Player_1!.Cards.Select(c => c.Front!.Sprite!.Texture.Path.Replace('\\', '/'));

    /// <summary>
    /// The closing slash matters: without it the plain folder would also match cards_four_colour.
    /// </summary>
    [Theory]
    [InlineData(false, "sprites/cards/")]
    [InlineData(true, "sprites/cards_four_colour/")]
    public void TheDealtFacesComeFromTheChosenDeck(bool fourColour, string folder)
    {
        using var t = new MatchTestSession(81);
        // Set before the match starts, so that the first deal already finds the option.
        DataManagers.Instance.SettingsDataManager.GetUserGameSettingData().FourColourDeck = fourColour;
        var m = t.StartMatch(GameTypeId.Zelvo, 1);
        var paths = FacePaths(m).ToList();
        Assert.Equal(13, paths.Count);
        Assert.All(paths, p => Assert.Contains(folder, p, StringComparison.Ordinal));
    }

    [Fact]
    public void AnOlderSettingsDocumentReadsWithEveryOptionOffAndTheOptionsSurviveARestart()
    {
        using var env = new DataTestEnvironment();
        // Neither option has an element in this document, so both must fall back to off.
        env.WriteUserFile(XmlDataFiles.USER_SETTING, """
            <UserDataCollection>
              <AppSettingData><SoundOn>true</SoundOn><LanguageId>1</LanguageId></AppSettingData>
              <GameSettingData><Rated>false</Rated><GameCount>3</GameCount><GameTypeId>1</GameTypeId></GameSettingData>
            </UserDataCollection>
            """);
        var settings = env.Start().SettingsDataManager;
        Assert.False(settings.GetUserGameSettingData().FourColourDeck);
        Assert.False(settings.GetUserGameSettingData().EscapeClosesPopups);

        settings.GetUserGameSettingData().FourColourDeck = true;
        settings.Save();
        // Restart reads the settings again, so the value must have reached the stored document;
        // the next line checks that saving one option did not switch on the other.
        Assert.True(env.Restart().SettingsDataManager.GetUserGameSettingData().FourColourDeck);
        Assert.False(DataManagers.Instance.SettingsDataManager.GetUserGameSettingData().EscapeClosesPopups);
    }

    /// <summary>
    /// Walks the focus with Tab and presses Enter. The focus is tested before each key, so a button
    /// that already has it needs no Tab, and the limit of 15 makes an unreachable button fail the
    /// assertion instead of looping forever.
    /// </summary>
    private static void FocusAndPress(MatchTestSession t, KeyboardNavigator nav, Quillo.Platform.UI.UIButton button)
    {
        for (int i = 0; i < 15 && nav.FocusedButton != button; i++)
            t.Host.PressKey(Key.Tab);
        Assert.Same(button, nav.FocusedButton);
        t.Host.PressKey(Key.Enter);
    }

    [Fact]
    public void TheOptionIsSwitchedFromTheKeyboardInTheTableSettingsAndTheNextDealShowsIt()
    {
        using var t = new MatchTestSession(82);
        var m = t.StartMatch(GameTypeId.Zelvo, 1);
        // With automatic play off, the match stops at the user's turn and stays there while the
        // popups are used.
        t.Autoplayer.PlayCards = false;
        t.Session.PlayUntil(() => t.Autoplayer.IsUserTurn(m), "the user's turn");
        var nav = t.Engine.FindComponent<KeyboardNavigator>()!;
        var panel = t.Engine.FindComponent<SettingsPanelView>()!;

        // Tab walks the table's buttons until the settings button has the focus
        for (int i = 0; i < 5 && nav.FocusedButton != panel.BtnSettings; i++)
            t.Host.PressKey(Key.Tab);
        Assert.Same(panel.BtnSettings, nav.FocusedButton);
        t.Host.PressKey(Key.Enter);
        // Gives the popup time to open before its rows are searched and the focus moves on.
        t.Host.RunFor(0.6);
        var popup = Assert.IsType<SettingsPopup>(PopupManager.Instance.OpenUIList[^1]);
        var row = popup.OptionRows.Single(r => r.TextKey == OptionTexts.FOUR_COLOUR_DECK);
        // The option starts off, so the single Enter below must switch it on.
        Assert.False(row.ImgCheck!.SceneObject.ActiveSelf);
        Assert.Equal(OptionTexts.Get(OptionTexts.FOUR_COLOUR_DECK), row.TxtLabel!.Text);

        for (int i = 0; i < 12 && nav.FocusedButton != row.Button; i++)
            t.Host.PressKey(Key.Tab);
        Assert.Same(row.Button, nav.FocusedButton);
        t.Host.PressKey(Key.Enter);
        // Both the check mark and the stored setting must follow the key press at once, with no
        // frames run in between by the test.
        Assert.True(row.ImgCheck.SceneObject.ActiveSelf);
        Assert.True(DataManagers.Instance.SettingsDataManager.GetUserGameSettingData().FourColourDeck);

        // a fresh match from the same popup, still by keyboard: restart, then yes
        int loads = t.Engine.Scenes.LoadCount;
        FocusAndPress(t, nav, popup.BtnRestart!.Btn!);
        t.Host.RunFor(0.6);
        var confirm = Assert.IsType<ConfirmPopup>(PopupManager.Instance.OpenUIList[^1]);
        FocusAndPress(t, nav, confirm.BtnOk!);
        var next = t.Session.WaitForTable(loads);
        Assert.All(FacePaths(next), p => Assert.Contains("sprites/cards_four_colour/", p, StringComparison.Ordinal));
    }
}
