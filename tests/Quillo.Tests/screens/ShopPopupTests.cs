/*
 * Drives the theme shop popup through a headless host, from the tap on the menu's store button to
 * the theme that ends up stored. The constructor boots to the menu on a data folder of its own; a
 * test then sets score, rating or language through the data managers and calls OpenShop, so the
 * carousel is built from those values. Taps go to button rects, and the host's clock is run where
 * a popup needs time to open or close. Results are read from the carousel items, the data managers
 * and the saved XML. The managers are shared singletons, so tests that hook an event or empty the
 * catalogue undo it in a finally block.
 */
using Quillo.Platform;
using Quillo.Platform.Hosting;

namespace Quillo.Tests.Screens;

/// <summary>The theme shop, opened from the menu's store button and driven by taps.</summary>
public sealed class ShopPopupTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so the GUID gives each case an empty
    /// folder and a saved theme or rating cannot leak from one case into the next.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillo-shop-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;
    private readonly DesktopAppServices _app;

    public ShopPopupTests()
    {
        _host = MenuBoot.ToMenu(_dir, 4);
        // The concrete service type is needed for OpenedUrls, Opener and Clipboard, which the
        // premium theme tests read or replace.
        _app = (DesktopAppServices)_host.Engine.App;
        _host.Step(2);
    }

    public void Dispose()
    {
        try
        {
            // Deletes recursively. DirectoryNotFoundException derives from IOException, so a
            // missing folder or a file still held open does not fail the test, while an access
            // error would still surface.
            Directory.Delete(_dir, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Evaluated on each use instead of being cached, so it follows whichever DataManagers instance
    /// is current.
    /// </summary>
    private static ThemeDataManager Themes => DataManagers.Instance.ThemeDataManager;

    /// <summary>
    /// Needs the menu scene with its store button uncovered, because it taps the button as a user
    /// would. The half second lets the popup open before the check. It can be called again after a
    /// close, to see what a reopened shop shows.
    /// </summary>
    private ShopPopup OpenShop()
    {
        var menu = _host.Engine.FindObject("StartMenuView")!.GetComponent<StartMenuView>()!;
        _host.TapUI(menu.BtnStore!.SceneObject.Rect());
        _host.RunFor(0.5);
        var popup = PopupManager.Instance.GetUI<ShopPopup>()!;
        Assert.True(popup.SceneObject.ActiveInHierarchy);
        return popup;
    }

    /// <summary>
    /// Selection moves with the tap itself, so callers can check it at once; a popup raised by the
    /// tap needs RunFor before it is checked.
    /// </summary>
    private void Tap(ShopPopupCarouselItem item) => _host.TapUI(item.BtnBg!.SceneObject.Rect());

    /// <summary>
    /// Searches the current list on each call, which matters once a rating has rebuilt the carousel
    /// and an item fetched earlier may no longer belong to it. Single throws if the theme is
    /// missing or listed twice.
    /// </summary>
    private static ShopPopupCarouselItem Item(ShopPopup popup, int themeId) =>
        popup.ShopCarousel!.ItemList!.Single(i => i.ThemeData!.Id == themeId);

    /// <summary>
    /// Looks at the object's own flag, not at its parents, and counts null as not shown, so
    /// optional parts can be passed with a null-conditional access.
    /// </summary>
    private static bool Shown(Quillo.Platform.Scene.SceneObject? o) => o is not null && o.ActiveSelf;

    /// <summary>
    /// The rows sit on the lock boundaries. Theme 1 costs 1000, so 999 leaves it locked and 1000
    /// opens it; 3200 is still short of theme 2's 5000, while the rating opens 5 and 6 whatever the
    /// score; 50000 opens all the score themes but not 5 and 6 without a rating. Theme 99 is open
    /// even at 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, new[] { 99 })]
    [InlineData(999, false, new[] { 99 })]
    [InlineData(1000, false, new[] { 99, 1 })]
    [InlineData(3200, true, new[] { 99, 1, 5, 6 })]
    [InlineData(50000, false, new[] { 99, 1, 2, 3, 4 })]
    public void ShowsEveryThemeInShopOrderWithLocksFromTotalAndRating(int total, bool rated, int[] unlocked)
    {
        // Adds to the total, so the total equals the argument only because the fresh folder starts
        // from zero. Score and rating must be in place before the shop opens and builds its items.
        DataManagers.Instance.ScoreDataManager.IncreaseTotalScore(total);
        DataManagers.Instance.SettingsDataManager.SetRate(rated);
        var popup = OpenShop();
        var items = popup.ShopCarousel!.ItemList!;

        // the catalogue arrives sorted by price (the premium themes, priced 0, come early); the shop orders by Order
        Assert.Equal(Themes.DataCollection.DataList.OrderBy(t => t.Order).Select(t => t.Id), items.Select(i => i.ThemeData!.Id));
        // The line above follows whatever Order values the catalogue holds; the literal ids also
        // catch a change to those values.
        Assert.Equal(new[] { 99, 1, 2, 3, 4, 5, 6 }, items.Select(i => i.ThemeData!.Id));
        Assert.Equal(total.ToFormat(), popup.ScoreItemWon!.TxtValue!.Text);
        // Both sides are sorted because this compares which themes are unlocked; their order has
        // been checked already.
        Assert.Equal(unlocked.OrderBy(x => x), items.Where(i => !i.Locked).Select(i => i.ThemeData!.Id).OrderBy(x => x));

        foreach (var item in items)
        {
            var price = item.ThemeData!.Price!;
            // The price type splits the locked look in two: a score theme shows the normal lock,
            // its price and a progress bar, a social one the star lock and the rating text.
            // Unlocked items show none of these, but either the selected or the available text.
            bool social = price.Type == (int)CurrencyType.Social;
            Assert.Equal(item.Locked, Shown(item.LockIcons));
            Assert.Equal(item.Locked && !social, Shown(item.ImgLockNormal?.SceneObject));
            Assert.Equal(item.Locked && !social, item.ScoreItemWon!.Visible);
            Assert.Equal(item.Locked && !social, Shown(item.ProgressBar?.SceneObject));
            Assert.Equal(item.Locked && social, Shown(item.ImgLockStar?.SceneObject));
            Assert.Equal(item.Locked && social, Shown(item.TxtRate?.SceneObject));
            // No theme has been chosen in this folder, so the default theme is the one in use.
            bool current = item.ThemeData.Id == ThemeDataManager.DEFAULT_THEME_ID;
            Assert.Equal(!item.Locked && current, Shown(item.TxtSelected?.SceneObject));
            Assert.Equal(!item.Locked && !current, Shown(item.TxtAvailable?.SceneObject));
            Assert.Equal(current, Shown(item.ImgSelected));
            if (item.Locked && !social)
            {
                Assert.Equal(price.Value.ToFormat(), item.ScoreItemWon.TxtValue!.Text);
                // The bar runs from 0 to the price and is filled by the total: with 3200 points
                // theme 2 gives (0, 5000, 3200).
                Assert.Equal((0, price.Value, Math.Min(total, price.Value)), (item.ProgressBar!.MinValue, item.ProgressBar.MaxValue, item.ProgressBar.Value));
            }
        }
        Assert.Same(Item(popup, 99), popup.ShopCarousel.SelectedItem);
        Assert.Equal(TranslationManager.GetText(TranslationKeywords.INFO_TEXT_ACTIVE), Item(popup, 99).TxtSelected!.Text);
    }

    [Fact]
    public void OpensInTheUsersLanguageWithTheCurrentThemeActive()
    {
        DataManagers.Instance.ScoreDataManager.IncreaseTotalScore(1000);
        var popup = OpenShop();
        // The expected words are literals because a lookup through TranslationManager would agree
        // with the popup in whatever language were active. The test sets no language, so these are
        // the texts the host starts with.
        Assert.Equal("Aktif", Item(popup, 99).TxtSelected!.Text);
        Assert.Equal("Kullanılabilir", Item(popup, 1).TxtAvailable!.Text);
        Assert.Equal("TAMAM", popup.TxtBtnOk!.Text);
    }

    [Fact]
    public void OkSelectsSavesAndAnnouncesTheChosenThemeForTheNextTable()
    {
        DataManagers.Instance.ScoreDataManager.IncreaseTotalScore(1000);
        var announced = new List<int>();
        // Kept in a variable so that the finally block removes the same delegate; a handler left
        // behind would stay on the manager's event after the test.
        ThemeSelectEvent handler = t => announced.Add(t.Id);
        Themes.OnThemeSelect += handler;
        try
        {
            var popup = OpenShop();
            // Drops the sounds played while opening, so the click found below must come from the
            // tap on the item.
            _host.Engine.Audio.ClearHistory();
            Tap(Item(popup, 1));
            Assert.Contains(_host.Engine.Audio.Played, p => p.ClipPath.EndsWith("ButtonClick", StringComparison.Ordinal));
            Assert.Same(Item(popup, 1), popup.ShopCarousel!.SelectedItem);
            Assert.True(Shown(Item(popup, 1).ImgSelected));
            Assert.False(Shown(Item(popup, 99).ImgSelected));
            // nothing changes before OK
            Assert.Equal(99, Themes.GetUserThemeData().Id);
            Assert.Empty(announced);

            _host.TapUI(popup.BtnOk!.SceneObject.Rect());
            _host.RunFor(0.3);
            Assert.False(popup.SceneObject.ActiveInHierarchy);
            // Comparing the whole list proves a single announcement. The choice is then checked in
            // the data manager, in the ThemeManager and in the file, since each could lag behind
            // the others.
            Assert.Equal(new[] { 1 }, announced);
            Assert.Equal(1, Themes.GetUserThemeData().Id);
            Assert.Equal(1, ThemeManager.Instance.UserThemeData!.Id);
            Assert.Contains("<Id>1</Id>", File.ReadAllText(Path.Combine(_dir, "user_theme.xml")), StringComparison.Ordinal);

            // reopened, the chosen theme is the active one
            popup = OpenShop();
            Assert.Same(Item(popup, 1), popup.ShopCarousel!.SelectedItem);
            Assert.True(Shown(Item(popup, 1).TxtSelected?.SceneObject));
            // Theme 99 is still unlocked but no longer in use, so its text changes from selected
            // to available.
            Assert.True(Shown(Item(popup, 99).TxtAvailable?.SceneObject));
        }
        finally
        {
            Themes.OnThemeSelect -= handler;
        }
    }

    [Theory]
    [InlineData("BtnCancel")]
    [InlineData("BtnClose")]
    public void CancelAndCloseLeaveTheThemeInUse(string button)
    {
        // Unlocks theme 1, so that the tap really moves the selection; on a locked theme, leaving
        // by either button would prove nothing.
        DataManagers.Instance.ScoreDataManager.IncreaseTotalScore(1000);
        var popup = OpenShop();
        Tap(Item(popup, 1));
        var btn = button == "BtnCancel" ? popup.BtnCancel! : popup.BtnClose!;
        _host.TapUI(btn.SceneObject.Rect());
        _host.RunFor(0.3);
        Assert.False(popup.SceneObject.ActiveInHierarchy);
        Assert.Equal(99, Themes.GetUserThemeData().Id);
    }

    [Fact]
    public void ALockedScoreThemeCannotBeSelected()
    {
        DataManagers.Instance.ScoreDataManager.IncreaseTotalScore(3200);
        var popup = OpenShop();
        var ruby = Item(popup, 2);
        Assert.True(ruby.Locked);
        Assert.Equal(5000.ToFormat(), ruby.ScoreItemWon!.TxtValue!.Text);
        // The fill is total over price, 3200 / 5000 = 0.64, compared to three decimals.
        Assert.Equal(0.64f, ruby.ImgProgressFill!.FillAmount, 3);

        Tap(ruby);
        _host.RunFor(0.5);
        Assert.Same(Item(popup, 99), popup.ShopCarousel!.SelectedItem);
        Assert.False(Shown(ruby.ImgSelected));
        // A locked score theme raises no question, unlike a premium one, which asks for a rating.
        Assert.False(PopupManager.Instance.GetUI<ConfirmPopup>()!.SceneObject.ActiveInHierarchy);
        // OK is pressed with the locked theme as the last one tapped, to show that it stores the
        // selection and not the last tap.
        _host.TapUI(popup.BtnOk!.SceneObject.Rect());
        Assert.Equal(99, Themes.GetUserThemeData().Id);
    }

    [Fact]
    public void APremiumThemeAsksForARatingThatUnlocksIt()
    {
        var settings = DataManagers.Instance.SettingsDataManager;
        var popup = OpenShop();
        Assert.True(Item(popup, 5).Locked);

        // declining changes nothing
        Tap(Item(popup, 5));
        _host.RunFor(0.5);
        // The popup manager hands out the same registered popup for both questions, so this
        // reference still serves for the accepting round further down.
        var confirm = PopupManager.Instance.GetUI<ConfirmPopup>()!;
        Assert.True(confirm.SceneObject.ActiveInHierarchy);
        Assert.Equal(TranslationManager.GetText(TranslationKeywords.CONFIRM_POPUP_INFO_SELECT_THEME), confirm.TxtMessage!.Text);
        Assert.Equal(TranslationManager.GetText(TranslationKeywords.BTN_RATE_US), confirm.TxtOk!.Text);
        Assert.Equal(TranslationManager.GetText(TranslationKeywords.BTN_NO), confirm.TxtCancel!.Text);
        _host.TapUI(confirm.BtnCancel!.SceneObject.Rect());
        _host.RunFor(0.3);
        Assert.False(settings.GetUserGameSettingData().Rated);
        Assert.Empty(_app.OpenedUrls);
        Assert.True(Item(popup, 5).Locked);
        Assert.Same(Item(popup, 99), popup.ShopCarousel!.SelectedItem);

        // accepting rates, opens the store page and rebuilds with the premium themes unlocked
        Tap(Item(popup, 5));
        _host.RunFor(0.5);
        _host.TapUI(confirm.BtnOk!.SceneObject.Rect());
        _host.RunFor(0.3);
        Assert.True(settings.GetUserGameSettingData().Rated);
        // Equality with a one-element list means that the store page was opened exactly once and
        // that the earlier refusal added nothing.
        Assert.Equal(new[] { Config.STORE_LINK }, _app.OpenedUrls);
        Assert.Contains("<Rated>true</Rated>", File.ReadAllText(Path.Combine(_dir, "user_setting.xml")), StringComparison.Ordinal);
        Assert.True(popup.SceneObject.ActiveInHierarchy);
        // Seven again after the rebuild: the old items were replaced, not added to.
        Assert.Equal(7, popup.ShopCarousel.ItemList!.Count);
        Assert.False(Item(popup, 5).Locked);
        Assert.False(Item(popup, 6).Locked);
        Assert.True(Shown(Item(popup, 5).TxtAvailable?.SceneObject));
        Assert.Same(Item(popup, 99), popup.ShopCarousel.SelectedItem);
        // A rebuild that subscribed a second time without dropping the first handler would show 2
        // here, and one tap would be handled twice.
        Assert.All(popup.ShopCarousel.ItemList, i => Assert.Equal(1, i.ItemSelectSubscriberCount));

        Tap(Item(popup, 5));
        _host.TapUI(popup.BtnOk!.SceneObject.Rect());
        Assert.Equal(5, Themes.GetUserThemeData().Id);
    }

    [Theory]
    [InlineData(LanguageId.TR, "Teşekkürler, premium temaların kilidi açıldı!", "KOPYALANDI")]
    [InlineData(LanguageId.EN, "Thank you, the premium themes are unlocked!", "COPIED")]
    public void RatingWithoutABrowserStillUnlocksAndShowsTheStoreLinkToCopy(LanguageId language, string thanks, string copied)
    {
        SettingsManager.Instance.SetUserLanguage(language);
        // Turns on real launching with an opener path that does not exist, so the attempt to open
        // the link fails and no browser starts on the test machine.
        _app.LaunchProcesses = true;
        _app.Opener = "/nonexistent/quillo-opener";
        var clipboard = new List<string>();
        // Replaces the clipboard with a list, which keeps the machine's own clipboard untouched
        // and lets the copied text be compared.
        _app.Clipboard = clipboard.Add;
        var popup = OpenShop();
        Tap(Item(popup, 5));
        _host.RunFor(0.5);
        _host.TapUI(PopupManager.Instance.GetUI<ConfirmPopup>()!.BtnOk!.SceneObject.Rect());
        _host.RunFor(0.5);

        Assert.True(DataManagers.Instance.SettingsDataManager.GetUserGameSettingData().Rated);
        // The unlock follows from the rating alone; the link that failed to open does not hold it
        // back.
        Assert.False(Item(popup, 5).Locked);
        Assert.True(_host.Engine.Log.Contains("Could not open link " + Config.STORE_LINK, LogLevel.Warning));
        var notice = PopupManager.Instance.GetUI<LinkPopup>()!;
        // The last entry of OpenUIList is the most recently opened popup, so the notice has to
        // come after the shop in that list.
        Assert.Same(notice, PopupManager.Instance.OpenUIList[^1]);
        Assert.StartsWith(thanks, notice.TxtMessage!.Text, StringComparison.Ordinal);
        Assert.Equal(Config.STORE_LINK, notice.TxtLink!.Text);

        // drawn and hit above the shop: the taps reach the notice's buttons
        _host.TapUI(notice.BtnCopy!.SceneObject.Rect());
        Assert.Equal([Config.STORE_LINK], clipboard);
        Assert.Equal(copied, notice.TxtCopy!.Text);
        _host.TapUI(notice.BtnOk!.SceneObject.Rect());
        _host.RunFor(0.5);
        Assert.False(notice.SceneObject.ActiveInHierarchy);
        Assert.True(popup.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void AnEmptyCatalogueGivesAnEmptyShop()
    {
        var list = Themes.DataCollection.DataList;
        // ToList makes a separate copy. The catalogue is the live list shared with the manager, so
        // it is emptied in place and refilled from the copy afterwards.
        var saved = list.ToList();
        list.Clear();
        try
        {
            var popup = OpenShop();
            // An empty catalogue may leave the list null or empty; both count as an empty shop.
            Assert.Empty(popup.ShopCarousel!.ItemList ?? new List<ShopPopupCarouselItem>());
            // OK is pressed with no item to select: the popup must still close and the stored
            // theme stay as it was.
            _host.TapUI(popup.BtnOk!.SceneObject.Rect());
            _host.RunFor(0.3);
            Assert.False(popup.SceneObject.ActiveInHierarchy);
            Assert.Equal(99, Themes.GetUserThemeData().Id);
        }
        finally
        {
            list.AddRange(saved);
        }
    }
}
