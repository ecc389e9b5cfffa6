/*
 * Drives the expert search with fixed positions and self-played deals and checks what it decides.
 * One class gives ExpertSearch hand-made views and looks at the card or bid it picks and at
 * LastSamples, which tells a sampled decision from a forced one. It also plays one deal twice to
 * show that a seed fixes the whole game. The other class rebuilds late positions from heuristic
 * games and compares SolveExactly with a plain recursion over the legal cards, so the shortcut is
 * held to an independent answer.
 */
namespace Quillo.Rules.Tests;

public class ExpertSearchTests
{
    /// <summary>
    /// Small counts keep the tests quick, and ten seconds leaves them room to finish. If the clock
    /// cut a search short, its result would depend on machine speed and the same-seed test could
    /// fail.
    /// </summary>
    private static readonly ExpertSettings Quick = ExpertSettings.Default with
    {
        CardSamples = 40, ExactSamples = 12, BidSamples = 60, TrumpSamples = 60,
        CardBudgetMs = 10_000, BidBudgetMs = 10_000,
    };

    private static int C(string text) => CardBits.Index(TestCards.Card(text));

    private static ulong Mask(string cards) => CardBits.MaskOf(TestCards.Hand(cards));

    // Seat 3 plays last to a heart trick led by seat 0: K, then 5 and 7. It holds the Ace and the 3.
    private static ExpertView LastToHearts(bool ihale, int myBid)
    {
        // ResetGame comes first, then the bids and plays in table order, as the view is built up
        // from the events a seat would see.
        var view = new ExpertView();
        view.ResetGame(ihale, false, 3, 0);
        view.MyHand = Mask("HA H3 S2 S3 C2 C3 C4 C5 D2 D3 D4 D5 D6");
        view.HeuristicSeats[0] = view.HeuristicSeats[1] = view.HeuristicSeats[2] = true;
        if (ihale)
        {
            view.AddBid(0, 6);
            view.AddBid(1, 0);
            view.AddBid(2, 0);
            view.AddBid(3, 0);
            view.Declarer = 0;
            view.Contract = 6;
            view.Trump = 0;
        }
        else
        {
            view.AddBid(0, 3);
            view.AddBid(1, 3);
            view.AddBid(2, 3);
            view.AddBid(3, myBid);
        }

        view.AddPlay(0, C("HK"));
        view.AddPlay(1, C("H5"));
        view.AddPlay(2, C("H7"));
        return view;
    }

    [Fact]
    public void AForcedMoveIsPlayedWithoutSampling()
    {
        // The Ace is now the only heart in the hand, so following suit leaves one legal card and
        // there is nothing to weigh.
        ExpertView view = LastToHearts(false, 2);
        view.MyHand = Mask("HA S2 S3 C2 C3 C4 C5 D2 D3 D4 D5 D6 D7");
        var search = new ExpertSearch(Quick);
        Assert.Equal(C("HA"), search.ChooseCard(view, 1));
        Assert.Equal(0, search.LastSamples);
    }

    [Theory]
    [InlineData(false, 0, "H3")] // a pass already on its bid ducks under the King
    [InlineData(true, 0, "HA")] // a defender with no trick yet takes the trick it is sure of
    public void LastSeatDucksOnItsBidAndTakesATrickItNeeds(bool ihale, int myBid, string expected)
    {
        var search = new ExpertSearch(Quick);
        Assert.Equal(C(expected), search.ChooseCard(LastToHearts(ihale, myBid), 5));
        // A count above zero shows that the card came out of sampling and not from the forced-move
        // path.
        Assert.True(search.LastSamples > 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSameSeedGivesTheSameGame(bool ihale)
    {
        var rng = new SplitRandom(2024);
        ulong[] hands = DuplicateGame.HonestDeal(ref rng);
        // Each run gets its own ExpertSearch, so nothing kept from the first game can influence
        // the second. Seat 1 is the expert and the draws are fixed, which leaves the seed 77 as
        // the source of its choices.
        DuplicateGameRecord first = DuplicateGame.Play(ihale, false, hands, [10, 60, 30, 90], 1, new ExpertSearch(Quick), 77);
        DuplicateGameRecord again = DuplicateGame.Play(ihale, false, hands, [10, 60, 30, 90], 1, new ExpertSearch(Quick), 77);
        Assert.Equal(first.BidValues, again.BidValues);
        Assert.Equal(first.Trump, again.Trump);
        Assert.Equal(first.PlayCards, again.PlayCards);
        Assert.Equal(first.Points, again.Points);
    }

    [Fact]
    public void AStrongPlainHandBidsHighAndAWeakOneLow()
    {
        var search = new ExpertSearch(Quick);
        var strong = new ExpertView();
        strong.ResetGame(false, false, 0, 0);
        strong.MyHand = Mask("SA SK SQ SJ S10 S9 HA HK CA CK DA D2 D3");
        var weak = new ExpertView();
        weak.ResetGame(false, false, 0, 0);
        weak.MyHand = Mask("S2 H2 H3 H4 H5 C2 C3 C4 C5 D3 D4 D5 D6");
        // The bids are checked against bounds, not exact values, because they rest on sampled
        // deals. The strong hand has eleven cards from nine up; the weak one has nothing above a
        // six.
        Assert.True(search.ChooseZelvoBid(strong, 3) >= 8);
        Assert.True(search.ChooseZelvoBid(weak, 3) <= 1);
    }
}

/// <summary>The end-game solver skips cards equivalent to one it tries; it must still find the best score
/// that trying every card finds.</summary>
public class EndgameSolverTests
{
    /// <summary>
    /// Both counts are multiples of four, so the position starts a trick: 28 plays leave six tricks
    /// to search and 24 leave seven.
    /// </summary>
    [Theory]
    [InlineData(false, 28)]
    [InlineData(true, 24)]
    public void SkippingEquivalentCardsKeepsTheExactValue(bool ihale, int playsBefore)
    {
        // BruteForce returns bare points, so a win bonus in the solver's score would make the two
        // values differ.
        var search = new ExpertSearch(ExpertSettings.Default with { WinBonus = 0 });
        for (int deal = 0; deal < 30; deal++)
        {
            var rng = new SplitRandom((ulong)(1000 + deal));
            ulong[] hands = DuplicateGame.HonestDeal(ref rng);
            DuplicateGameRecord game = DuplicateGame.Play(ihale, false, hands, [50, 50, 50, 50], -1, null, 0);
            var k = new Knowledge();
            int me = game.PlaySeats[playsBefore];
            k.Build(DealSamplerTests.ViewAt(game, ihale, false, me, playsBefore));
            FastGame g = k.Game;
            for (int s = 0; s < 4; s++)
            {
                // The true remaining hands replace what Knowledge set up, so both solvers work on
                // the same fully known deal.
                g.Hands[s] = hands[s] & ~AllPlayed(game, playsBefore);
            }

            Assert.Equal(BruteForce(g, me), search.SolveExactly(g, me));
        }
    }

    private static ulong AllPlayed(DuplicateGameRecord game, int plays)
    {
        ulong m = 0;
        for (int i = 0; i < plays; i++)
        {
            m |= 1UL << game.PlayCards[i];
        }

        return m;
    }

    /// <summary>
    /// Only the seat me branches; the others answer with the heuristic's card. The result is
    /// therefore the best score against heuristic play, not against best defence. The loop below
    /// advances g, so the caller relies on having passed a copy.
    /// </summary>
    private static double BruteForce(FastGame g, int me)
    {
        while (!g.IsOver && g.ToPlay != me)
        {
            g.Play(HeuristicPolicy.Choose(g, g.Legal()));
        }

        if (g.IsOver)
        {
            return g.Points(me);
        }

        double best = double.NegativeInfinity;
        // Clearing the lowest set bit visits each legal card once: 0110 becomes 0100, then 0.
        // Every card starts from its own copy of g, since Play changes the game it is called on.
        for (ulong m = g.Legal(); m != 0; m &= m - 1)
        {
            FastGame next = g;
            next.Play(CardBits.Lowest(m));
            best = Math.Max(best, BruteForce(next, me));
        }

        return best;
    }
}
