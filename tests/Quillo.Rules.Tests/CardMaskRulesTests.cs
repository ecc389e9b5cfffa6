/*
 * Runs the List<CardData> rules and the ulong mask rules side by side on the same positions and
 * fails on the first difference. The list state drives each random game, while MaskOf and
 * TrumpedBits translate it afresh into the arguments of the mask forms before a comparison. Bids
 * get the same treatment on 2000 random hands, and a last test checks that RuleSelfPlay refuses a
 * deck with a changed card value.
 */
namespace Quillo.Rules.Tests;

/// <summary>The mask forms must decide exactly as the list forms the table uses. Self-play only reaches the
/// positions its own heuristic leads to, so these games are played with random legal cards, every trump and
/// both raise settings, and every decision is compared on the way.</summary>
public class CardMaskRulesTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MaskRulesDecideAsTheListRulesInRandomGames(bool hasUpper)
    {
        // Fixed seeds make a failing game repeatable, and the two raise settings play different
        // games.
        var random = new Random(hasUpper ? 17 : 23);
        var playable = new List<CardData>(13);
        for (int game = 0; game < 400; game++)
        {
            List<CardData> cards = DeckRules.CreateStandardCards();
            var deck = new List<CardData>();
            DeckRules.FillHonestDeck(cards, random, deck);
            var hands = new List<CardData>[4];
            for (int s = 0; s < 4; s++)
            {
                hands[s] = DeckRules.GetSeatCards(deck, (PlayerId)(s + 1));
            }

            // The upper bound of Next is exclusive, so this draws one of the suits 1 to 4.
            CardType koz = (CardType)random.Next(1, 5);
            var trumped = TrickRules.CreateKozPlayedCards(koz);
            var pool = new List<PlayedCardData>();
            bool kozUsed = false;
            int leader = random.Next(4);
            for (int t = 0; t < 13; t++)
            {
                var trick = new List<PlayedCardData>();
                CardType led = CardType.NONE;
                for (int p = 0; p < 4; p++)
                {
                    int seat = (leader + p) % 4;
                    List<CardData> hand = hands[seat];
                    ulong trickMask = MaskOf(trick.Select(e => e.CardData));
                    // The mask form takes 0 for "nothing led yet", mapped here so that the number
                    // behind NONE does not matter.
                    int ledSuit = led == CardType.NONE ? 0 : (int)led;
                    PlayableCardRules.FillPlayableCards(hand, trick, koz, led, kozUsed, hasUpper, playable);
                    ulong playableMask = CardMaskRules.Playable(MaskOf(hand), trickMask, ledSuit, (int)koz, kozUsed, hasUpper);
                    string where = $"game {game} trick {t} play {p}: {TestCards.Names(hand)} on {TestCards.Names(trick.Select(e => e.CardData))}";
                    // Comparing masks ignores the order of the list: only the set of playable
                    // cards has to agree.
                    Assert.True(MaskOf(playable) == playableMask, where);

                    foreach (bool allowBest in new[] { true, false })
                    {
                        // The choice is compared but not played; the game goes on with a random
                        // playable card instead.
                        CardData chosen = CardChoiceRules.ChooseCard(playable, trick, pool, koz, led, trumped, allowBest);
                        int bit = CardMaskRules.Choose(playableMask, trick.Count, trickMask, MaskOf(pool.Select(e => e.CardData)),
                            ledSuit, (int)koz, TrumpedBits(trumped), allowBest);
                        Assert.True(CardMask.Bit(chosen) == bit, $"{where}, allow best {allowBest}");
                    }

                    CardData card = playable[random.Next(playable.Count)];
                    // This changes led and kozUsed by reference and is given trumped to record in,
                    // so it must come after both comparisons and before the next seat's turn.
                    TrickRules.RecordPlay(card, koz, ref led, ref kozUsed, trumped);
                    hand.Remove(card);
                    trick.Add(new PlayedCardData(seat, card));
                }

                PlayedCardData winner = TrickRules.GetWinningEntry(trick, koz, led)!;
                Assert.Equal(CardMask.Bit(winner.CardData),
                    CardMaskRules.Winning(MaskOf(trick.Select(e => e.CardData)), (int)led, (int)koz));
                // A trick joins the pool only when it is complete, so the pool passed to the
                // choice holds earlier tricks and never overlaps the current one.
                pool.AddRange(trick);
                // PlayedId is the zero-based seat stored with the card above, so it can serve
                // directly as the next leader.
                leader = winner.PlayedId;
            }
        }
    }

    [Fact]
    public void MaskBidsMatchTheListBids()
    {
        var random = new Random(5);
        for (int n = 0; n < 2000; n++)
        {
            var deck = new List<CardData>();
            DeckRules.FillHonestDeck(DeckRules.CreateStandardCards(), random, deck);
            List<CardData> hand = DeckRules.GetSeatCards(deck, PlayerId.One);
            ulong mask = MaskOf(hand);
            Assert.Equal(ZelvoBidRules.GetComputerBid(hand), ZelvoBidRules.GetComputerBid(mask));
            CardType fake = IhaleBidRules.GetFakeKoz(hand);
            Assert.Equal(fake, IhaleBidRules.GetFakeKoz(mask));
            for (int suit = 1; suit <= 4; suit++)
            {
                // The bids are compared for all four suits, not just for the one GetFakeKoz picks.
                Assert.Equal(IhaleBidRules.GetHandBid(hand, (CardType)suit), IhaleBidRules.GetHandBid(mask, (CardType)suit));
            }
        }
    }

    [Fact]
    public void SelfPlayRefusesCardsWithOtherValues()
    {
        List<CardData> cards = DeckRules.CreateStandardCards();
        cards[0].Value = 1;
        Assert.Throws<ArgumentException>(() => new RuleSelfPlay(cards));
    }

    private static ulong MaskOf(IEnumerable<CardData> cards)
    {
        ulong mask = 0;
        foreach (CardData card in cards)
        {
            // The 1UL matters: 52 distinct cards need bits beyond 31, where shifting an int would
            // wrap round.
            mask |= 1UL << CardMask.Bit(card);
        }

        return mask;
    }

    /// <summary>
    /// Sets the bit at each suit's number when its flag is true: suits 1 and 3 give 2 + 8 = 10.
    /// Dictionary keys are unique, so the sum cannot carry into another bit.
    /// </summary>
    private static int TrumpedBits(Dictionary<CardType, bool> trumped)
        => trumped.Where(e => e.Value).Sum(e => 1 << (int)e.Key);
}
