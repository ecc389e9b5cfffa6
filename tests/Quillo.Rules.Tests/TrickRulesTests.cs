using static Quillo.Rules.Tests.TestCards;

namespace Quillo.Rules.Tests;

public class TrickRulesTests
{
    [Theory]
    // No trump: the highest card of the led suit; an off-suit Ace never wins.
    [InlineData("1:H10 2:HK 3:CA 4:H2", CardType.Spade, 2)]
    // Two seats trump a heart lead: the higher trump wins.
    [InlineData("1:H5 2:S3 3:H9 4:S9", CardType.Spade, 4)]
    // Trump led: a later, higher card of the trump suit wins; off-suit Aces do not.
    [InlineData("1:S5 2:H2 3:SQ 4:HA", CardType.Spade, 3)]
    [InlineData("1:SK 2:S3 3:HA 4:DA", CardType.Spade, 1)]
    // The lead holds when nobody follows or trumps.
    [InlineData("3:D4 4:C9 1:HA 2:CK", CardType.Spade, 3)]
    // In the auction any suit can be trump.
    [InlineData("2:SA 3:D2 4:SK 1:D3", CardType.Diamond, 1)]
    public void Winner(string trick, CardType koz, int expected)
    {
        List<PlayedCardData> played = Trick(trick);
        CardType led = (CardType)played[0].CardData.Type;

        Assert.Equal(expected, TrickRules.GetWinner(played, koz, led));
        Assert.Same(played.Single(p => p.PlayedId == expected), TrickRules.GetWinningEntry(played, koz, led));
    }

    [Fact]
    public void EmptyTrickHasNoWinner()
    {
        Assert.Equal((int)PlayerId.NONE, TrickRules.GetWinner([], CardType.Spade, CardType.NONE));
    }

    [Fact]
    public void RecordPlayTracksLeadTrumpUseAndTrumpedSuits()
    {
        Dictionary<CardType, bool> trumped = TrickRules.CreateKozPlayedCards(CardType.Club);
        Assert.Equal([CardType.Spade, CardType.Heart, CardType.Diamond], trumped.Keys.Order());
        Assert.All(trumped.Values, Assert.False);

        CardType led = CardType.NONE;
        bool kozUsed = false;
        TrickRules.RecordPlay(Card("H4"), CardType.Club, ref led, ref kozUsed, trumped);
        Assert.Equal(CardType.Heart, led);
        Assert.False(kozUsed);

        TrickRules.RecordPlay(Card("C2"), CardType.Club, ref led, ref kozUsed, trumped);
        Assert.Equal(CardType.Heart, led);
        Assert.True(kozUsed);
        Assert.True(trumped[CardType.Heart]);
        Assert.False(trumped[CardType.Spade]);

        // A trump lead uses trumps but marks no suit as trumped.
        led = CardType.NONE;
        TrickRules.RecordPlay(Card("C9"), CardType.Club, ref led, ref kozUsed, trumped);
        Assert.Equal(CardType.Club, led);
        Assert.False(trumped.ContainsKey(CardType.Club));
        Assert.False(trumped[CardType.Diamond]);
    }
}
