/*
 * Checks cards and card holders on a TableRig, without a match: how names and sprite paths are
 * built, which face a card shows, what a holder answers when queried, and where the next card in
 * the centre goes. Cards come from rig.Cards or rig.AddCard; the latter also puts them into a
 * holder.
 */
namespace Quillo.Tests.table;

public class CardAndHolderTests
{
    /// <summary>
    /// The number in the name is the card's id, so the ace is 1 and the king 13. Suit NONE gives
    /// null for both name and path, whatever the id.
    /// </summary>
    [Theory]
    [InlineData(CardType.Heart, CardId.Ten, "heart_10", "sprites/cards/heart/heart_10")]
    [InlineData(CardType.Club, CardId.A, "club_1", "sprites/cards/club/club_1")]
    [InlineData(CardType.Diamond, CardId.K, "diamond_13", "sprites/cards/diamond/diamond_13")]
    [InlineData(CardType.NONE, CardId.A, null, null)]
    public void NamesAndPicturePaths(CardType type, CardId id, string? name, string? path)
    {
        Assert.Equal(name, Card.GetCardName(type, id));
        Assert.Equal(path, Card.GetSpritePath(type, id));
    }

    [Fact]
    public void ANewCardShowsItsBackAndOpenShowsItsFace()
    {
        var rig = new TableRig();
        var card = rig.Cards.CreateCard(rig.Record(CardType.Spade, CardId.Q), rig.Holders.Deck!.Transform, null);
        rig.Host.Step();
        Assert.Equal("spade_12", card.Name);
        Assert.Equal(CardState.Close, card.State);
        Assert.False(card.Front!.SceneObject.ActiveSelf);
        Assert.True(card.Back!.SceneObject.ActiveSelf);
        Assert.False(card.IsNonPlayable);
        card.SetState(CardState.Open);
        Assert.True(card.Front.SceneObject.ActiveSelf);
        Assert.False(card.Back.SceneObject.ActiveSelf);
        // A value with no named state changes neither face, so the card stays open.
        card.SetState((CardState)7);
        Assert.True(card.Front.SceneObject.ActiveSelf);
        Assert.False(card.Back.SceneObject.ActiveSelf);
    }

    [Fact]
    public void HolderQueries()
    {
        var rig = new TableRig();
        var hand = rig.Holders.Player_2!;
        var a = rig.AddCard(hand, CardType.Heart, CardId.A);
        rig.AddCard(hand, CardType.Heart, CardId.Two);
        // The hand holds only hearts, so excluding hearts leaves nothing and the answer is null;
        // excluding spades leaves both cards.
        Assert.Null(hand.GetRandomCardExcept(CardType.Heart));
        Assert.NotNull(hand.GetRandomCardExcept(CardType.Spade));

        var aces = rig.Holders.Player_3!;
        rig.AddCard(aces, CardType.Spade, CardId.A);
        rig.AddCard(aces, CardType.Club, CardId.A);
        // Either ace may be drawn, so only the presence of a result can be checked.
        Assert.NotNull(aces.GetRandomCard((int)CardId.A));

        var stranger = rig.Cards.CreateCard(rig.Record(CardType.Diamond, CardId.Five), rig.Holders.Deck!.Transform, null);
        // Removing a card the holder does not contain returns false and leaves its count alone.
        Assert.False(hand.RemoveCard(stranger));
        Assert.Equal(2, hand.GetCount());
        Assert.True(hand.RemoveCard(a));
        Assert.Equal(1, hand.GetCount());
    }

    [Fact]
    public void TheFourCardsOfATrickLandOneUnitNearerEachTime()
    {
        var rig = new TableRig();
        var center = rig.Holders.Center!;
        var zs = new List<float>();
        for (int seat = 1; seat <= 4; seat++)
        {
            // The position is asked for before the card is added: depth is minus the number of
            // cards already there, 0 for the first and -3 for the fourth.
            zs.Add(center.GetNewCardPosition(false, (PlayerId)seat).Z);
            rig.AddCard(center, CardType.Heart, (CardId)seat);
        }
        Assert.Equal(new[] { 0f, -1f, -2f, -3f }, zs);
        Assert.Equal(-4f, center.GetNewCardPosition(false, PlayerId.NONE).Z);
        // With no seat given, the spot is fixed at (-1, -1).
        Assert.Equal((-1f, -1f), (center.GetNewCardPosition(false, PlayerId.NONE).X, center.GetNewCardPosition(false, PlayerId.NONE).Y));
    }
}
