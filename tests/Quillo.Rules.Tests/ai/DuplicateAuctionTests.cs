namespace Quillo.Rules.Tests;

/// <summary>The tournament's auction runs as the table's: one bid a seat from the start seat, then one more
/// for seat 0 (the user's) when it made a real bid, was outbid and did not bid last.</summary>
public class DuplicateAuctionTests
{
    private static readonly ExpertSettings Quick = ExpertSettings.Default with
    {
        CardSamples = 20, ExactSamples = 8, BidSamples = 60, TrumpSamples = 40,
        CardBudgetMs = 10_000, BidBudgetMs = 10_000,
    };

    [Theory]
    [InlineData(PlayerId.Two, Bid.Five, Bid.Six, true)]
    [InlineData(PlayerId.Four, Bid.Six, Bid.Seven, true)]
    [InlineData(PlayerId.One, Bid.Five, Bid.Six, false)] // the user bid last: the round is over
    [InlineData(PlayerId.Three, Bid.PASS, Bid.Seven, false)] // a pass gets no second turn
    [InlineData(PlayerId.Two, Bid.Seven, Bid.Seven, false)] // the user holds the highest bid
    public void TheUserBidsAgainOnlyWhenOutbidAfterARealBid(PlayerId lastBidder, Bid userBid, Bid highest, bool again)
    {
        Assert.Equal(again, IhaleBidRules.UserBidsAgain(lastBidder, IhaleBidRules.IsOutbid(userBid, highest)));
    }

    [Fact]
    public void HeuristicGamesBidInTheTablesOrder()
    {
        int secondTurns = 0;
        for (int deal = 0; deal < 400; deal++)
        {
            var rng = new SplitRandom((ulong)(5000 + deal));
            ulong[] hands = DuplicateGame.HonestDeal(ref rng);
            int[] draws = [rng.Next(101), rng.Next(101), rng.Next(101), rng.Next(101)];
            DuplicateGameRecord game = DuplicateGame.Play(true, false, hands, draws, -1, null, 0);
            bool second = CheckAuction(game);
            if (second)
            {
                secondTurns++;
                // the heuristic's second bid cannot top the table: its hand bid is taken
                Assert.Equal(0, game.BidValues[4]);
            }
        }

        Assert.True(secondTurns > 0, "no deal gave seat 0 a second turn");
    }

    [Fact]
    public void TheExpertInTheUsersSeatGetsTheSecondTurn()
    {
        var search = new ExpertSearch(Quick);
        int seen = 0;
        for (int deal = 0; deal < 600 && seen < 2; deal++)
        {
            var rng = new SplitRandom((ulong)(9000 + deal));
            ulong[] hands = DuplicateGame.HonestDeal(ref rng);
            int[] draws = [rng.Next(101), rng.Next(101), rng.Next(101), rng.Next(101)];
            // only deals where a later heuristic seat bids can outbid seat 0
            DuplicateGameRecord heuristic = DuplicateGame.Play(true, false, hands, draws, -1, null, 0);
            if (heuristic.BidValues.Count(b => b > 0) < 2)
            {
                continue;
            }

            DuplicateGameRecord game = DuplicateGame.Play(true, false, hands, draws, 0, search, 11);
            if (CheckAuction(game))
            {
                seen++;
                Assert.True(game.BidValues[4] == 0 || game.BidValues[4] > game.BidValues.Take(4).Max());
            }
        }

        Assert.True(seen > 0, "no deal gave the expert in seat 0 a second turn");
    }

    [Fact]
    public void TheSecondBidStandsButTheHandIsReadFromTheRoundBid()
    {
        var view = new ExpertView();
        view.ResetGame(true, false, 2, 0);
        view.MyHand = CardBits.MaskOf(TestCards.Hand("SA SK SQ SJ S10 S9 HA HK CA CK DA D2 D3"));
        foreach (var (seat, bid) in new[] { (0, 5), (1, 6), (2, 0), (3, 0), (0, 0) })
        {
            view.AddBid(seat, bid);
        }

        var k = new Knowledge();
        k.Build(view);
        Assert.Equal(0, k.CalledBid[0]);
        Assert.Equal(5, k.RoundBid[0]);
        Assert.Equal(0, k.SelectedBefore[0]);
        Assert.Equal(6, k.CalledBid[1]);
    }

    // Checks the order and the contract; returns whether seat 0 had its second turn.
    private static bool CheckAuction(DuplicateGameRecord game)
    {
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal((game.StartSeat + i) & 3, game.BidSeats[i]);
        }

        int userRoundBid = game.BidValues[game.BidSeats.IndexOf(0)];
        bool expected = game.BidSeats[3] != 0 && userRoundBid != 0 && game.BidValues.Take(4).Max() > userRoundBid;
        Assert.Equal(expected ? 5 : 4, game.BidSeats.Count);
        if (expected)
        {
            Assert.Equal(0, game.BidSeats[4]);
        }

        var standing = new int[4];
        for (int i = 0; i < game.BidSeats.Count; i++)
        {
            standing[game.BidSeats[i]] = game.BidValues[i];
        }

        int top = standing.Max();
        Assert.Equal(top == 0 ? game.StartSeat : Array.IndexOf(standing, top), game.Declarer);
        Assert.Equal(top == 0 ? 4 : top, game.Contract);
        return expected;
    }
}
