/*
 * Checks how decks are arranged, shuffled, validated and split between the seats. The arranged
 * decks are built for many seeds and compared with the Ace and trump counts that DifficultyRules
 * gives for the level. Decks share their CardData objects with the source list, so cards are
 * tracked by reference. A deck is four blocks of 13 with seat One, the user, in the last block,
 * and a hand is dealt from the end of its block backwards.
 */
using static Quillo.Rules.Tests.TestCards;

namespace Quillo.Rules.Tests;

public class DeckRulesTests
{
    /// <summary>
    /// Seeds 0 to 149 are tried for each level, and the failure messages name the seed so that a
    /// bad deck can be rebuilt.
    /// </summary>
    private const int Seeds = 150;

    /// <summary>
    /// Levels leaves BEST out, so it is appended to have its deck tested too.
    /// </summary>
    public static TheoryData<Difficulty> AllLevels => new(DifficultyRules.Levels.Append(Difficulty.BEST));

    /// <summary>
    /// Positions 39 to 51 are seat One's block, the same cards GetSeatCards returns for
    /// PlayerId.One.
    /// </summary>
    private static List<CardData> UserHand(List<CardData> deck) => deck.GetRange(39, 13);

    /// <summary>
    /// The three checks together force a permutation: 52 entries, no object twice, and no object
    /// from outside the source list. A copied card with equal values would fail.
    /// </summary>
    private static void AssertIsTheWholeDeck(IReadOnlyList<CardData> deck, IReadOnlyList<CardData> cards)
    {
        Assert.Equal(52, deck.Count);
        Assert.Equal(52, deck.Distinct(ReferenceEqualityComparer.Instance).Count());
        Assert.All(deck, c => Assert.Contains(cards, x => ReferenceEquals(x, c)));
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void ZelvoDeckGivesTheUserTheLevelsAcesAndSpades(Difficulty level)
    {
        List<CardData> cards = DeckRules.CreateStandardCards();
        int aces = DifficultyRules.GetCountAces(level);
        int koz = DifficultyRules.GetCountKoz(level);
        for (int seed = 0; seed < Seeds; seed++)
        {
            List<CardData> deck = DeckRules.CreateZelvoDeck(cards, level, new Random(seed));
            AssertIsTheWholeDeck(deck, cards);
            // NONE is the answer for a deck stripped of its Twos, so this shows that a seat can be
            // found to start.
            Assert.NotEqual(PlayerId.NONE, DeckRules.GetPlayerIdForInit(deck));

            List<CardData> hand = UserHand(deck);
            int handAces = hand.Count(c => c.Id == (int)CardId.A);
            int handSpades = hand.Count(c => c.Type == (int)CardType.Spade);
            // The level sets a minimum, because the cards that fill up the hand can bring further
            // Aces or spades.
            Assert.True(handAces >= aces, $"{level} seed {seed}: {Names(hand)}");
            Assert.True(handSpades >= koz, $"{level} seed {seed}: {Names(hand)}");
            // Only BEST asks for four Aces. Its trump count is 2, so the hand must hold at least 3
            // spades.
            if (aces == 4)
            {
                // The spade Ace went with the Aces, so the favoured spades are others.
                Assert.True(handSpades >= koz + 1, $"{level} seed {seed}: {Names(hand)}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void IhaleDeckGivesEverySeatAnHonourAndTheUserTheLevel(Difficulty level)
    {
        List<CardData> cards = DeckRules.CreateStandardCards();
        int aces = DifficultyRules.GetCountAces(level);
        int koz = DifficultyRules.GetCountKoz(level);
        // Collects the favoured suit of each deck, so that the end of the test can require all
        // four suits to have turned up.
        var seenSuits = new HashSet<CardType>();
        for (int seed = 0; seed < Seeds; seed++)
        {
            List<CardData> deck = DeckRules.CreateIhaleDeck(cards, level, new Random(seed), out CardType suit);
            AssertIsTheWholeDeck(deck, cards);
            seenSuits.Add(suit);

            // Each seat's block starts, before the deal order is reversed, with its honour: the last card of
            // each 13 in deal order.
            int[] honourPositions = [51, 38, 25, 12];
            Assert.All(honourPositions, p => Assert.True(deck[p].Id is (int)CardId.J or (int)CardId.Q or (int)CardId.K
                or (int)CardId.A, $"seed {seed} position {p}: {Name(deck[p])}"));

            int acesInHonours = honourPositions.Count(p => deck[p].Id == (int)CardId.A);
            // The user's own honour counts if it is an Ace, and the level's Aces come on top,
            // limited by those the honours left over. With Aces at 51 and 25, two are left: a
            // level asking for 1 gives 1 + 1 = 2, one asking for 4 gives 1 + 2 = 3.
            int expectedAces = (deck[51].Id == (int)CardId.A ? 1 : 0) + Math.Min(aces, 4 - acesInHonours);
            List<CardData> hand = UserHand(deck);
            int handAces = hand.Count(c => c.Id == (int)CardId.A);
            Assert.True(handAces >= expectedAces, $"{level} seed {seed}: {Names(hand)}");
            if (aces == 4)
            {
                // Every Ace not drawn as another seat's honour.
                Assert.Equal(expectedAces, handAces);
            }

            // The suit is the one reported by the out parameter, not a fixed trump as in the Zelvo
            // deck.
            Assert.True(hand.Count(c => c.Type == (int)suit) >= koz, $"{level} seed {seed}: {suit} {Names(hand)}");
        }

        Assert.Equal(4, seenSuits.Count);
    }

    [Fact]
    public void Level4IsAnUnbiasedShuffle()
    {
        // Every card should reach the user's hand about a quarter of the time.
        List<CardData> cards = DeckRules.CreateStandardCards();
        // A card is expected 2000 × 13 / 52 = 500 times with a standard deviation of about 19, so
        // the band of 400 to 600 is roughly five deviations each way.
        const int decks = 2000;
        var counts = new Dictionary<CardData, int>(ReferenceEqualityComparer.Instance);
        // One generator serves the whole loop; creating it anew with the same seed inside would
        // repeat a single deck.
        var random = new Random(7);
        for (int i = 0; i < decks; i++)
        {
            foreach (CardData card in UserHand(DeckRules.CreateZelvoDeck(cards, Difficulty.LEVEL_4, random)))
            {
                counts[card] = counts.GetValueOrDefault(card) + 1;
            }
        }

        Assert.Equal(52, counts.Count);
        Assert.All(counts.Values, n => Assert.InRange(n, 400, 600));
    }

    [Fact]
    public void SameSeedSameDeck()
    {
        List<CardData> cards = DeckRules.CreateStandardCards();
        // Both decks are built from the same card objects, so equal sequences mean the same order.
        Assert.Equal(DeckRules.CreateIhaleDeck(cards, Difficulty.LEVEL_2, new Random(3), out CardType a),
            DeckRules.CreateIhaleDeck(cards, Difficulty.LEVEL_2, new Random(3), out CardType b));
        Assert.Equal(a, b);
    }

    [Fact]
    public void BadLevelsAndBadCardsAreRefused()
    {
        List<CardData> cards = DeckRules.CreateStandardCards();
        var deck = new List<CardData>();
        var random = new Random(1);
        // The numbers are Aces, then trumps. A Zelvo deck refuses a fifth Ace, 13 trumps, and 2 +
        // 12 = 14 cards, which would not fit a hand of 13.
        Assert.Throws<ArgumentOutOfRangeException>(() => DeckRules.FillZelvoDeck(cards, 5, 0, random, deck));
        Assert.Throws<ArgumentOutOfRangeException>(() => DeckRules.FillZelvoDeck(cards, 0, 13, random, deck));
        Assert.Throws<ArgumentOutOfRangeException>(() => DeckRules.FillZelvoDeck(cards, 2, 12, random, deck));
        // The Ihale limits are tighter: 10 trumps are refused, and so are 4 + 9 = 13 favoured
        // cards, since one place in the hand goes to the honour.
        Assert.Throws<ArgumentOutOfRangeException>(() => DeckRules.FillIhaleDeck(cards, 0, 10, random, deck));
        Assert.Throws<ArgumentOutOfRangeException>(() => DeckRules.FillIhaleDeck(cards, 4, 9, random, deck));
        // These sit exactly on the limits, 1 + 12 = 13 and 3 + 9 = 12, and must pass without an
        // exception.
        DeckRules.FillZelvoDeck(cards, 1, 12, random, deck);
        DeckRules.FillIhaleDeck(cards, 3, 9, random, deck);

        Assert.Throws<ArgumentException>(() => DeckRules.FillZelvoDeck(cards.Take(51).ToList(), 0, 0, random, deck));
        List<CardData> twice = [.. cards];
        // The list still has 52 entries, but one card is there twice and another is missing, which
        // a check of the count alone would not catch.
        twice[5] = cards[4];
        Assert.Throws<ArgumentException>(() => DeckRules.FillZelvoDeck(twice, 0, 0, random, deck));
    }

    [Fact]
    public void TakingCardsOutOfASource()
    {
        List<CardData> source = DeckRules.CreateStandardCards();
        var random = new Random(5);

        // Taking removes the cards from the source, so the steps below depend on each other's
        // order.
        List<CardData> aces = DeckRules.TakeById(CardId.A, 2, source, random);
        Assert.Equal(2, aces.Count);
        Assert.All(aces, c => Assert.Equal((int)CardId.A, c.Id));
        Assert.Equal(50, source.Count);
        Assert.DoesNotContain(source, c => aces.Contains(c));

        // Asking for more Aces than are left gives the rest.
        Assert.Equal(2, DeckRules.TakeById(CardId.A, 9, source, random).Count);
        Assert.Empty(DeckRules.TakeById(CardId.A, 1, source, random));

        List<CardData> hearts = DeckRules.TakeByType(CardType.Heart, 5, source, random);
        Assert.Equal(5, hearts.Count);
        Assert.All(hearts, c => Assert.Equal((int)CardType.Heart, c.Type));
        // With the Ace and five more gone, 7 hearts are left. Asking for 8 throws, whereas
        // TakeById just returns what there is.
        Assert.Throws<ArgumentOutOfRangeException>(() => DeckRules.TakeByType(CardType.Heart, 8, source, random));

        List<CardData> honours = DeckRules.TakeByIdList(DeckRules.Honours, 4, source, random);
        Assert.All(honours, c => Assert.Contains((CardId)c.Id, DeckRules.Honours));
        // The total also shows that the refused request for 8 hearts removed nothing.
        Assert.Equal(52 - 4 - 5 - 4, source.Count);
    }

    [Fact]
    public void SeatsAndDealOrder()
    {
        Assert.Equal([39, 26, 13, 0], new[] { PlayerId.One, PlayerId.Two, PlayerId.Three, PlayerId.Four }
            .Select(DeckRules.GetSeatHandStart));
        // The positions are the first and last of each block, where an off-by-one error would
        // show.
        Assert.Equal([PlayerId.Four, PlayerId.Four, PlayerId.Three, PlayerId.Three, PlayerId.Two, PlayerId.Two, PlayerId.One,
            PlayerId.One], new[] { 0, 12, 13, 25, 26, 38, 39, 51 }.Select(DeckRules.GetSeatOfDeckPosition));

        List<CardData> deck = DeckRules.CreateStandardCards();
        // The diamond Two is record 40 of the standard order: seat One.
        Assert.Equal(PlayerId.One, DeckRules.GetPlayerIdForInit(deck));
        (deck[40], deck[3]) = (deck[3], deck[40]);
        // The swap moved the diamond Two to position 3, in seat Four's block of 0 to 12.
        Assert.Equal(PlayerId.Four, DeckRules.GetPlayerIdForInit(deck));
        Assert.Equal(PlayerId.NONE, DeckRules.GetPlayerIdForInit(deck.Where(c => c.Id != (int)CardId.Two).ToList()));

        var hand = new List<CardData>();
        DeckRules.DealHand(deck, PlayerId.One, hand);
        // DealHand clears nothing visible here but yields the block backwards, from position 51
        // down to 39, while GetSeatCards keeps deck order.
        Assert.Equal(Enumerable.Range(39, 13).Reverse().Select(i => deck[i]), hand);
        Assert.Equal(deck.GetRange(39, 13), DeckRules.GetSeatCards(deck, PlayerId.One));
        Assert.Throws<ArgumentOutOfRangeException>(() => DeckRules.GetSeatHandStart(PlayerId.NONE));
    }
}
