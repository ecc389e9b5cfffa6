/*
 * Exercises the two flights of the table: a single card moving between holders, and a finished
 * trick leaving the centre. PlayMove raises a start and a complete event and counts the card in
 * onMovingCardCount meanwhile; PlayCollect moves the trick in a shared container and raises its
 * own completion. The animations do not add a card to its target, so tests that need this call
 * Land before the first move. Simulated time is then stepped to just before and just after each
 * deadline.
 */
using System.Numerics;
using Quillo.Platform.Tweening;

namespace Quillo.Tests.table;

public class CardAnimationTests
{
    /// <summary>Does the arrival bookkeeping the match does: the card joins the target holder.</summary>
    private static void Land(TableRig rig)
    {
        // Without this handler a card would leave its old holder and join none. Keeping the world
        // position stops the card from jumping when its parent changes.
        rig.Animations.OnPlayMoveComplete += (card, data) =>
        {
            card.Transform.SetParent(data.TargetHolder!.Transform, worldPositionStays: true);
            data.TargetHolder.AddCard(card);
        };
    }

    /// <summary>
    /// Both card states are Open, so the card does not turn over during the flight.
    /// </summary>
    private static CardMoveAnimationData Move(TableRig rig, CardHolder from, CardHolder to, PlayerId seat, float delay, float duration) =>
        rig.Animations.CreateMoveAnimationData(seat, from, to, CardState.Open, CardState.Open, delay, duration, null, null, Ease.OutQuint);

    [Fact]
    public void DealingFiftyTwoCardsAtOnceRaisesFiftyTwoStartsAndEnds()
    {
        var rig = new TableRig();
        Land(rig);
        int starts = 0, ends = 0;
        rig.Animations.OnPlayMoveStart += (_, _) => starts++;
        rig.Animations.OnPlayMoveComplete += (_, _) => ends++;
        var deck = rig.Holders.Deck!;
        foreach (var c in rig.Records)
            rig.AddCard(deck, (CardType)c.Type, (CardId)c.Id);
        for (int i = 0; i < 52; i++)
        {
            // Taken from the end of the list, which works only because the cards stay in the deck
            // until a frame runs. Had PlayMove removed them at once, the index from the end would
            // soon pass the shrinking list.
            var card = deck.Cards[^(i + 1)];
            // Thirteen in a row go to each hand: i from 0 to 12 gives Player_1, 13 to 25 Player_2,
            // and so on.
            var hand = rig.Holders.GetHolder(Holder.Player_1 + i / 13)!;
            rig.Animations.PlayMove(card, Move(rig, deck, hand, PlayerId.NONE, 0, 0));
        }
        // The count rises within PlayMove itself; with zero delay and duration, one frame then
        // starts and ends all 52 moves.
        Assert.Equal(52, rig.Animations.onMovingCardCount);
        rig.Host.Step();
        Assert.Equal((52, 52, 0), (starts, ends, rig.Animations.onMovingCardCount));
        Assert.Equal(0, deck.GetCount());
        Assert.Equal(52, rig.Holders.GetAllPlayersCardCount());
    }

    [Fact]
    public void AUserCardCountsAsFlyingFromTheTouchAndLeavesTheHandAfterTheDelay()
    {
        var rig = new TableRig();
        Land(rig);
        var hand = rig.Holders.Player_1!;
        var card = rig.AddCard(hand, CardType.Heart, CardId.Seven);
        rig.AddCard(hand, CardType.Heart, CardId.Eight);
        rig.Animations.PlayMove(card, Move(rig, hand, rig.Holders.Center!, PlayerId.One, 0.1f, 0.25f));
        Assert.Equal(1, rig.Animations.onMovingCardCount);
        // Still inside the 0.1 s delay: the card is counted as moving but stays in the hand.
        rig.Host.RunFor(0.08);
        Assert.Contains(card, hand.Cards);
        Assert.Equal(1, rig.Animations.onMovingCardCount);
        // Now at 0.13 s, past the delay, so the card has left the hand.
        rig.Host.RunFor(0.05);
        Assert.DoesNotContain(card, hand.Cards);
        // At 0.38 s the delay and the 0.25 s flight are both over.
        rig.Host.RunFor(0.25);
        Assert.Equal(0, rig.Animations.onMovingCardCount);
        Assert.Contains(card, rig.Holders.Center!.Cards);
    }

    [Fact]
    public void TheCardsOfATrickLandInFrontOfEachOtherTiltedAndShrunk()
    {
        var rig = new TableRig();
        Land(rig);
        var center = rig.Holders.Center!;
        var played = new List<Card>();
        for (int seat = 1; seat <= 4; seat++)
        {
            var hand = rig.Holders.GetHolder(Holder.Player_1 + seat - 1)!;
            var card = rig.AddCard(hand, CardType.Club, (CardId)(seat + 1));
            rig.Animations.PlayMove(card, Move(rig, hand, center, (PlayerId)seat, 0.5f, 0.25f));
            // Each card lands before the next is played, because its depth depends on how many
            // cards the centre already holds.
            rig.Settle(1);
            played.Add(card);
        }
        Assert.Equal(new[] { 0f, -1f, -2f, -3f }, played.Select(c => c.Transform.Position.Z));
        Assert.All(played, c => Assert.InRange(c.Transform.LocalRotation, -12f, 12f));
        Assert.All(played, c => Assert.Equal(new Vector3(0.75f), c.Transform.LocalScale));
        // The tilt must vary between cards; one fixed angle would pass the range check above.
        Assert.True(played.Select(c => c.Transform.LocalRotation).Distinct().Count() > 1);
    }

    /// <summary>
    /// Each seat has its own direction, 12 units along y or 8 along x, and only seat One gets the
    /// CollectYou sound.
    /// </summary>
    [Theory]
    [InlineData(PlayerId.One, 0f, -12f, "CollectYou")]
    [InlineData(PlayerId.Two, 8f, 0f, "CollectOpponent")]
    [InlineData(PlayerId.Three, 0f, 12f, "CollectOpponent")]
    [InlineData(PlayerId.Four, -8f, 0f, "CollectOpponent")]
    public void ATrickLeavesTowardsTheSeatThatTookIt(PlayerId seat, float x, float y, string sound)
    {
        var rig = new TableRig();
        var center = rig.Holders.Center!;
        var cards = Enumerable.Range(2, 4).Select(id => rig.AddCard(center, CardType.Spade, (CardId)id)).ToList();
        CardCollectAnimationData? done = null;
        Vector3 arrived = default;
        rig.Animations.OnPlayCollectComplete += d =>
        {
            done = d;
            // Recorded inside the event, because the cards are destroyed by the time the
            // assertions run.
            arrived = cards[0].SceneObject.Parent!.Transform.Position;
        };
        // Earlier sounds are dropped, so that Assert.Single below counts only the collecting
        // sound.
        rig.Engine.Audio.ClearHistory();
        double t0 = rig.Engine.Clock.Time;
        rig.Animations.PlayCollect(rig.Animations.CreateCollectAnimationData(center, (int)seat, ScoreIncreseType.COLLECT, null));
        var container = cards[0].SceneObject.Parent!;
        Assert.Equal("CardCollectAnimContainer", container.Name);
        // The collection is still running at 0.3 s and must be done by 0.36 s.
        rig.Host.RunFor(0.3);
        Assert.Null(done);
        rig.Host.RunFor(0.06);
        Assert.Same(center, done!.Holder);
        Assert.Equal(new Vector3(x, y, 0), arrived);
        // The card objects are destroyed, yet the holder still lists all four: the animation does
        // not empty it.
        Assert.Equal(4, center.GetCount());
        var played = Assert.Single(rig.Engine.Audio.Played);
        Assert.EndsWith(sound, played.ClipPath, StringComparison.Ordinal);
        // The sound waits at least 0.15 s; the small margin absorbs rounding in the clock.
        Assert.True(played.Time - t0 >= 0.15 - 1e-6);
        Assert.True(cards.All(c => c.SceneObject.IsDestroyed));
    }
}
