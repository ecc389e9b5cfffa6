/*
 * Drives the How to play popup through a headless application, from the menu and from the settings
 * popup. The constructor boots to the menu with a data directory of its own, and Dispose deletes
 * it. Most tests call OpenFromMenu and then act through taps, keys or ShowPage. Expected texts are
 * taken from the translation table, the scoring rules and the rank data, so the pages are held to
 * the same sources the game uses. Managers are reached through static instances, which refer to
 * the application booted last.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Quillo.Platform.Hosting;
using Quillo.Platform.Input;
using Quillo.Platform.UI;

namespace Quillo.Tests.Screens;

/// <summary>The How to play pages: opened from the menu and from the settings popup, paged by mouse and
/// keyboard, every text in both languages, and the worked examples as the scoring gives them.</summary>
public sealed class HowToPlayTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the random name gives every test an empty
    /// data directory.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillo-learn-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;

    public HowToPlayTests()
    {
        _host = MenuBoot.ToMenu(_dir, 5);
        // Gives the menu half a second to settle before a test taps it.
        _host.RunFor(0.5);
    }

    /// <summary>
    /// A directory that is missing or still in use raises an IOException; it is swallowed so that
    /// cleaning up cannot fail a test.
    /// </summary>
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

    private static HowToPlayPopup Popup => PopupManager.Instance.GetUI<HowToPlayPopup>()!;

    /// <summary>
    /// The last entry of OpenUIList counts as the top popup; an empty list gives null instead of an
    /// index error.
    /// </summary>
    private static object? TopPopup => PopupManager.Instance.OpenUIList.Count == 0 ? null : PopupManager.Instance.OpenUIList[^1];

    /// <summary>
    /// Taps the real menu button and waits for the popup to open. The check that it is on top stops
    /// a test early if the tap did not reach the button.
    /// </summary>
    private HowToPlayPopup OpenFromMenu()
    {
        var menu = _host.Engine.FindComponent<StartMenuView>()!;
        _host.TapUI(menu.BtnHowToPlay!.SceneObject.Rect());
        _host.RunFor(0.5);
        Assert.Same(Popup, TopPopup);
        return Popup;
    }

    private static void SetLanguage(LanguageId id) => SettingsManager.Instance.SetUserLanguage(id);

    [Fact]
    public void TheMenusButtonOpensTheFirstPageAndNextAndBackTurnThePages()
    {
        var popup = OpenFromMenu();
        Assert.Equal(0, popup.PageIndex);
        Assert.True(popup.PageCount >= 10);
        Assert.Equal("1 / " + popup.PageCount, popup.TxtPage!.Text);
        Assert.False(popup.BtnBack!.IsInteractable());
        // Exactly one page is active: true for the first, then PageCount - 1 times false.
        Assert.Equal(new[] { true }.Concat(Enumerable.Repeat(false, popup.PageCount - 1)), popup.Pages.Select(p => p.ActiveSelf));

        // PageIndex counts from 0 and the label from 1, so two taps lead to index 2 and the text
        // "3 / n".
        _host.TapUI(popup.BtnNext!.SceneObject.Rect());
        _host.TapUI(popup.BtnNext.SceneObject.Rect());
        Assert.Equal(2, popup.PageIndex);
        Assert.Equal("3 / " + popup.PageCount, popup.TxtPage.Text);
        Assert.Equal(HowToPlayPopup.DotOn, popup.Dots[2].Color);
        Assert.Equal(HowToPlayPopup.DotOff, popup.Dots[0].Color);
        Assert.True(popup.Pages[2].ActiveSelf);
        _host.TapUI(popup.BtnBack.SceneObject.Rect());
        Assert.Equal(1, popup.PageIndex);

        // the last page's Next reads DONE and closes the popup
        popup.ShowPage(popup.PageCount - 1);
        Assert.Equal(TranslationManager.GetText(LearnTranslationKeywords.BTN_DONE), popup.TxtNext!.Text);
        _host.TapUI(popup.BtnNext.SceneObject.Rect());
        _host.RunFor(0.5);
        Assert.Equal(0, PopupManager.Instance.GetOpenCount());
    }

    [Fact]
    public void TheKeyboardMovesToNextAndEnterTurnsThePageAndEscapeClosesWithItsOption()
    {
        var popup = OpenFromMenu();
        // Tab is pressed at most four times, so a broken focus order fails the next assertion
        // instead of looping forever.
        var nav = _host.Engine.FindComponent<KeyboardNavigator>()!;
        // reading order: the close button, then Back (not interactable on the first page) is skipped, then Next
        for (int i = 0; i < 4 && nav.FocusedButton != popup.BtnNext; i++)
            _host.PressKey(Key.Tab);
        Assert.Same(popup.BtnNext, nav.FocusedButton);
        // Focus stays on Next when the page turns, so the second Enter turns another page, from 1
        // to 2.
        _host.PressKey(Key.Enter);
        _host.PressKey(Key.Enter);
        Assert.Equal(2, popup.PageIndex);
        // Back is interactable from the second page on, so Left can now reach it.
        _host.PressKey(Key.Left);
        Assert.Same(popup.BtnBack, nav.FocusedButton);
        _host.PressKey(Key.Enter);
        Assert.Equal(1, popup.PageIndex);

        // With the option off, Escape must leave the popup open; switching it back on shows that
        // the option alone made the difference.
        DataManagers.Instance.SettingsDataManager.GetUserGameSettingData().EscapeClosesPopups = false;
        _host.PressKey(Key.Escape);
        _host.RunFor(0.5);
        Assert.Same(popup, TopPopup);
        DataManagers.Instance.SettingsDataManager.GetUserGameSettingData().EscapeClosesPopups = true;
        _host.PressKey(Key.Escape);
        _host.RunFor(0.5);
        Assert.Equal(0, PopupManager.Instance.GetOpenCount());
    }

    [Fact]
    public void TheSettingsPopupOpensThePagesAboveItself()
    {
        PopupManager.Instance.Show(nameof(PopupName.SettingsPopup), new SettingsPopupData(SceneNames.Start));
        _host.RunFor(0.5);
        var settings = PopupManager.Instance.GetUI<SettingsPopup>()!;
        Assert.Equal(TranslationManager.GetText(LearnTranslationKeywords.TITLE), settings.TxtHowToPlay!.Text);
        _host.TapUI(settings.BtnHowToPlay!.SceneObject.Rect());
        _host.RunFor(0.5);
        Assert.Same(Popup, TopPopup);
        // The settings popup stays open underneath, hence two.
        Assert.Equal(2, PopupManager.Instance.GetOpenCount());
        // drawn, and hit, above the settings
        Assert.True(Popup.Transform.GetSiblingIndex() > settings.Transform.GetSiblingIndex());
    }

    /// <summary>
    /// Matches a placeholder with a single digit, such as {0}; {10} would not be found.
    /// </summary>
    private static readonly Regex Placeholder = new(@"\{\d\}", RegexOptions.CultureInvariant);

    [Fact]
    public void EveryKeywordHasBothLanguagesWithTheSamePlaceholders()
    {
        var table = DataManagers.Instance.TranslationDataManager;
        // Keys are read by reflection, so a newly added keyword is checked without touching this
        // test. Each public static field must hold a string, or the cast throws.
        var keys = typeof(LearnTranslationKeywords).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!).ToList();
        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
        foreach (var key in keys)
        {
            var data = table.GetTranslationData(key);
            Assert.NotNull(data);
            // Both the set and the order matter: the lines below take index 0 as Turkish and index
            // 1 as English.
            Assert.Equal([1, 2], data!.TextDataList.Select(t => t.LanguageId));
            Assert.All(data.TextDataList, t => Assert.False(string.IsNullOrWhiteSpace(t.Text), key));
            // Distinct and sorted, because word order differs between the languages and a text may
            // repeat a placeholder.
            var tr = Placeholder.Matches(data.TextDataList[0].Text!).Select(m => m.Value).Distinct().Order(StringComparer.Ordinal);
            var en = Placeholder.Matches(data.TextDataList[1].Text!).Select(m => m.Value).Distinct().Order(StringComparer.Ordinal);
            Assert.Equal(en, tr);
        }
    }

    [Theory]
    [InlineData(LanguageId.TR)]
    [InlineData(LanguageId.EN)]
    public void EveryPageIsFilledInTheLanguageWithNothingLeftUnfilled(LanguageId language)
    {
        var popup = OpenFromMenu();
        SetLanguage(language);
        var other = language == LanguageId.TR ? LanguageId.EN : LanguageId.TR;
        // ToList fixes the texts of this language; they are used again after the switch to the
        // other one.
        var texts = popup.Bindings.Select(b => b.Text.Text).ToList();
        // A brace betrays a placeholder without its value, and a key prefix betrays a key shown in
        // place of its translation.
        Assert.All(texts, t =>
        {
            Assert.False(string.IsNullOrWhiteSpace(t));
            Assert.DoesNotContain("{", t, StringComparison.Ordinal);
            Assert.False(t.StartsWith("learn_", StringComparison.Ordinal) || t.StartsWith("achievement_name_", StringComparison.Ordinal), t);
        });
        for (int i = 0; i < popup.PageCount; i++)
        {
            popup.ShowPage(i);
            Assert.False(string.IsNullOrWhiteSpace(popup.TxtPageTitle!.Text));
            Assert.Equal(TranslationManager.GetText(popup.PageTitleKeys[i]), popup.TxtPageTitle.Text);
        }
        // the page bodies really change with the language
        var body = popup.Pages[0].Transform.Find("TxtBody")!.SceneObject.GetComponent<UIText>()!.Text;
        SetLanguage(other);
        Assert.NotEqual(body, popup.Pages[0].Transform.Find("TxtBody")!.SceneObject.GetComponent<UIText>()!.Text);
        // The dotless ı belongs to Turkish and not to English, so it shows that the texts really
        // are Turkish.
        if (language == LanguageId.TR)
            Assert.Contains("ı", string.Concat(texts), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(LanguageId.TR)]
    [InlineData(LanguageId.EN)]
    public void EachWorkedExampleEndsWithTheScoreTheScoringGives(LanguageId language)
    {
        var popup = OpenFromMenu();
        SetLanguage(language);
        // Pairs each scoring page with its examples; the page is found by its title key, so pages
        // may be reordered.
        foreach (var (titleKey, examples) in new[]
        {
            (LearnTranslationKeywords.ZELVO_SCORE_TITLE, HowToPlayExamples.Zelvo), (LearnTranslationKeywords.IHALE_SCORE_TITLE, HowToPlayExamples.Ihale),
        })
        {
            var page = popup.Pages[popup.PageTitleKeys.IndexOf(titleKey)];
            for (int i = 0; i < examples.Count; i++)
            {
                var e = examples[i];
                // Points are computed afresh from the bid and tricks, so a rule change that leaves
                // the page's text behind fails here.
                int points = e.Variant == GameTypeId.Zelvo
                    ? ScoringRules.GetZelvoPoints(e.Bid, e.Tricks)
                    : ScoringRules.GetIhalePoints(e.IsAuctionWinner, e.Bid, e.Tricks);
                var line = page.Transform.Find("TxtExample_" + (i + 1))!.SceneObject.GetComponent<UIText>()!.Text;
                // A Zelvo pass ends with a signed figure, such as +50 or -50, while the others end
                // with a sum, such as "= 42".
                string figure = e.Variant == GameTypeId.Zelvo && e.Bid == Bid.PASS ? (points > 0 ? "+" : "") + points : "= " + points;
                Assert.EndsWith(figure, line, StringComparison.Ordinal);
                Assert.Contains(e.Tricks.ToString(System.Globalization.CultureInfo.InvariantCulture), line, StringComparison.Ordinal);
            }
        }
        if (language == LanguageId.EN)
        {
            var zelvo = popup.Pages[popup.PageTitleKeys.IndexOf(LearnTranslationKeywords.ZELVO_SCORE_TITLE)];
            var lines = Enumerable.Range(1, HowToPlayExamples.Zelvo.Count)
                .Select(i => zelvo.Transform.Find("TxtExample_" + i)!.SceneObject.GetComponent<UIText>()!.Text).ToList();
            // Pins the full wording, where the loop above looks only at the ending and the tricks.
            // Bid 4 with 6 taken gives 40 + 2 = 42; bid 3 with 8 taken is 5 over and loses 3×10.
            Assert.Contains("bid 4, took 6: 4×10 + 2 = 42", lines);
            Assert.Contains("bid 3, took 8: 5 over, -3×10 = -30", lines);
        }
    }

    [Fact]
    public void TheRanksPageListsTheRankDataWithItsThresholds()
    {
        var ranks = DataManagers.Instance.AchievementDataManager.DataCollection.DataList;
        var popup = OpenFromMenu();
        var page = popup.Pages[popup.PageTitleKeys.IndexOf(LearnTranslationKeywords.RANKS_TITLE)];
        foreach (var rank in ranks)
        {
            // Cells are found by the rank's Order, so a rank without a cell fails here.
            var cell = page.Transform.Find("Rank_" + rank.Order)!;
            // rank.Name holds a translation key, not the text to show.
            Assert.Equal(TranslationManager.GetText(rank.Name!), cell.Find("TxtName")!.SceneObject.GetComponent<UIText>()!.Text);
            Assert.Equal(rank.MaxValue.ToFormat(), cell.Find("TxtValue")!.SceneObject.GetComponent<UIText>()!.Text);
        }
        var body = page.Transform.Find("TxtBody")!.SceneObject.GetComponent<UIText>()!.Text;
        Assert.Contains(ranks.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), body, StringComparison.Ordinal);
    }
}
