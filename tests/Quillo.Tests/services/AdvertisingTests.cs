/*
 * Runs the house ads at a real table and checks when banner and interstitial load, show and close,
 * and that the banner strip leaves the table usable. AtTable sets the load outcome and then starts
 * a match; tests advance simulated time or play to the result and read GoogleAdManager's counters
 * beside the views in the scene. Banner and Interstitial fetch the manager's current ads, so they
 * are valid only once it exists. The last test is pure geometry: it brings cards, boards and popup
 * buttons into canvas units and compares them with the strip's top edge.
 */
using System.Numerics;
using Quillo.Platform.Input;
using Quillo.Platform.UI;
using Quillo.Tests.match;

namespace Quillo.Tests.services;

/// <summary>The house ads through the advertising manager at a real table: the banner, the repeating
/// interstitial load, the interstitial at the end of a match, and the room the banner strip needs.</summary>
public class AdvertisingTests
{
    private static (MatchTestSession Session, GameManager Manager) AtTable(int seed, int games = 1, bool failLoads = false)
    {
        var t = new MatchTestSession(seed);
        // Set before the match starts, so that the first loads at the table already meet the
        // chosen outcome.
        LocalAdsClient.For(t.Engine).FailLoads = failLoads;
        var m = t.StartMatch(GameTypeId.Zelvo, games);
        return (t, m);
    }

    private static LocalBannerView Banner => (LocalBannerView)GoogleAdManager.Instance!.BannerView!;

    private static LocalInterstitialAd Interstitial => (LocalInterstitialAd)GoogleAdManager.Instance!.GameEndInterstitial!;

    [Fact]
    public void TheBannerShowsOncePerLoadedEventKeepsOneHandlerOfEachKindAndHidesWhenTheMenuLoads()
    {
        var (t, _) = AtTable(71);
        // The session comes out of a tuple, which cannot be declared with using; this second name
        // disposes it when the test ends, even after a failed assertion.
        using var _t = t;
        t.Host.RunFor(0.2);
        var banner = Banner;
        var ads = GoogleAdManager.Instance!;
        Assert.True(banner.IsShowing);
        Assert.Equal(1, banner.ShowCount);
        Assert.Equal(GoogleAdManager.TEST_DEVICES, banner.LastRequest!.TestDevices);
        Assert.Contains(Config.AD_TEST_DEVICE_ID, banner.LastRequest.TestDevices);
        var strip = t.Engine.FindComponent<HouseBannerView>()!;
        Assert.True(strip.Strip!.ActiveSelf);
        Assert.Equal(TranslationManager.GetText(banner.Creative!.NameKeyword), strip.TxtName!.Text);

        ads.LoadBanner();
        ads.LoadBanner();
        // Each load drops or reuses the earlier handlers, so two more calls still leave one of
        // each kind. Had they piled up, the loaded events that follow would show the banner more
        // than twice, and the count below would pass 3.
        Assert.Equal((1, 1), (banner.LoadedHandlerCount, banner.FailedHandlerCount));
        t.Host.RunFor(0.2);
        Assert.Equal(3, banner.ShowCount);

        // Taken before the menu is requested, so the wait ends on the new scene load and not on an
        // earlier one.
        int loads = t.Engine.Scenes.LoadCount;
        SceneManager.Instance.LoadStart();
        t.Session.RunUntil(() => t.Engine.Scenes.LoadCount > loads, "the menu");
        Assert.False(banner.IsShowing);
        Assert.Equal((0, 0), (banner.LoadedHandlerCount, banner.FailedHandlerCount));
        Assert.Null(t.Engine.FindComponent<HouseBannerView>());
    }

    [Fact]
    public void AFailedInterstitialLoadIsRetriedFiveSecondsLaterUntilOneIsReady()
    {
        var (t, _) = AtTable(72, failLoads: true);
        using var _t = t;
        // Holds the match still while some 25 seconds are simulated, so that it cannot end and use
        // the interstitial.
        t.Autoplayer.PlayCards = false;
        var ads = GoogleAdManager.Instance!;
        Assert.False(Banner.IsShowing);
        t.Host.RunFor(4.9);
        // The counter covers the retries, not the first failed load: 0 after 4.9 seconds, 1 after
        // 5.1, 2 after 10.1 and 3 after 15.1, when loading is allowed to succeed.
        Assert.Equal(0, ads.LoadGameEndInterstitialCount);
        t.Host.RunFor(0.2);
        Assert.Equal(1, ads.LoadGameEndInterstitialCount);
        Assert.False(ads.IsReadyGameEndInterstitial);
        t.Host.RunFor(5);
        Assert.Equal(2, ads.LoadGameEndInterstitialCount);

        LocalAdsClient.For(t.Engine).FailLoads = false;
        t.Host.RunFor(5);
        Assert.Equal(3, ads.LoadGameEndInterstitialCount);
        Assert.True(ads.IsReadyGameEndInterstitial);
        t.Host.RunFor(10);
        // Two more intervals pass without a further attempt, because retrying stops once an ad is
        // ready.
        Assert.Equal(3, ads.LoadGameEndInterstitialCount);
    }

    [Fact]
    public void AtTheEndOfAOneGameMatchTheResultComesFirstAndTheInterstitialFollowsItsDismissal()
    {
        var (t, _) = AtTable(73);
        using var _t = t;
        t.Session.PlayMatchToResult();
        var view = t.Engine.FindComponent<HouseInterstitialView>()!;
        var ads = GoogleAdManager.Instance!;
        // the result stays in view, uncovered, for as long as the user reads it
        t.Host.RunFor(5);
        Assert.False(view.IsOpen);
        Assert.Equal(0, Interstitial.ShowCount);
        var result = Assert.IsAssignableFrom<GameResultPopup>(PopupManager.Instance.OpenUIList[^1]);

        t.Host.TapUI(result.BtnCancel!.SceneObject.Rect());
        t.Session.RunUntil(() => view.IsOpen, "the interstitial");
        double opened = t.Engine.Clock.Time;
        Assert.Equal(1, Interstitial.ShowCount);
        // Showing uses the ad up, so it counts as neither ready nor loaded while its panel is
        // still open.
        Assert.False(ads.IsReadyGameEndInterstitial);
        Assert.False(Interstitial.IsLoaded());
        // home waits for the panel to be closed
        Assert.Equal(nameof(SceneNames.Game), t.Engine.Scenes.ActiveScene);

        // Stops 0.1 seconds short of the delay; the next 0.2 seconds carry the clock to 0.1 beyond
        // it. The range below leaves room for whole frames.
        t.Host.RunFor(HouseInterstitialView.CLOSE_DELAY - 0.1);
        Assert.False(view.CanClose);
        t.Host.RunFor(0.2);
        Assert.True(view.CanClose);
        Assert.InRange(t.Engine.Clock.Time - opened, HouseInterstitialView.CLOSE_DELAY, HouseInterstitialView.CLOSE_DELAY + 0.2);

        t.Host.TapUI(view.BtnClose!.SceneObject.Rect());
        t.Host.Step();
        Assert.False(Interstitial.IsShowing);
        t.Session.RunUntil(() => t.Engine.Scenes.ActiveScene == nameof(SceneNames.Start), "the menu");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheKeyboardFocusStaysOnTheInterstitialAndClosesIt(bool byEscape)
    {
        var (t, _) = AtTable(75);
        using var _t = t;
        // With the setting off, the other case has to reach the close button by Tab and Enter.
        DataManagers.Instance.SettingsDataManager.GetUserGameSettingData().EscapeClosesPopups = byEscape;
        t.Session.PlayMatchToResult();
        var view = t.Engine.FindComponent<HouseInterstitialView>()!;
        var result = (GameResultPopup)PopupManager.Instance.OpenUIList[^1];
        // The game scene is active already, so only a higher load count tells the new table from
        // the present one.
        int loads = t.Engine.Scenes.LoadCount;
        t.Host.TapUI(result.BtnOk!.SceneObject.Rect());
        t.Session.RunUntil(() => view.CanClose, "the interstitial's close button");
        var nav = t.Engine.FindComponent<KeyboardNavigator>()!;

        // the table's buttons lie beneath the panel: Tab never reaches them
        var seen = new HashSet<UIButton>();
        // Six presses go round the few buttons of the panel, and the set collects where the focus
        // landed. Focus outside the panel, or none, fails the check on the panel's children.
        for (int i = 0; i < 6; i++)
        {
            t.Host.PressKey(Key.Tab);
            seen.Add(nav.FocusedButton!);
        }
        Assert.Contains(view.BtnClose!, seen);
        Assert.All(seen, b => Assert.True(b.Transform.IsChildOf(view.Root!.Transform)));

        if (byEscape)
            t.Host.PressKey(Key.Escape);
        else
        {
            // The loop ends because the close button was among those the focus reached above.
            while (nav.FocusedButton != view.BtnClose)
                t.Host.PressKey(Key.Tab);
            t.Host.PressKey(Key.Enter);
        }
        Assert.False(view.IsOpen);
        // then the new match the result's button asked for
        t.Session.RunUntil(() => t.Engine.Scenes.LoadCount > loads && t.Engine.Scenes.ActiveScene == nameof(SceneNames.Game), "the new table");
    }

    [Fact]
    public void TheBannerStripCoversNoCardOfTheHandNoBoardAndNoPopupButton()
    {
        var (t, m) = AtTable(74);
        using var _t = t;
        t.Autoplayer.PlayCards = false;
        t.Session.PlayUntil(() => t.Autoplayer.IsUserTurn(m), "the user's turn");
        var e = t.Engine;
        float bannerTop = HouseAdViews.BannerRect.YMax;
        // The strip starts at y = -480 in canvas units, so its top lies its own height above that.
        Assert.Equal(-480 + HouseAdViews.BANNER_SIZE.Y, bannerTop, 3);

        var hand = CardHolders.Instance!.Player_1!.Cards;
        // Also keeps the loop below from passing on an empty hand.
        Assert.Equal(13, hand.Count);
        foreach (var card in hand)
        {
            var sr = card.Front!;
            // The lower left corner in the sprite's own space: a centred pivot and a size of 100
            // by 140 would give (-50, -70). All four corners are tested because on a turned card
            // any of them may be the lowest.
            var min = -sr.Pivot * sr.DrawSize;
            foreach (var corner in new[] { min, min + new Vector2(sr.DrawSize.X, 0), min + sr.DrawSize, min + new Vector2(0, sr.DrawSize.Y) })
            {
                // Cards live in world space and the strip in canvas units, so each corner goes
                // from local to world to screen to canvas before it is compared.
                var canvas = e.UIContext.ToCanvas(e.Camera.WorldToScreen(Vector2.Transform(corner, sr.Transform.WorldMatrix)));
                Assert.True(canvas.Y > bannerTop, card.Data!.Type + "/" + card.Data.Id + " reaches into the banner");
            }
        }
        foreach (var board in m.PlayerBoardViewList!)
            Assert.True(Bottom(board.SceneObject.Rect(), Vector2.Zero) > bannerTop, board.SceneObject.Name + " reaches into the banner");

        // every popup of the table at rest (centred), whatever its state now
        foreach (var entry in PopupManager.Instance.RegisterDataList)
        {
            var popup = entry.NUI!;
            // Popups may be parked away from the centre, so their present position is taken off
            // again; passing true below includes the buttons that are inactive now.
            var offset = new Vector2(popup.Transform.Position.X, popup.Transform.Position.Y);
            foreach (var button in popup.SceneObject.GetComponentsInChildren<UIButton>(true))
                Assert.True(Bottom(button.SceneObject.Rect(), offset) > bannerTop, popup.Name + "/" + button.SceneObject.Name + " reaches into the banner");
        }
    }

    /// <summary>
    /// Takes the lowest corner, which also holds for a rotated rect, and undoes the popup's shift:
    /// a corner at -900 in a popup standing at -1000 counts as 100. Boards pass zero because they
    /// are measured where they are.
    /// </summary>
    private static float Bottom(RectTransform rect, Vector2 offset) => rect.WorldCorners().Min(c => c.Y) - offset.Y;
}
