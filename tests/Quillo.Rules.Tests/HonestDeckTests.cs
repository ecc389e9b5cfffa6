/*
 * Tests statistically that FillHonestDeck deals fairly. UserAceCounts tallies the Aces in seat
 * One's hand over many decks, and DealUniformity compares the tally with the exact probabilities
 * by a chi-square value. The same measure must reject the arranged decks, which shows that it can
 * tell the difference.
 */
namespace Quillo.Rules.Tests;

public class HonestDeckTests
{
    private const int Decks = 20000;

    /// <summary>
    /// The entry at index k counts the decks that gave seat One k Aces; one seeded generator runs
    /// through all of them.
    /// </summary>
    private static int[] UserAceCounts(Func<Random, List<CardData>> makeDeck, int seed)
    {
        var counts = new int[DealUniformity.ACE_OUTCOMES];
        var random = new Random(seed);
        for (int i = 0; i < Decks; i++)
        {
            var deck = makeDeck(random);
            counts[DeckRules.GetSeatCards(deck, PlayerId.One).Count(c => c.Id == (int)CardId.A)]++;
        }
        return counts;
    }

    [Fact]
    public void AcesInTheUsersHandFollowTheExactLawOfAFairShuffle()
    {
        List<CardData> cards = DeckRules.CreateStandardCards();
        var counts = UserAceCounts(r =>
        {
            var deck = new List<CardData>();
            DeckRules.FillHonestDeck(cards, r, deck);
            return deck;
        }, 11);
        Assert.True(DealUniformity.ChiSquare(counts) < DealUniformity.CHI_SQUARE_LIMIT_4DF, string.Join(",", counts));
    }

    [Theory]
    [InlineData(Difficulty.LEVEL_1)]
    [InlineData(Difficulty.LEVEL_2)]
    [InlineData(Difficulty.LEVEL_5)]
    public void TheSameTestRefusesTheArrangedDecks(Difficulty level)
    {
        List<CardData> cards = DeckRules.CreateStandardCards();
        var counts = UserAceCounts(r => DeckRules.CreateZelvoDeck(cards, level, r), 12);
        Assert.True(DealUniformity.ChiSquare(counts) > DealUniformity.CHI_SQUARE_LIMIT_4DF, string.Join(",", counts));
    }

    [Fact]
    public void EveryCardOnceAndEverySeatEquallyLikelyToHoldIt()
    {
        List<CardData> cards = DeckRules.CreateStandardCards();
        var deck = new List<CardData>();
        // Seats are numbered from 1, so index 0 stays unused and is skipped in the check.
        var seatOfSpadeAce = new int[5];
        var random = new Random(5);
        for (int i = 0; i < 4000; i++)
        {
            DeckRules.FillHonestDeck(cards, random, deck);
            Assert.Equal(52, deck.Distinct(ReferenceEqualityComparer.Instance).Count());
            seatOfSpadeAce[(int)DeckRules.GetSeatOfDeckPosition(deck.FindIndex(c => c.Type == (int)CardType.Spade && c.Id == (int)CardId.A))]++;
        }
        // Each seat expects 4000 / 4 = 1000, and 120 either way is over four standard deviations
        // of about 27.
        Assert.All(seatOfSpadeAce.Skip(1), n => Assert.InRange(n, 880, 1120));
    }

    [Fact]
    public void TheExactLawSumsToOne()
    {
        double sum = Enumerable.Range(0, 5).Sum(DealUniformity.AceProbability);
        Assert.Equal(1.0, sum, 12);
        // No Ace among 13 cards: (39 × 38 × 37 × 36) / (52 × 51 × 50 × 49) ≈ 0.3038.
        Assert.Equal(0.3038, DealUniformity.AceProbability(0), 4);
    }
}
