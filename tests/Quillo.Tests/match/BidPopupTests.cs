/*
 * Opens the bid and trump popups directly through PopupManager while a real match stands still at
 * the user's turn, then presses buttons and checks the answers. AtUserTurn brings the table to
 * that point, Open shows a bid popup whose callback appends to the caller's answers list, and
 * Press taps a button. Time moves only when the host is run, so the waits after showing and
 * tapping are part of each step.
 */
namespace Quillo.Tests.match;

/// <summary>The bid and trump popups of the table scene, opened by hand while the table waits for the user.</summary>
public class BidPopupTests
{
    private static (MatchTestSession Session, GameManager Manager) AtUserTurn(GameTypeId variant, int seed)
    {
        var t = new MatchTestSession(seed);
        var m = t.StartMatch(variant, 1);
        // Switched off before the table runs on, so the autoplayer does not play the user's card
        // and the match stays at this turn.
        t.Autoplayer.PlayCards = false;
        t.Session.PlayUntil(() => t.Autoplayer.IsUserTurn(m), "the user's turn");
        return (t, m);
    }

    private static SelectBidPopup Open(MatchTestSession t, List<Bid>? selected, List<Bid> answers)
    {
        // A null list and an empty one differ: null leaves the buttons' disabled state as it was,
        // a list sets it anew.
        PopupManager.Instance.Show(nameof(PopupName.SelectBidPopup), new SelectBidPopupData(d => answers.Add(d.Bid), false, selected));
        // Gives the popup time to arrive before it is used; the newest popup is the last in the
        // open list.
        t.Host.RunFor(0.5);
        return (SelectBidPopup)PopupManager.Instance.OpenUIList[^1];
    }

    private static void Press(MatchTestSession t, SelectBidPopup popup, Bid bid)
    {
        // Taps the button's place on screen and not its handler, so a disabled or covered button
        // is tested as the user would meet it.
        var button = popup.Buttons!.ButtonList.First(b => b.Bid == bid).Btn!;
        t.Host.TapUI(button.SceneObject.GetComponent<Quillo.Platform.UI.RectTransform>()!);
        t.Host.RunFor(0.3);
    }

    /// <summary>
    /// The offer is pass, as 0, plus an unbroken range: for 5 to 13 that is 13 - 5 + 1 = 9 bids.
    /// </summary>
    [Theory]
    [InlineData(GameTypeId.Zelvo, 1, 13)]
    [InlineData(GameTypeId.Ihale, 5, 13)]
    public void EachVariantShowsItsOwnButtons(GameTypeId variant, int lowest, int highest)
    {
        var (t, _) = AtUserTurn(variant, 61);
        // A deconstructed variable cannot be declared with using, so a second name takes over the
        // disposal.
        using var _t = t;
        var popup = Open(t, null, new List<Bid>());
        var offered = popup.Buttons!.ButtonList.Select(b => (int)b.Bid).OrderBy(b => b);
        Assert.Equal(new[] { 0 }.Concat(Enumerable.Range(lowest, highest - lowest + 1)), offered);
        Assert.True(popup.Buttons.SceneObject.ActiveSelf);
        var other = variant == GameTypeId.Zelvo ? popup.Buttons_Ihale! : popup.Buttons_Zelvo!;
        Assert.False(other.SceneObject.ActiveSelf);
        Assert.Equal(TranslationManager.GetText(TranslationKeywords.BTN_PASS), popup.TxtPass!.Text);
    }

    [Fact]
    public void DisabledBidsFollowTheListOfEachShowingAndEveryTapAnswersOnce()
    {
        var (t, _) = AtUserTurn(GameTypeId.Zelvo, 62);
        using var _t = t;
        var answers = new List<Bid>();
        var popup = Open(t, new List<Bid> { Bid.One, Bid.Two, Bid.Three, Bid.Four }, answers);
        var disabled = popup.Buttons!.ButtonList.Where(b => b.Disable).Select(b => b.Bid);
        Assert.Equal(new[] { Bid.One, Bid.Two, Bid.Three, Bid.Four }, disabled);
        Assert.All(popup.Buttons.ButtonList.Where(b => b.Disable), b => Assert.True(b.ImgDisable!.ActiveSelf));
        // A disabled bid gives no answer and leaves the popup open, so the next press goes to the
        // same showing.
        Press(t, popup, Bid.Two);
        Assert.Empty(answers);
        Assert.Equal(1, PopupManager.Instance.GetOpenCount());
        Press(t, popup, Bid.Five);
        Assert.Equal(new[] { Bid.Five }, answers);

        // A shorter list has to enable Two, Three and Four again, which the press on Two then
        // proves.
        popup = Open(t, new List<Bid> { Bid.One }, answers);
        Assert.Equal(new[] { Bid.One }, popup.Buttons!.ButtonList.Where(b => b.Disable).Select(b => b.Bid));
        Press(t, popup, Bid.Two);
        Assert.Equal(new[] { Bid.Five, Bid.Two }, answers);

        // no list: the buttons keep what the last showing gave them
        popup = Open(t, null, answers);
        Assert.Equal(new[] { Bid.One }, popup.Buttons!.ButtonList.Where(b => b.Disable).Select(b => b.Bid));
        Press(t, popup, Bid.PASS);
        Assert.Equal(new[] { Bid.Five, Bid.Two, Bid.PASS }, answers);
        Assert.Equal(0, PopupManager.Instance.GetOpenCount());
    }

    [Fact]
    public void ASecondClickWhileClosingDoesNotBidAgain()
    {
        var (t, _) = AtUserTurn(GameTypeId.Ihale, 63);
        using var _t = t;
        var answers = new List<Bid>();
        var popup = Open(t, new List<Bid>(), answers);
        // two clicks before the slide-out has carried the button away
        var button = popup.Buttons!.ButtonList.First(b => b.Bid == Bid.Six).Btn!;
        // Both clicks come without a frame between them, so the popup itself has to ignore the
        // second; taps through Press would let it close first.
        button.Click();
        button.Click();
        t.Host.RunFor(0.3);
        Assert.Equal(new[] { Bid.Six }, answers);
    }

    [Theory]
    [InlineData(CardType.Spade)]
    [InlineData(CardType.Heart)]
    [InlineData(CardType.Club)]
    [InlineData(CardType.Diamond)]
    public void TheTrumpPopupAnswersTheSuitPressed(CardType suit)
    {
        var (t, _) = AtUserTurn(GameTypeId.Ihale, 64);
        using var _t = t;
        var named = new List<CardType>();
        PopupManager.Instance.Show(nameof(PopupName.SelectKozPopup), new SelectKozPopupData(d => named.Add(d.Koz)));
        t.Host.RunFor(0.5);
        var popup = (SelectKozPopup)PopupManager.Instance.OpenUIList[^1];
        // The theory passes the four suits only, so the last arm stands for Diamond.
        var button = suit switch
        {
            CardType.Spade => popup.BtnSpade,
            CardType.Heart => popup.BtnHeart,
            CardType.Club => popup.BtnClub,
            _ => popup.BtnDiamond,
        };
        t.Host.TapUI(button!.SceneObject.GetComponent<Quillo.Platform.UI.RectTransform>()!);
        t.Host.RunFor(0.3);
        // The list must hold exactly one entry, so a doubled answer fails as well as a wrong suit.
        Assert.Equal(new[] { suit }, named);
        Assert.Equal(0, PopupManager.Instance.GetOpenCount());
    }
}
