using static Quillo.Rules.Tests.TestCards;

namespace Quillo.Rules.Tests;

public class ZelvoBidRulesTests
{
    [Theory]
    // Five trumps and an outside Ace: 5 + 1 - 1.
    [InlineData("SA S9 S7 S4 S2 HA H5 H3 C9 C7 C2 D8 D6", Bid.Five)]
    // Three trumps and an outside King: 3 + 1 - 2.
    [InlineData("SQ S8 S3 CK H9 H7 H4 C8 C5 D10 D7 D4 D2", Bid.Two)]
    // The count comes to 0 but an Ace is held: bid the Aces.
    [InlineData("SA S6 H9 H7 H4 H2 C8 C5 C3 D10 D7 D4 D2", Bid.One)]
    [InlineData("SA HA H9 H7 H4 H2 C8 C5 C3 D10 D7 D4 D2", Bid.Two)]
    // Below zero: one.
    [InlineData("S5 H9 H7 H4 H2 C8 C5 C3 D10 D7 D4 D2 DQ", Bid.One)]
    // Zero and no Ace: pass.
    [InlineData("S5 S8 H9 H7 H4 H2 C8 C5 C3 D10 D7 D4 DQ", Bid.PASS)]
    // The most the formula gives.
    [InlineData("SA SK SQ SJ S10 S9 S8 S7 S6 S5 S4 S3 S2", Bid.Twelve)]
    public void ComputerBid(string hand, Bid expected)
    {
        Assert.Equal(expected, ZelvoBidRules.GetComputerBid(Hand(hand)));
    }

    [Fact]
    public void DeckOverloadReadsTheSeatsOwnCards()
    {
        // Positions 26-38 go to seat Two: put all thirteen spades there.
        List<CardData> cards = DeckRules.CreateStandardCards();
        var deck = cards.Where(c => c.Type != (int)CardType.Spade).ToList();
        deck.InsertRange(26, cards.Where(c => c.Type == (int)CardType.Spade));

        Assert.Equal(Bid.Twelve, ZelvoBidRules.GetComputerBid(deck, PlayerId.Two));
        Assert.NotEqual(Bid.Twelve, ZelvoBidRules.GetComputerBid(deck, PlayerId.One));
    }
}
