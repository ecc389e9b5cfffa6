using System.Numerics;
using Quillo.Platform.UI;

namespace Quillo.Tests.match;

/// <summary>What the table tells the user: why a card is refused, the finished trick held in view with
/// its winner marked, the take-back open until the next seat plays, the counter from the deal on, and
/// the buttons answering the pointer.</summary>
public class TableFeedbackTests
{
    private static CardData C(CardType type, int value) => new() { Type = (int)type, Id = value == 14 ? 1 : value, Value = value };

    private static PlayedCardData P(int seat, CardType type, int value) => new(seat, C(type, value));

    public static TheoryData<string, CardType, bool, bool, PlayRefusal.Reason> Refusals => new()
    {
        // hand: hearts 5, spades 9; hearts led: a spade must follow hearts
        { "follow", CardType.Heart, false, false, PlayRefusal.Reason.FollowSuit },
        // hand without hearts: a club must trump
        { "trump", CardType.Heart, false, false, PlayRefusal.Reason.MustTrump },
        // spades 3 under the table's spade Q while the hand has the spade K
        { "overtrump", CardType.Spade, true, false, PlayRefusal.Reason.BeatHighestTrump },
        // the auction's raise option: hearts 5 under the hearts J while the hand has the hearts K
        { "raise", CardType.Heart, false, true, PlayRefusal.Reason.RaiseLedSuit },
        // leading a spade before spades are broken
        { "lead", CardType.NONE, false, false, PlayRefusal.Reason.TrumpNotBroken },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedCardIsExplainedByTheRuleItBreaks(string situation, CardType led, bool kozUsed, bool hasUpper, PlayRefusal.Reason expected)
    {
        const CardType koz = CardType.Spade;
        var (hand, trick, tapped) = situation switch
        {
            "follow" => (new[] { C(CardType.Heart, 5), C(CardType.Spade, 9) }, new[] { P(2, CardType.Heart, 10) }, C(CardType.Spade, 9)),
            "trump" => (new[] { C(CardType.Club, 5), C(CardType.Spade, 9) }, new[] { P(2, CardType.Heart, 10) }, C(CardType.Club, 5)),
            "overtrump" => (new[] { C(CardType.Spade, 3), C(CardType.Spade, 13) }, new[] { P(2, CardType.Spade, 12) }, C(CardType.Spade, 3)),
            "raise" => (new[] { C(CardType.Heart, 5), C(CardType.Heart, 13) }, new[] { P(2, CardType.Heart, 11) }, C(CardType.Heart, 5)),
            _ => (new[] { C(CardType.Heart, 5), C(CardType.Spade, 9) }, Array.Empty<PlayedCardData>(), C(CardType.Spade, 9)),
        };
        var tappedInHand = hand.First(c => c.Type == tapped.Type && c.Value == tapped.Value);
        Assert.Equal(expected, PlayRefusal.Of(hand, trick, koz, led, kozUsed, hasUpper, tappedInHand));
        // the line comes from the translations of a loaded data registry, not one an earlier test left behind
        using (var env = new Quillo.Tests.Data.DataTestEnvironment())
        {
            env.Start();
            Assert.False(string.IsNullOrWhiteSpace(PlayRefusal.Text(expected, koz, led)));
        }
        // a card the rules allow has no reason
        var allowed = new List<CardData>();
        PlayableCardRules.FillPlayableCards(hand, trick, koz, led, kozUsed, hasUpper, allowed);
        Assert.Equal(PlayRefusal.Reason.None, PlayRefusal.Of(hand, trick, koz, led, kozUsed, hasUpper, allowed[0]));
    }

    [Fact]
    public void TappingARefusedCardShowsItsReasonAtTheTable()
    {
        using var t = new MatchTestSession(31);
        var m = t.StartMatch(GameTypeId.Zelvo, 1);
        var a = t.Autoplayer;
        for (int turn = 0; turn < 60; turn++)
        {
            a.PlayCards = false;
            t.Session.PlayUntil(() => a.IsUserTurn(m), "the user's turn");
            if (m.CardHolders!.Player_1!.Cards.FirstOrDefault(c => c.IsNonPlayable) is { } refused)
            {
                m.OnCardClick(refused);
                t.Host.Step();
                var notice = t.Engine.FindComponent<TableNoticeView>()!;
                Assert.False(string.IsNullOrEmpty(notice.Line));
                Assert.True(m.IsUserToPlay, "the refusal takes nothing away from the turn");
                return;
            }
            a.TapCard(a.ChooseCard(m));
        }
        Assert.Fail("no turn with a card that may not be played");
    }

    [Fact]
    public void AFinishedTrickStaysInViewWithItsWinnerMarkedAndTheCardStaysOpenForTakingBack()
    {
        using var t = new MatchTestSession(32);
        var m = t.StartMatch(GameTypeId.Zelvo, 1);
        var centre = () => m.CardHolders!.Center!.Cards;
        t.Session.PlayUntil(() => centre().Count == 4, "a full trick");
        double full = t.Engine.Clock.Time;
        var winner = centre().Single(c => c.IsWinner);
        Assert.All(centre().Where(c => c != winner), c => Assert.False(c.IsWinner));
        t.Host.RunUntil(() => centre().Count < 4, 5);
        // about a second at Normal speed before it flies to its winner
        Assert.InRange(t.Engine.Clock.Time - full, TableSpeeds.TRICK_HOLD, TableSpeeds.TRICK_HOLD + 0.6);

        // the user's card that is not the last of its trick may be taken back for at least two seconds
        var a = t.Autoplayer;
        for (int turn = 0; turn < 60; turn++)
        {
            a.PlayCards = false;
            t.Session.PlayUntil(() => a.IsUserTurn(m), "the user's turn");
            bool last = centre().Count == 3;
            a.TapCard(a.ChooseCard(m));
            if (last)
                continue;
            t.Host.RunUntil(() => m.Undo.CanUndo, 3);
            double opened = t.Engine.Clock.Time;
            t.Host.RunUntil(() => !m.Undo.CanUndo, 10);
            Assert.InRange(t.Engine.Clock.Time - opened, TableSpeeds.UNDO_WINDOW - 0.05, TableSpeeds.UNDO_WINDOW + 0.3);
            return;
        }
        Assert.Fail("no user card before the last of a trick");
    }

    [Fact]
    public void TheCounterShowsTheGameBeingPlayedFromItsDealOn()
    {
        using var t = new MatchTestSession(33);
        var m = t.StartMatch(GameTypeId.Zelvo, 3);
        t.Session.PlayUntil(() => PopupManager.Instance.GetOpenCount() > 0 && PopupManager.Instance.OpenUIList[^1] is SelectBidPopup, "the bids");
        Assert.EndsWith(" 1/3", m.GameCountPanelView!.TxtGameCount!.Text, StringComparison.Ordinal);
        t.Session.PlayUntil(() => PopupManager.Instance.GetOpenCount() > 0 && PopupManager.Instance.OpenUIList[^1] is GameRoundEndPopup, "game 1's result");
        t.Session.PlayUntil(() => m.CurrentGameCount == 1 && m.CardHolders!.Player_1!.Cards.Count == 13 && !m.IsTrickPlay, "game 2's deal");
        Assert.EndsWith(" 2/3", m.GameCountPanelView.TxtGameCount.Text, StringComparison.Ordinal);
        // the score sheet has game 1's points
        Assert.Single(m.GamePoints);
    }

    [Fact]
    public void AButtonGrowsUnderThePointerAndShrinksWhilePressed()
    {
        using var t = new MatchTestSession(34);
        t.Host.RunFor(1.0);
        var button = t.Engine.FindComponent<StartMenuView>()!.BtnStart!;
        var corners = button.SceneObject.Rect().WorldCorners();
        var centre = t.Engine.UIContext.ToScreen((corners[0] + corners[2]) / 2f);
        t.Host.PointerMove(centre);
        t.Host.Step();
        Assert.True(button.IsHovered);
        Assert.Equal(UIButton.HOVER_SCALE, button.Transform.LocalScale.X, 3);
        Assert.Equal(Quillo.Platform.PointerCursor.Hand, t.Engine.PointerCursor);
        t.Host.PointerDown(centre);
        t.Host.Step();
        Assert.Equal(UIButton.PRESSED_SCALE, button.Transform.LocalScale.X, 3);
        t.Host.PointerMove(new Vector2(2, 2));
        t.Host.Step();
        Assert.False(button.IsHovered);
    }
}
