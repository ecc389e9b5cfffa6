/*
 * Plays whole games with DuplicateGame, stops at several points and checks the deals DealSampler
 * draws for the seat to move. ViewAt replays the bids and plays into that seat's ExpertView,
 * Knowledge.Build turns the view into the limits the sampler takes, and Expected works out the
 * voids and the real remaining hands separately from the game record. Hands are bit masks with one
 * bit per card, seats count from 0, and card / 13 is the suit.
 */
namespace Quillo.Rules.Tests;

/// <summary>Sampled deals must respect everything the play has shown, on positions taken from whole games.</summary>
public class DealSamplerTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void SampledDealsRespectCountsVoidsAndMissingTrumps(bool ihale, bool hasUpper)
    {
        var sampler = new DealSampler();
        var knowledge = new Knowledge();
        var rng = new SplitRandom(99);
        var hands = new ulong[4];
        int voidsSeen = 0;
        for (int deal = 0; deal < 40; deal++)
        {
            // The deal has its own generator, so the games stay the same however many numbers the
            // sampling takes from rng.
            var dealRng = new SplitRandom((ulong)deal);
            ulong[] dealt = DuplicateGame.HonestDeal(ref dealRng);
            DuplicateGameRecord game = DuplicateGame.Play(ihale, hasUpper, dealt, [50, 50, 50, 50], -1, null, 0);
            // Each cut is the number of cards already played. All four fall inside a trick, with
            // 1, 1, 2 and 1 cards on the table, so the seats hold unequal numbers of cards.
            foreach (int cut in new[] { 5, 17, 30, 41 })
            {
                int me = game.PlaySeats[cut];
                ExpertView view = ViewAt(game, ihale, hasUpper, me, cut);
                knowledge.Build(view);
                (ulong[] voids, ulong[] truth) = Expected(game, ihale, cut);

                for (int s = 0; s < 4; s++)
                {
                    if (s != me)
                    {
                        // the inference must never rule out the real cards
                        Assert.Equal(truth[s], truth[s] & knowledge.Allowed[s]);
                        voidsSeen += voids[s] != 0 ? 1 : 0;
                    }
                }

                for (int n = 0; n < 25; n++)
                {
                    Assert.True(sampler.Sample(ref rng, knowledge.Unseen, knowledge.Allowed, knowledge.Need, hands));
                    // Starts with the viewer's own hand and gathers each sampled hand after its
                    // check, so a card given to two seats shows up as an overlap.
                    ulong all = view.MyHand;
                    for (int s = 0; s < 4; s++)
                    {
                        if (s == me)
                        {
                            Assert.Equal(0UL, hands[s]);
                            continue;
                        }

                        Assert.Equal(CardBits.Count(truth[s]), CardBits.Count(hands[s]));
                        Assert.Equal(0UL, hands[s] & voids[s]);
                        Assert.Equal(0UL, hands[s] & all);
                        all |= hands[s];
                    }

                    for (int i = 0; i < cut; i++)
                    {
                        // By now the mask holds all four hands, and none of them may contain a
                        // card that has been played.
                        Assert.Equal(0UL, all & (1UL << game.PlayCards[i]));
                    }
                }
            }
        }

        // Counts seats with a known void over all positions; without enough of them the void
        // checks above would prove little.
        Assert.True(voidsSeen > 20);
    }

    /// <summary>
    /// Builds what seat me knows just before play number plays, counted from 0. The hand starts as
    /// the full deal and loses only the cards this seat has played itself.
    /// </summary>
    internal static ExpertView ViewAt(DuplicateGameRecord game, bool ihale, bool hasUpper, int me, int plays)
    {
        var view = new ExpertView();
        view.ResetGame(ihale, hasUpper, me, game.StartSeat);
        for (int i = 0; i < game.BidSeats.Count; i++)
        {
            view.AddBid(game.BidSeats[i], game.BidValues[i]);
        }

        view.Trump = game.Trump;
        view.Declarer = game.Declarer;
        view.Contract = game.Contract;
        view.MyHand = game.Hands[me];
        for (int i = 0; i < plays; i++)
        {
            view.AddPlay(game.PlaySeats[i], game.PlayCards[i]);
            if (game.PlaySeats[i] == me)
            {
                view.MyHand &= ~(1UL << game.PlayCards[i]);
            }
        }

        return view;
    }

    // Worked out the plain way: a seat that did not follow a lead is void in the led suit; one that then did
    // not trump either holds no trump.
    private static (ulong[] Voids, ulong[] Truth) Expected(DuplicateGameRecord game, bool ihale, int plays)
    {
        var voids = new ulong[4];
        // Copied because played cards are cleared from it, and the record's hands are still needed
        // for later cuts.
        var truth = (ulong[])game.Hands.Clone();
        ulong trumpMask = CardBits.SuitMask(game.Trump);
        for (int i = 0; i < plays; i++)
        {
            int seat = game.PlaySeats[i];
            int card = game.PlayCards[i];
            truth[seat] &= ~(1UL << card);
            // Rounds down to the first card of the trick: play 18 looks at 18 - 2 = 16.
            int led = game.PlayCards[i - i % 4] / 13;
            if (i % 4 != 0 && card / 13 != led)
            {
                voids[seat] |= CardBits.SuitMask(led);
                if (card / 13 != game.Trump)
                {
                    voids[seat] |= trumpMask;
                }
            }
        }

        return (voids, truth);
    }
}
