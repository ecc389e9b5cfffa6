/*
 * Checks where AlignCards puts the cards of a hand. The user's hand is sorted by suit and value,
 * and its cards travel to slots chosen by the number of cards; a computer hand is sorted too, but
 * its cards stay in place. Each test fills a holder, calls AlignCards and then settles or steps
 * the clock, because the cards reach their slots over time.
 */
using System.Numerics;

namespace Quillo.Tests.table;

public class HandLayoutTests
{
    /// <summary>
    /// The dy values in Slots are offsets from this height, the first hand's Y in the layout.
    /// </summary>
    private static readonly float CENTER_Y = TableLayout.For(new Vector2(540, 960)).HandPositions[0].Y;

    // (slot, x, dy, angle) of the one- and thirteen-card arrangements
    public static TheoryData<int, int, float, float, float> Slots => new()
    {
        { 1, 0, 0f, 0.09f, 0f },
        { 13, 0, -3.15f, 0.37f, 15f },
        { 13, 5, 3.15f, 0.24f, -15f },
        { 13, 6, -3.15f, -1.96f, 15f },
        { 13, 9, 0.03f, -1.40f, 0f },
        { 13, 12, 3.15f, -1.95f, -15f },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void CardsGoToTheirSlotsInSuitThenValueOrder(int count, int slot, float x, float dy, float angle)
    {
        var rig = new TableRig();
        var hand = rig.Holders.Player_1!;
        // added out of order: the layout sorts by suit, then value
        var cards = rig.Records.Where(c => c.Type is 2 or 4 or 1).Take(count).Reverse().ToList();
        // The reversed list holds 1 or 13 cards from up to three suits.
        foreach (var c in cards)
            rig.AddCard(hand, (CardType)c.Type, (CardId)c.Id);
        hand.AlignCards(CardAction.Add);
        rig.Settle();

        var sorted = hand.Cards;
        Assert.Equal(count, sorted.Count);
        // Each neighbour must be strictly greater, by suit first and by value within a suit, so
        // equal cards would fail too.
        for (int k = 1; k < sorted.Count; k++)
        {
            var (a, b) = (sorted[k - 1].Data!, sorted[k].Data!);
            Assert.True(a.Type < b.Type || (a.Type == b.Type && a.Value < b.Value));
        }
        var card = sorted[slot];
        var p = card.Transform.Position;
        Assert.Equal(x, p.X, 3);
        Assert.Equal(CENTER_Y + dy, p.Y, 3);
        // Each slot lies one unit nearer than the one before: slot 0 is at -1, slot 12 at -13.
        Assert.Equal(-(slot + 1), p.Z, 3);
        Assert.Equal(angle, card.Transform.Rotation, 3);
        // Each card takes two sorting orders, its face and the overlay above it. Slot 5 uses 10
        // and 11, so the face in slot 6, at 12, covers both.
        Assert.Equal(2 * slot, card.Front!.SortingOrder);
        Assert.Equal(2 * slot + 1, card.NonPlayable!.SortingOrder);
    }

    [Fact]
    public void AfterAPlayFromThirteenTheTwelveMoveToTheTwelveCardArrangementIn025Seconds()
    {
        var rig = new TableRig();
        var hand = rig.Holders.Player_1!;
        foreach (var c in rig.Records.Where(c => c.Type == (int)CardType.Heart))
            rig.AddCard(hand, (CardType)c.Type, (CardId)c.Id);
        hand.AlignCards(CardAction.Add);
        rig.Settle();

        // A card from inside the hand is taken, so cards on both sides of the gap need new slots.
        var played = hand.Cards[3];
        hand.RemoveCard(played);
        hand.AlignCards(CardAction.Remove);
        // GetSlots gives the target arrangement for twelve cards, used here as the expected end of
        // the move.
        var slots = hand.GetSlots(12)!;
        rig.Host.RunFor(0.2);
        Assert.True(Vector3.Distance(slots[6].Position, hand.Cards[6].Transform.Position) > 0.001f, "still under way at 0.2 s");
        // Now at 0.26 s, just past the 0.25 s move, so the positions must match exactly.
        rig.Host.RunFor(0.06);
        for (int k = 0; k < 12; k++)
        {
            var card = hand.Cards[k];
            Assert.Equal(slots[k].Position, card.Transform.Position);
            Assert.Equal(slots[k].Rotation, card.Transform.Rotation, 3);
            Assert.Equal(2 * k, card.Front!.SortingOrder);
            Assert.Equal(2 * k + 1, card.NonPlayable!.SortingOrder);
        }
    }

    [Fact]
    public void AComputerHandIsSortedButNoCardMoves()
    {
        var rig = new TableRig();
        var hand = rig.Holders.Player_3!;
        // Added out of order on purpose. The ace sorts after the two, by value and not by its id
        // of 1, and spades come before clubs.
        var king = rig.AddCard(hand, CardType.Club, CardId.K);
        var two = rig.AddCard(hand, CardType.Spade, CardId.Two);
        var ace = rig.AddCard(hand, CardType.Spade, CardId.A);
        var before = hand.Cards.Select(c => c.Transform.Position).ToList();
        hand.AlignCards(CardAction.Add);
        rig.Settle();
        Assert.Equal(new[] { two, ace, king }, hand.Cards);
        // Positions are compared in the order of adding, so each card is matched with its own
        // earlier place and not with its sorted index.
        Assert.Equal(before, new[] { king, two, ace }.Select(c => c.Transform.Position));
        // A computer hand has no slot arrangement, so the answer is null even for its actual
        // count.
        Assert.Null(hand.GetSlots(3));
    }
}
