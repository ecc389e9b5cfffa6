using static Quillo.Rules.Tests.TestCards;

namespace Quillo.Rules.Tests;

public class CardChoiceRulesTests
{
    private static readonly IReadOnlyDictionary<CardType, bool> NothingTrumped = TrickRules.CreateKozPlayedCards(CardType.Spade);

    [Theory]
    [InlineData(4, Bid.Three, true)]
    [InlineData(5, Bid.Three, false)]
    // A seat that passed still plays to win until it has two tricks.
    [InlineData(1, Bid.PASS, true)]
    [InlineData(2, Bid.PASS, false)]
    public void PlainVariantPlaysToWinUntilTwoOver(int turnScore, Bid bid, bool expected)
    {
        Assert.Equal(expected, CardChoiceRules.AllowPlayBestCard(turnScore, bid));
    }

    [Fact]
    public void NotPlayingToWinThrowsTheLowestCardInAnyPosition()
    {
        List<CardData> playable = Hand("HA HQ H4 H9");
        Assert.Equal("H4", Name(CardChoiceRules.GetBestPlayCardForLastPlayer(playable, Trick("1:H5 2:H10 3:C5"),
            CardType.Spade, CardType.Heart, allowPlayBest: false)));
        Assert.Equal("H4", Name(CardChoiceRules.GetBestPlayCard(playable, Pool(""), CardType.Spade, CardType.NONE,
            NothingTrumped, allowPlayBest: false)));
        // With play to win the same lead is the heart Ace.
        Assert.Equal("HA", Name(CardChoiceRules.GetBestPlayCard(playable, Pool(""), CardType.Spade, CardType.NONE,
            NothingTrumped, allowPlayBest: true)));
    }

    [Theory]
    // No trump in the trick, heart 10 winning: cheapest heart that beats it, else the lowest heart.
    [InlineData("1:H5 2:H10 3:C5", "H4 HQ HA", "HQ")]
    [InlineData("1:H5 2:H10 3:C5", "H2 H5", "H2")]
    // Void with trumps: the lowest trump.
    [InlineData("1:H5 2:H10 3:C5", "S3 S9", "S3")]
    // A trump on a heart lead: following cannot win, so the lowest heart.
    [InlineData("1:H5 2:S8 3:H9", "H2 HQ", "H2")]
    // Void against a trump: the cheapest trump above it, else the lowest trump.
    [InlineData("1:H5 2:S8 3:H9", "SJ SA", "SJ")]
    [InlineData("1:H5 2:S8 3:H9", "S3 SJ SA", "SJ")]
    [InlineData("1:H5 2:S8 3:H9", "S3 S5", "S3")]
    // Trump led: the cheapest trump above the highest, else the lowest trump.
    [InlineData("1:S9 2:S4 3:H2", "S5 S10 SK", "S10")]
    [InlineData("1:S9 2:S4 3:H2", "S5 S7", "S5")]
    // Nothing of the led suit and no trump: the lowest card, a club before a diamond of the same value.
    [InlineData("1:H5 2:H10 3:C5", "D2 C9 C2", "C2")]
    public void LastCardOfTheTrick(string trick, string playable, string expected)
    {
        List<PlayedCardData> played = Trick(trick);
        List<CardData> cards = Hand(playable);
        CardType led = (CardType)played[0].CardData.Type;

        CardData chosen = CardChoiceRules.GetBestPlayCardForLastPlayer(cards, played, CardType.Spade, led, true);

        Assert.Equal(expected, Name(chosen));
        Assert.Contains(cards, c => ReferenceEquals(c, chosen));
        // Three cards on the table: the dispatcher takes the last-seat choice.
        Assert.Same(chosen, CardChoiceRules.ChooseCard(cards, played, Pool(""), CardType.Spade, led, NothingTrumped, true));
    }

    [Theory]
    // Following with the heart K as the highest heart: the K when the Ace is gone, else the lowest heart.
    [InlineData("H3 H7 HK", "HA S2 S3 S4", "HK")]
    [InlineData("H3 H7 HK", "C2 C3 C4 C5", "H3")]
    // Void, no trump collected yet: the lowest trump.
    [InlineData("S4 S9 SQ", "C2 C3 C4 C5", "S4")]
    // Void, a trump collected: the highest trump when every stronger one is gone, else the lowest.
    [InlineData("S4 S9 SQ", "SA SK S2 S3", "SQ")]
    [InlineData("S4 S9 SQ", "SA C2 S2 S3", "S4")]
    // Void and no trump: the lowest card.
    [InlineData("D5 C9 C2", "C3 C4 C5 C6", "C2")]
    [InlineData("D5 C9 C2", "SA SK SQ SJ", "C2")]
    public void FollowingAsSecondOrThirdCard(string playable, string pool, string expected)
    {
        List<CardData> cards = Hand(playable);
        CardData chosen = CardChoiceRules.GetBestPlayCard(cards, Pool(pool), CardType.Spade, CardType.Heart, NothingTrumped, true);

        Assert.Equal(expected, Name(chosen));
        Assert.Contains(cards, c => ReferenceEquals(c, chosen));
    }

    [Theory]
    // Sure winners in suit order: the spade Ace first.
    [InlineData("H4 SA C7 CA", CardType.Diamond, "", "SA")]
    // The heart Ace is sure but hearts have been trumped; the club Ace is never looked at:
    // the lowest card of the shortest suit.
    [InlineData("S4 S7 HA H2 H5 CA C3 D9", CardType.Diamond, "Heart", "D9")]
    // No sure winner: lowest of the shortest suit, ties to the earlier suit.
    [InlineData("S4 S6 S8 H3 H9 C5 C7", CardType.Diamond, "", "H3")]
    // The trump Ace is a sure winner and a trump is never treated as trumped.
    [InlineData("H4 H9 CA D5 D7", CardType.Club, "Spade Heart Diamond", "CA")]
    public void Leading(string playable, CardType koz, string trumpedSuits, string expected)
    {
        Dictionary<CardType, bool> trumped = TrickRules.CreateKozPlayedCards(koz);
        foreach (string suit in trumpedSuits.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            trumped[Enum.Parse<CardType>(suit)] = true;
        }

        List<CardData> cards = Hand(playable);
        CardData chosen = CardChoiceRules.ChooseCard(cards, [], Pool(""), koz, CardType.NONE, trumped, true);

        Assert.Equal(expected, Name(chosen));
        Assert.Contains(cards, c => ReferenceEquals(c, chosen));
    }

    [Fact]
    public void LeadingWithAKingIsSureOnceTheAceIsCollected()
    {
        List<CardData> cards = Hand("H4 HK C7");
        Assert.Equal("HK", Name(CardChoiceRules.GetBestPlayCard(cards, Pool("HA D2 D3 D4"), CardType.Spade, CardType.NONE,
            NothingTrumped, true)));
        // The Ace still out: no sure winner, shortest suit is clubs.
        Assert.Equal("C7", Name(CardChoiceRules.GetBestPlayCard(cards, Pool("SA D2 D3 D4"), CardType.Spade, CardType.NONE,
            NothingTrumped, true)));
    }

    [Theory]
    [InlineData("SA", "", true)]
    [InlineData("SK", "", false)]
    [InlineData("SK", "HA DA CA", false)]
    [InlineData("SQ", "SK H2 SA", true)]
    [InlineData("S2", "SA SK SQ SJ S10 S9 S8 S7 S6 S5 S4", false)]
    [InlineData("S2", "SA SK SQ SJ S10 S9 S8 S7 S6 S5 S4 S3", true)]
    public void AllBiggerCardsInThePool(string card, string pool, bool expected)
    {
        Assert.Equal(expected, CardChoiceRules.IsAllBiggerCardsInThePool(Card(card), Pool(pool)));
    }

    [Fact]
    public void SmallestCardOfNothingIsAnError()
    {
        Assert.Throws<ArgumentException>(() => CardChoiceRules.GetSmallestCard([]));
    }
}
