using static Quillo.Rules.Tests.TestCards;

namespace Quillo.Rules.Tests;

public class PlayableCardRulesTests
{
    // Spades are trump in every row. Rows run under both variants unless they concern the raise rule.
    [Theory]
    // Leading before trumps are broken: trumps stay in hand unless the hand is all trumps.
    [InlineData("S3 SK H4 D9", "", false, "H4 D9")]
    [InlineData("S3 SK", "", false, "S3 SK")]
    // Leading once a trump has been played: anything.
    [InlineData("S3 SK H4 D9", "", true, "S3 SK H4 D9")]
    // Trump led: overtrump the highest trump if possible, else any trump, else anything.
    [InlineData("S5 S10 SK H2", "1:S4 2:S9 3:S6", true, "S10 SK")]
    [InlineData("S5 S7 H2", "1:S4 2:S9", true, "S5 S7")]
    [InlineData("H2 D5", "1:S9", true, "H2 D5")]
    // Follow suit (the height rule is tested on its own below).
    [InlineData("H3 HQ S4 D2", "1:H2", false, "H3 HQ")]
    [InlineData("H3 HQ S4 D2", "1:H10 2:S2", true, "H3 HQ")]
    // Void: overtrump the trick's highest trump, else any trump, else anything.
    [InlineData("S3 SK SA D2", "1:H5 2:SQ", true, "SK SA")]
    [InlineData("S3 S7 D2", "1:H5 2:SQ", true, "S3 S7")]
    [InlineData("D2 C5", "1:H5 2:SQ", true, "D2 C5")]
    // Void before any trump was played: every trump.
    [InlineData("S3 SK D2", "1:H5 2:H9", false, "S3 SK")]
    public void BothVariants(string hand, string trick, bool kozUsed, string expected)
    {
        List<CardData> cards = Hand(hand);
        List<PlayedCardData> played = Trick(trick);
        CardType led = played.Count == 0 ? CardType.NONE : (CardType)played[0].CardData.Type;

        List<CardData> zelvo = PlayableCardRules.GetZelvoPlayableCards(cards, played, CardType.Spade, led, kozUsed);
        Assert.Equal(expected, Names(zelvo));
        Assert.All(zelvo, c => Assert.Contains(cards, h => ReferenceEquals(h, c)));

        foreach (bool hasUpper in new[] { false, true })
        {
            List<CardData> ihale = PlayableCardRules.GetIhalePlayableCards(cards, played, CardType.Spade, led, kozUsed, hasUpper);
            Assert.Equal(expected, Names(ihale));
        }
    }

    [Theory]
    // Obligated to raise: only hearts above the highest heart in the trick (not just the lead).
    [InlineData("H4 HJ HA S2", "1:H10", "HJ HA")]
    [InlineData("HJ HK C2", "1:H5 2:HQ", "HK")]
    // Nothing higher: any heart.
    [InlineData("H4 H8 S2", "1:H10", "H4 H8")]
    // Once the trick is trumped there is no point raising: any heart again.
    [InlineData("H4 HJ HA", "1:H10 2:S3", "H4 HJ HA")]
    // Void: the raise rule does not apply; the trump rules do.
    [InlineData("S2 C5", "1:H10", "S2")]
    public void IhaleWithHasUpperRaisesOnTheLedSuit(string hand, string trick, string expected)
    {
        List<CardData> cards = Hand(hand);
        List<PlayedCardData> played = Trick(trick);

        Assert.Equal(expected, Names(PlayableCardRules.GetIhalePlayableCards(cards, played, CardType.Spade, CardType.Heart,
            true, hasUpper: true)));
    }

    [Fact]
    public void WithoutHasUpperAnyCardOfTheLedSuitMayFollow()
    {
        List<CardData> cards = Hand("H4 HJ HA S2");
        List<PlayedCardData> played = Trick("1:H10");

        Assert.Equal("H4 HJ HA", Names(PlayableCardRules.GetIhalePlayableCards(cards, played, CardType.Spade,
            CardType.Heart, true, hasUpper: false)));
        Assert.Equal("H4 HJ HA", Names(PlayableCardRules.GetZelvoPlayableCards(cards, played, CardType.Spade,
            CardType.Heart, true)));
    }

    [Fact]
    public void AnyTrumpSuitWorksInTheAuction()
    {
        // Diamonds trump: a spade lead with a void hand must overtrump the diamond 9.
        List<CardData> cards = Hand("D5 DJ H2");
        Assert.Equal("DJ", Names(PlayableCardRules.GetIhalePlayableCards(cards, Trick("1:S4 2:D9"), CardType.Diamond,
            CardType.Spade, true, true)));
        // Before diamonds are broken a lead keeps them back.
        Assert.Equal("H2", Names(PlayableCardRules.GetIhalePlayableCards(cards, [], CardType.Diamond, CardType.NONE,
            false, true)));
    }

    [Fact]
    public void FillReusesTheListAndIsPlayableMatchesSuitAndRank()
    {
        List<CardData> cards = Hand("H4 HJ S2");
        var result = new List<CardData> { Card("C9") };
        PlayableCardRules.FillPlayableCards(cards, Trick("1:H10"), CardType.Spade, CardType.Heart, true, false, result);

        Assert.Equal("H4 HJ", Names(result));
        Assert.True(PlayableCardRules.IsPlayable(result, Card("HJ")));
        Assert.False(PlayableCardRules.IsPlayable(result, Card("S2")));
        Assert.Empty(PlayableCardRules.GetZelvoPlayableCards([], [], CardType.Spade, CardType.NONE, false));
    }
}
