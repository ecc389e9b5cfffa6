/*
 * Checks where the keyboard focus goes and what Enter and Escape do, at the start menu, at the
 * table and in popups. Each test starts its own seeded session, brings it to the wanted state,
 * sends keys through the host and then reads the navigator, the popup list or the recorder. Tests
 * at the table turn the autoplayer's card play off and run to the user's turn, so that the turn is
 * still open when the keys arrive. Popups need some running time after they are shown or closed
 * before the next check.
 */
using Quillo.Platform.Input;
using Quillo.Platform.UI;

namespace Quillo.Tests.match;

/// <summary>Playing from the keyboard through a real table: the card focus, the bid digits and Escape.</summary>
public class KeyboardTests
{
    private static KeyboardNavigator Navigator(MatchTestSession t) => t.Engine.FindComponent<KeyboardNavigator>()!;

    /// <summary>Plays on until a user turn where some card of the hand may not be played.</summary>
    private static GameManager ToTurnWithUnplayableCard(MatchTestSession t, GameManager m)
    {
        var a = t.Autoplayer;
        for (int turns = 0; turns < 60; turns++)
        {
            // Switched off before each run, so the turn that PlayUntil stops at is left for this
            // helper or its caller to play.
            a.PlayCards = false;
            t.Session.PlayUntil(() => a.IsUserTurn(m), "the user's turn");
            if (m.CardHolders!.Player_1!.Cards.Any(c => c.IsNonPlayable))
                return m;
            // The whole hand was playable, so one card is played and the search goes on at the
            // next user turn. A restriction appears only in some tricks, hence the loop.
            a.TapCard(a.ChooseCard(m));
        }
        throw new InvalidOperationException("No user turn with a card that may not be played.");
    }

    [Fact]
    public void TheCardFocusWalksThePlayableCardsOnlyAndEnterPlaysTheFocusedOne()
    {
        using var t = new MatchTestSession(31);
        var m = ToTurnWithUnplayableCard(t, t.StartMatch(GameTypeId.Zelvo, 1));
        // Both lists are copies taken before the play, so they keep the hand order the focus is
        // compared with.
        var hand = m.CardHolders!.Player_1!.Cards.ToList();
        var playable = hand.Where(c => !c.IsNonPlayable).ToList();
        var nav = Navigator(t);

        var visited = new List<Card>();
        // At least one card is not playable, so there are at least three more presses than
        // playable cards. With 13 cards of which 9 are playable, 15 presses reach the ninth card
        // and then push against the end six times.
        for (int i = 0; i < hand.Count + 2; i++)
        {
            t.Host.PressKey(Key.Right);
            visited.Add(nav.FocusedCard!);
        }
        // every playable card once, in hand order, then the focus stays on the last one
        Assert.Equal(playable, visited.Distinct());
        Assert.Equal(playable[^1], visited[^1]);

        t.Host.PressKey(Key.Left);
        // Left goes one back from the last playable card; with a single playable card the focus
        // has nowhere to go and stays.
        var chosen = playable.Count > 1 ? playable[^2] : playable[0];
        Assert.Same(chosen, nav.FocusedCard);
        // The helper may already have played cards for seat 1, so the test compares with this
        // count and not with zero.
        int before = t.Recorder.Of<MatchRecorder.PlayEvent>().Count(p => p.Seat == 1);
        t.Host.PressKey(Key.Enter);
        t.Host.RunFor(1.0);
        var plays = t.Recorder.Of<MatchRecorder.PlayEvent>().Where(p => p.Seat == 1).ToList();
        Assert.Equal(before + 1, plays.Count);
        // A reference comparison: the recorder keeps the very CardData object it was given, so an
        // equal card from elsewhere would not pass.
        Assert.Same(chosen.Data, plays[^1].Card);
        Assert.Null(nav.FocusedCard);
    }

    [Fact]
    public void OutOfTurnTheArrowsAtTheTableFocusNothingAndEnterDoesNothing()
    {
        using var t = new MatchTestSession(33);
        var m = t.StartMatch(GameTypeId.Zelvo, 1);
        t.Autoplayer.PlayCards = false;
        t.Session.PlayUntil(() => t.Autoplayer.IsUserTurn(m), "the user's turn");
        // The card is played by a direct call, not by keys, so no earlier key press has put a
        // focus on a card.
        m.OnCardClick(m.PlayableCards[0]);
        t.Session.RunUntil(() => m.CurrentPlayer != 1, "a computer's turn");
        var nav = Navigator(t);
        t.Host.PressKey(Key.Right);
        t.Host.PressKey(Key.Enter);
        Assert.Null(nav.FocusedButton);
        Assert.Null(nav.FocusedCard);
        // Enter must not have opened a popup either, as it would if it had pressed some button
        // unseen.
        Assert.Equal(0, PopupManager.Instance.GetOpenCount());
    }

    [Theory]
    [InlineData(new[] { Key.D1, Key.D2 }, null, 12)]
    [InlineData(new[] { Key.D7 }, null, 7)]
    // "1", "4": no fourteen, so the second digit starts again
    [InlineData(new[] { Key.D1, Key.D4 }, null, 4)]
    // a bid already taken cannot be typed; the focus stays where it was
    [InlineData(new[] { Key.D5, Key.D3 }, 3, 5)]
    public void DigitsAndEnterPickABid(Key[] keys, int? taken, int expected)
    {
        using var t = new MatchTestSession(62);
        var m = t.StartMatch(GameTypeId.Zelvo, 1);
        t.Autoplayer.PlayCards = false;
        t.Session.PlayUntil(() => t.Autoplayer.IsUserTurn(m), "the user's turn");
        // The comparison at the end is with a list of one, so a missing answer fails as well as a
        // second one.
        var answers = new List<Bid>();
        // With taken = 3 the popup gets a list holding that one bid; without it, null stands for
        // no bids taken.
        var selected = taken is int b ? new List<Bid> { (Bid)b } : null;
        // The test shows the popup itself with its own callback, so the answer lands in the list
        // above.
        PopupManager.Instance.Show(nameof(PopupName.SelectBidPopup), new SelectBidPopupData(d => answers.Add(d.Bid), false, selected));
        t.Host.RunFor(0.5);
        // The digits build one number: 1 then 2 gives 12. With 3 taken, 5 then 3 leaves 5, since
        // neither 53 nor 3 can be chosen.
        foreach (var k in keys)
            t.Host.PressKey(k);
        t.Host.PressKey(Key.Enter);
        t.Host.RunFor(0.5);
        Assert.Equal(new[] { (Bid)expected }, answers);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithItsOptionEscapeClosesTheTopmostPopupThroughItsCloseButtonButNeverTheBidPopupOverWhichItAsksToLeave(bool option)
    {
        using var t = new MatchTestSession(63);
        var m = t.StartMatch(GameTypeId.Zelvo, 1);
        DataManagers.Instance.SettingsDataManager.GetUserGameSettingData().EscapeClosesPopups = option;
        t.Autoplayer.PlayCards = false;
        t.Session.PlayUntil(() => t.Autoplayer.IsUserTurn(m), "the user's turn");
        var popups = PopupManager.Instance;

        popups.Show(nameof(PopupName.SelectBidPopup), new SelectBidPopupData(_ => { }, false, null));
        t.Host.RunFor(0.5);
        // Shown second, so it lies on top and is the one the first Escape must reach.
        popups.Show(nameof(PopupName.InfoPopup), new InfoPopupData("a popup"));
        t.Host.RunFor(0.5);
        Assert.Equal(2, popups.GetOpenCount());

        t.Host.PressKey(Key.Escape);
        t.Host.RunFor(0.5);
        if (!option)
        {
            // With the option off, Escape at this point neither closes a popup nor adds the
            // question to leave.
            Assert.Equal(2, popups.GetOpenCount());
            return;
        }
        // no second popup opens on the same key (the back question) and the bid popup stays
        Assert.IsType<SelectBidPopup>(Assert.Single(popups.OpenUIList));
        // the next Escape asks whether to leave, as elsewhere at the table, over the bid popup
        t.Host.PressKey(Key.Escape);
        t.Host.RunFor(0.5);
        Assert.Equal(2, popups.GetOpenCount());
        Assert.IsType<SelectBidPopup>(popups.OpenUIList[0]);
        var question = Assert.IsType<ConfirmPopup>(popups.OpenUIList[1]);
        // ConfirmPopup takes its message from its data, so the type alone would not show that this
        // is the question about returning home.
        Assert.Equal(TranslationManager.GetText(TranslationKeywords.CONFIRM_POPUP_INFO_RETURN_HOME), question.PopupData!.Message);
    }

    [Fact]
    public void ShiftTabWalksTheMenuButtonsBackwards()
    {
        using var t = new MatchTestSession(64);
        t.Host.RunFor(1.0);
        var nav = Navigator(t);
        var order = new List<UIButton>();
        for (int i = 0; i < 3; i++)
        {
            t.Host.PressKey(Key.Tab);
            order.Add(nav.FocusedButton!);
        }
        // Three different buttons prove that Tab moves each time, which makes order[0] to order[2]
        // usable as positions below.
        Assert.Equal(3, order.Distinct().Count());
        // The focus is on order[2] here, so one step back gives order[1]. Two more steps, now with
        // the right Shift, pass order[0] and wrap round.
        t.Host.PressKey(Key.Tab, Key.LeftShift);
        Assert.Same(order[1], nav.FocusedButton);
        t.Host.PressKey(Key.Tab, Key.RightShift);
        t.Host.PressKey(Key.Tab, Key.RightShift);
        // from the first button it wraps round to the last one, where Tab wraps back to the first
        Assert.NotSame(order[0], nav.FocusedButton);
        t.Host.PressKey(Key.Tab);
        Assert.Same(order[0], nav.FocusedButton);
    }

    [Fact]
    public void TheFocusStaysOnATwoButtonToggleWhenItIsPressed()
    {
        using var t = new MatchTestSession(65);
        t.Host.RunFor(1.0);
        var nav = Navigator(t);
        var menu = t.Engine.FindComponent<StartMenuView>()!;
        for (int i = 0; i < 30 && nav.FocusedButton != menu.BtnSettings; i++)
            t.Host.PressKey(Key.Tab);
        t.Host.PressKey(Key.Enter);
        t.Host.RunFor(0.6);
        var sound = Assert.IsType<SettingsPopup>(PopupManager.Instance.OpenUIList[^1]).BtnSound!;
        // Kept from before the press, because it decides which of the toggle's two buttons to look
        // for and which one must have the focus afterwards.
        bool on = sound.Selected;
        for (int i = 0; i < 15 && nav.FocusedButton != (on ? sound.BtnSelected : sound.BtnNormal); i++)
            t.Host.PressKey(Key.Tab);

        t.Host.PressKey(Key.Enter);
        Assert.Equal(!on, sound.Selected);
        // The press swaps the state, so the focus must have moved to the other button of the pair.
        Assert.Same(on ? sound.BtnNormal : sound.BtnSelected, nav.FocusedButton);
        // a second Enter flips it back rather than pressing nothing
        t.Host.PressKey(Key.Enter);
        Assert.Equal(on, sound.Selected);
    }

    [Fact]
    public void TheTrumpQuestionStartsWithTheFocusOnItsFirstSuit()
    {
        using var t = new MatchTestSession(69);
        var m = t.StartMatch(GameTypeId.Ihale, 1);
        t.Autoplayer.PlayCards = false;
        t.Session.PlayUntil(() => t.Autoplayer.IsUserTurn(m), "the user's turn");
        // NONE is not what the test expects, so Spade at the end can only have come through the
        // callback.
        var chosen = CardType.NONE;
        PopupManager.Instance.Show(nameof(PopupName.SelectKozPopup), new SelectKozPopupData(d => chosen = d.Koz));
        t.Host.RunFor(0.5);
        var popup = (SelectKozPopup)PopupManager.Instance.OpenUIList[^1];
        // No Tab has been pressed: opening the popup alone must put the focus here.
        Assert.Same(popup.BtnSpade, Navigator(t).FocusedButton);
        t.Host.PressKey(Key.Enter);
        Assert.Equal(CardType.Spade, chosen);
    }

    [Fact]
    public void AtTheTableTabWalksTheHandThenHintUndoAndSettingsAndBack()
    {
        using var t = new MatchTestSession(68);
        var m = t.StartMatch(GameTypeId.Zelvo, 1);
        t.Autoplayer.PlayCards = false;
        t.Session.PlayUntil(() => t.Autoplayer.IsUserTurn(m), "the user's turn");
        var nav = Navigator(t);
        var assist = t.Engine.FindComponent<TableAssistView>()!;
        var settings = t.Engine.FindComponent<SettingsPanelView>()!.BtnSettings!;
        var sheet = t.Engine.FindComponent<ScoreSheetView>()!.BtnSheet!;

        // The hand counts as a single Tab stop: the first Tab focuses a card and the next one
        // leaves the hand for the hint button, however many cards there are.
        t.Host.PressKey(Key.Tab);
        Assert.NotNull(nav.FocusedCard);
        Assert.Null(nav.FocusedButton);
        t.Host.PressKey(Key.Tab);
        Assert.Same(assist.BtnHint, nav.FocusedButton);
        // nothing to take back yet: the undo button is greyed and passed over
        Assert.False(assist.BtnUndo!.IsInteractable());
        t.Host.PressKey(Key.Tab);
        Assert.Same(settings, nav.FocusedButton);
        t.Host.PressKey(Key.Tab);
        Assert.Same(sheet, nav.FocusedButton);
        t.Host.PressKey(Key.Tab);
        Assert.NotNull(nav.FocusedCard);
        // From the hand, Shift and Tab go back to the score sheet button, which shows that the
        // round is closed in both directions.
        t.Host.PressKey(Key.Tab, Key.LeftShift);
        Assert.Same(sheet, nav.FocusedButton);
    }

    [Fact]
    public void TheHintButtonPressedByKeyHandsTheFocusToTheHintedCardSoEnterPlaysIt()
    {
        using var t = new MatchTestSession(66);
        var m = t.StartMatch(GameTypeId.Zelvo, 1);
        t.Autoplayer.PlayCards = false;
        t.Session.PlayUntil(() => t.Autoplayer.IsUserTurn(m), "the user's turn");
        var nav = Navigator(t);
        var hint = t.Engine.FindComponent<TableAssistView>()!.BtnHint!;
        for (int i = 0; i < 10 && nav.FocusedButton != hint; i++)
            t.Host.PressKey(Key.Tab);
        Assert.Same(hint, nav.FocusedButton);
        // Asked for before the key press, while the table is still in the state the hint button
        // will judge.
        var expected = m.GetHintCard()!;

        t.Host.PressKey(Key.Enter);
        Assert.Same(expected, nav.FocusedCard);
        // The same key now plays a card, because the first Enter moved the focus from the button
        // to the hinted card.
        t.Host.PressKey(Key.Enter);
        // the card is recorded once it stays: when the take-back has closed
        t.Host.RunFor(TableSpeeds.UNDO_WINDOW + 1.0);
        Assert.Same(expected.Data, t.Recorder.Of<MatchRecorder.PlayEvent>().Last(p => p.Seat == 1).Card);
    }

    [Fact]
    public void ClosingAPopupGivesTheFocusBackToTheButtonThatOpenedIt()
    {
        using var t = new MatchTestSession(67);
        // This test closes its popup with Escape, which works only with the option on.
        DataManagers.Instance.SettingsDataManager.GetUserGameSettingData().EscapeClosesPopups = true;
        t.Host.RunFor(1.0);
        var nav = Navigator(t);
        var settings = t.Engine.FindComponent<StartMenuView>()!.BtnSettings!;
        for (int i = 0; i < 30 && nav.FocusedButton != settings; i++)
            t.Host.PressKey(Key.Tab);
        t.Host.PressKey(Key.Enter);
        t.Host.RunFor(0.6);
        var popup = Assert.IsType<SettingsPopup>(PopupManager.Instance.OpenUIList[^1]);
        t.Host.PressKey(Key.Tab);
        // Tab must stay inside the open popup and not reach the menu buttons behind it.
        Assert.True(nav.FocusedButton!.Transform.IsChildOf(popup.Transform));

        t.Host.PressKey(Key.Escape);
        t.Host.RunFor(0.6);
        Assert.Equal(0, PopupManager.Instance.GetOpenCount());
        Assert.Same(settings, nav.FocusedButton);
    }
}
