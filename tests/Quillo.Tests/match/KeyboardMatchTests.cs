/*
 * Drives one seeded three-game match from the start menu to the final result with key presses,
 * then checks the counts of bids, cards and dismissed popups. The loop reads the state afresh on
 * each pass and in a fixed order: an open advertisement first, then the topmost popup, then the
 * table. Each pass either sends keys or advances the session, because nothing moves while the test
 * only looks. The helpers work on the engine and host of the session passed to them.
 */
using System.Globalization;
using Quillo.Platform.Input;
using Quillo.Platform.UI;
using varnex.ui.popup;

namespace Quillo.Tests.match;

/// <summary>A whole match in a wide window with nothing but keys: the menu's options and play button,
/// the bids, the cards and the popups between games.</summary>
public class KeyboardMatchTests
{
    private static KeyboardNavigator Nav(MatchTestSession t) => t.Engine.FindComponent<KeyboardNavigator>()!;

    private static void FocusAndPress(MatchTestSession t, UIButton button)
    {
        // The limit of 30 Tabs makes an unreachable button fail at the assertion instead of
        // looping for ever. No Tab is sent when the button already has the focus.
        for (int i = 0; i < 30 && Nav(t).FocusedButton != button; i++)
            t.Host.PressKey(Key.Tab);
        Assert.Same(button, Nav(t).FocusedButton);
        t.Host.PressKey(Key.Enter);
    }

    private static void Wait(MatchTestSession t, double seconds)
    {
        // The wait is measured on the engine's clock, so it ends only because each step moves that
        // clock on.
        double end = t.Engine.Clock.Time + seconds;
        while (t.Engine.Clock.Time < end)
            t.Session.StepFast();
    }

    [Fact]
    public void AWholeMatchIsPlayedFromTheMenuWithOnlyTheKeyboardInAFullHdWindow()
    {
        using var t = new MatchTestSession(91);
        t.Engine.SetWindowSize(1920, 1080);
        Wait(t, 1.0);
        var menu = t.Engine.FindComponent<StartMenuView>()!;
        FocusAndPress(t, menu.VariantButtons.Single(v => v.GameTypeId == (int)GameTypeId.Zelvo).Button);
        FocusAndPress(t, menu.CountButtons.Single(c => c.Count == 3).Button);
        // Read before the press, so that the count handed to WaitForTable predates any scene load
        // the start button causes.
        int loads = t.Engine.Scenes.LoadCount;
        FocusAndPress(t, menu.BtnStart!);
        var m = t.Session.WaitForTable(loads);
        Assert.True(t.Engine.CanvasSize.X > t.Engine.CanvasSize.Y);

        int bids = 0, cards = 0, nextGames = 0, ads = 0;
        double limit = t.Engine.Clock.Time + 3000;
        while (true)
        {
            Assert.True(t.Engine.Clock.Time < limit, "the match made no progress");
            // the full-window advertisement hides the popup beneath it until it is closed
            var ad = t.Engine.FindComponent<HouseInterstitialView>();
            if (ad is { IsOpen: true })
            {
                if (ad.CanClose)
                {
                    FocusAndPress(t, ad.BtnClose!);
                    ads++;
                }
                else
                    t.Session.StepFast();
                continue;
            }
            var popups = PopupManager.Instance;
            var top = popups.GetOpenCount() > 0 ? popups.OpenUIList[^1] as NPopup : null;
            if (top is GameResultPopup)
                break;
            // A popup that is closing or not yet settled gets no keys; the loop steps and looks
            // again.
            if (top is not null && (popups.IsClosing(top) || !UserAutoplayer.IsSettled(top)))
            {
                t.Session.StepFast();
                continue;
            }
            switch (top)
            {
                case SelectBidPopup bid:
                    var wanted = t.Autoplayer.UserBid();
                    // Each decimal digit becomes its own key, so a bid of 12 is typed as D1 and
                    // then D2.
                    foreach (char digit in ((int)wanted).ToString(CultureInfo.InvariantCulture))
                        t.Host.PressKey(Key.D0 + (digit - '0'));
                    // Null when the wanted bid is missing from the popup or disabled; the focus is
                    // checked only for a bid that can be taken.
                    var offered = bid.Buttons!.ButtonList.SingleOrDefault(b => b.Bid == wanted && !b.Disable);
                    if (offered is not null && wanted != Bid.PASS)
                        Assert.Same(offered.Btn, Nav(t).FocusedButton);
                    // a bid the table does not allow is not typed: the pass button is taken instead
                    if (Nav(t).FocusedButton is null)
                        FocusAndPress(t, bid.Buttons!.ButtonList.Single(b => b.Bid == Bid.PASS).Btn!);
                    else
                        t.Host.PressKey(Key.Enter);
                    bids++;
                    break;
                case GameRoundEndPopup round:
                    // an advertisement that follows the game comes up over the result a moment later
                    Wait(t, 0.5);
                    // This break leaves only the switch. The result stays open and uncounted, and
                    // the next pass closes the advertisement first.
                    if (t.Engine.FindComponent<HouseInterstitialView>() is { IsOpen: true })
                        break;
                    FocusAndPress(t, round.BtnOk!);
                    nextGames++;
                    break;
                case not null:
                    FocusAndPress(t, (UIButton?)top.Transform.Find("BtnOk")?.SceneObject.GetComponent<UIButton>()
                        ?? top.Transform.Find("BtnClose")!.SceneObject.GetComponent<UIButton>()!);
                    break;
                default:
                    if (t.Autoplayer.IsUserTurn(m))
                    {
                        t.Host.PressKey(Key.Right);
                        Assert.Contains(Nav(t).FocusedCard!, m.PlayableCards);
                        t.Host.PressKey(Key.Enter);
                        cards++;
                    }
                    else
                        t.Session.StepFast();
                    break;
            }
        }
        // Each of the three games asks for one bid. The result popup between games comes twice,
        // since the last game ends in GameResultPopup, and 3 x 13 tricks give 39 cards.
        Assert.Equal(3, bids);
        Assert.Equal(2, nextGames);
        Assert.True(ads > 0, "no advertisement was closed from the keyboard");
        Assert.Equal(39, cards);
        Assert.Equal(39, t.Recorder.Of<MatchRecorder.PlayEvent>().Count(p => p.Seat == 1));
        Assert.Single(t.Recorder.Of<MatchRecorder.EndEvent>());
    }
}
