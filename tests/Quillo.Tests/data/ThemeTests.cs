/*
 * Checks which theme a user ends up with and what the theme catalogue contains. The data side is
 * the theme data manager, which loads, repairs and stores the selection; the ThemeManager
 * component sits on top and hands out the sprites of the selected theme. Tests change the
 * selection through the data side and then ask the component, so they also cover the link between
 * the two. Theme 99 is the default that the fallbacks return to.
 */
namespace Quillo.Tests.Data;

public class ThemeTests
{
    /// <summary>
    /// Id 42 is in no catalogue entry. The same text serves once as the user's own file and once as
    /// the packaged default.
    /// </summary>
    private const string UnknownTheme = "<UserDataCollection><UserThemeData><Id>42</Id></UserThemeData></UserDataCollection>";

    [Fact]
    public void AStoredThemeThatNoLongerExistsFallsBackTo99AndIsSavedAtOnce()
    {
        using var env = new DataTestEnvironment();
        env.WriteUserFile(XmlDataFiles.USER_THEME, UnknownTheme);

        var user = env.Start().ThemeDataManager.GetUserThemeData();

        Assert.Equal((99, 99), (user.Id, user.ThemeData!.Id));
        // The test makes no call to Save, so the corrected id can only have been written during
        // the start.
        Assert.Contains("<Id>99</Id>", File.ReadAllText(env.UserFile(XmlDataFiles.USER_THEME)), StringComparison.Ordinal);
    }

    [Fact]
    public void AFreshInstallWhoseDefaultNamesAMissingThemeStartsWith99OnDisk()
    {
        // The dictionary replaces the packaged default document, so even the copy meant to repair
        // a user's file names a missing theme. No user file exists beforehand, and the corrected
        // theme document is the only one the start may leave on disk.
        using var env = new DataTestEnvironment(new Dictionary<string, string>
        {
            [XmlDataFiles.XML_BUNDLE_USER_PREFIX + XmlDataFiles.USER_THEME] = UnknownTheme,
        });

        Assert.Equal(99, env.Start().ThemeDataManager.GetUserThemeData().Id);
        Assert.Equal(["user_theme.xml"], env.DataFiles());
    }

    [Fact]
    public void SelectingAThemeRaisesTheEventOnceAndTheThemeManagerTakesTheNewBack()
    {
        using var env = new DataTestEnvironment();
        var themes = env.Start().ThemeDataManager;
        var manager = env.Engine.CreateObject("Theme").AddComponent<ThemeManager>();
        ThemeManager.Instance.Init();
        // The back is fetched before the switch and its name is checked after it, so selecting a
        // theme must hand out a different sprite and leave one already given out as it was.
        var classicBack = manager.GetBoardSprite(ThemeBoardSprite.CardBg);
        var raised = new List<UserThemeData>();
        themes.OnThemeSelect += raised.Add;

        themes.SelectTheme(themes.GetThemeData(1)!);

        var record = Assert.Single(raised);
        Assert.Equal((1, 1), (record.Id, manager.UserThemeData!.Id));
        Assert.EndsWith("card_bg_classic", classicBack!.Name, StringComparison.Ordinal);
        Assert.EndsWith("card_bg_ocean", manager.GetBoardSprite(ThemeBoardSprite.CardBg)!.Name, StringComparison.Ordinal);
        // Only the card back changes with the ocean theme; the board background and the card faces
        // keep their sprites.
        Assert.EndsWith("board_bg_default", manager.GetBoardSprite(ThemeBoardSprite.Bg)!.Name, StringComparison.Ordinal);
        Assert.EndsWith("heart_12", manager.GetCardSprite("heart_12")!.Name, StringComparison.Ordinal);
        Assert.Equal(2f, manager.GetCardSprite("spade_1")!.WorldSize.X, 3);
    }

    [Fact]
    public void AfterAResetTheThemeManagerHandsOutTheDefaultBackAgain()
    {
        using var env = new DataTestEnvironment();
        var data = env.Start();
        var manager = env.Engine.CreateObject("Theme").AddComponent<ThemeManager>();
        manager.Init();
        data.ThemeDataManager.SelectTheme(data.ThemeDataManager.GetThemeData(6)!);

        // The component is not told of the reset directly. It has to follow the data side, or it
        // would go on handing out theme 6.
        data.Reset();

        Assert.Equal(99, manager.UserThemeData!.Id);
        Assert.EndsWith("card_bg_classic", manager.GetBoardSprite(ThemeBoardSprite.CardBg)!.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void TheCatalogueMatchesTheAgreedThemesAndIsSortedByPrice()
    {
        using var env = new DataTestEnvironment();
        var themes = env.Start().ThemeDataManager.DataCollection.DataList;
        var expected = new (int Id, string Name, int Type, int Colours)[]
        {
            (99, "classic", 1, 1), (1, "ocean", 1, 1), (2, "ruby", 2, 2), (3, "night", 1, 1),
            (4, "desert", 2, 2), (5, "royal", 2, 2), (6, "gold", 1, 1),
        };

        // Ids are sorted on both sides, so this compares the set of themes only; the shop order is
        // checked separately through the prices.
        Assert.Equal(expected.Select(e => e.Id).Order(), themes.Select(t => t.Id).Order());
        // A list is in price order when sorting changes nothing, which also allows equal prices.
        Assert.Equal(themes.Select(t => t.Price!.Value).Order(), themes.Select(t => t.Price!.Value));
        foreach (var (id, name, type, colours) in expected)
        {
            var theme = themes.Single(t => t.Id == id);
            Assert.Equal((name, type, colours), (theme.Name!, theme.Type, theme.ThemeColors.Count));
            Assert.True(env.Engine.Content.Exists("sprites/_themes/cards/" + theme.CardSpriteName), theme.CardSpriteName);
            Assert.True(env.Engine.Content.Exists("sprites/_themes/icons/" + theme.IconSpriteName), theme.IconSpriteName);
            // Colour channels run up to 255 while alpha is a fraction above 0 and up to 1, so the
            // classic theme's 38, 120, 72, 1 is fully opaque.
            Assert.All(theme.ThemeColors, c => Assert.True(c.R <= 255 && c.G <= 255 && c.B <= 255 && c.A is > 0 and <= 1));
        }
        Assert.Equal(new[] { 38f, 120f, 72f, 1f }, themes.Single(t => t.Id == 99).ThemeColors.Select(c => new[] { c.R, c.G, c.B, c.A }).Single());

        // 1 to 4 by a rising total score in shop order, 5 and 6 by rating.
        var byScore = themes.Where(t => t.Id is >= 1 and <= 4).OrderBy(t => t.Order).ToList();
        Assert.All(byScore, t => Assert.Equal(((int)CurrencyType.Score, (int)ScoreType.TotalScore), (t.Price!.Type, t.Price.SubType)));
        Assert.Equal(byScore.Select(t => t.Price!.Value).Order(), byScore.Select(t => t.Price!.Value));
        Assert.All(themes.Where(t => t.Id is 5 or 6), t => Assert.Equal(((int)CurrencyType.Social, (int)SocialType.Rate), (t.Price!.Type, t.Price.SubType)));
    }

    [Fact]
    public void OnlyTheDefaultThemeIsOpenOnAFreshInstall()
    {
        using var env = new DataTestEnvironment();
        var data = env.Start();

        var open = data.ThemeDataManager.DataCollection.DataList
            .Where(t => data.CurrencyDataManager.AllowBuy(t.Price!, false).Result).Select(t => t.Id);

        // A new user has no score and has not rated, so the price of theme 99 must already be met
        // in that state, and a theme with a zero score price would open here too.
        Assert.Equal([99], open);
    }
}
