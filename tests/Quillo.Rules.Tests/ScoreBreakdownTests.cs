/*
 * Checks that ScoreBreakdown explains a score without changing it. Two tests sweep bids and trick
 * counts from 0 to 13 and compare the points with ScoringRules, two tables pin the case and the
 * tens and ones it is split into, and the last test covers counts out of range.
 */
namespace Quillo.Rules.Tests;

public class ScoreBreakdownTests
{
    /// <summary>
    /// The second argument is a count, so this yields 0 to 13, with 0 standing for a pass.
    /// </summary>
    public static TheoryData<int> Bids() => new(Enumerable.Range(0, 14));

    [Theory]
    [MemberData(nameof(Bids))]
    public void PlainBreakdownAddsUpToTheScoreForEveryTrickCount(int bid)
    {
        for (int tricks = 0; tricks <= 13; tricks++)
        {
            var b = ScoreBreakdown.Zelvo((Bid)bid, tricks);
            Assert.Equal(ScoringRules.GetZelvoPoints((Bid)bid, tricks), b.Points);
            Assert.Equal((bid, tricks), (b.Bid, b.Tricks));
            Assert.Equal(b.Points > 0, b.IsMade);
        }
    }

    [Theory]
    [MemberData(nameof(Bids))]
    public void AuctionBreakdownAddsUpToTheScoreForWinnerAndOthers(int winnerBid)
    {
        foreach (bool winner in new[] { true, false })
        {
            for (int tricks = 0; tricks <= 13; tricks++)
            {
                var b = ScoreBreakdown.Ihale(winner, (Bid)winnerBid, tricks);
                Assert.Equal(ScoringRules.GetIhalePoints(winner, (Bid)winnerBid, tricks), b.Points);
                // The two winner cases must appear exactly when the seat won the auction, whether
                // or not it made its bid.
                Assert.Equal(b.Case is ScoreCase.WinnerMade or ScoreCase.WinnerFailed, winner);
            }
        }
    }

    /// <summary>
    /// A bid of 4 with 6 tricks is 4 tens and 2 ones, 42 points. A seventh trick is three over and
    /// costs the 4 tens, with no ones.
    /// </summary>
    [Theory]
    [InlineData(4, 6, ScoreCase.Made, 4, 2)]
    [InlineData(4, 4, ScoreCase.Made, 4, 0)]
    [InlineData(3, 8, ScoreCase.TooMany, -3, 0)]
    [InlineData(4, 7, ScoreCase.TooMany, -4, 0)]
    [InlineData(5, 3, ScoreCase.Short, -5, 0)]
    [InlineData(0, 0, ScoreCase.PassMade, 5, 0)]
    [InlineData(0, 2, ScoreCase.PassFailed, -5, 0)]
    public void PlainCasesSplitIntoTensAndOnes(int bid, int tricks, ScoreCase expected, int tens, int ones)
    {
        Assert.Equal(new ScoreBreakdown(expected, bid, tricks, tens, ones), ScoreBreakdown.Zelvo((Bid)bid, tricks));
    }

    /// <summary>
    /// Tens count the tricks when points are gained and the winner's bid when they are lost, even
    /// for another seat: no trick against a bid of 6 gives -6. Ones stay 0.
    /// </summary>
    [Theory]
    [InlineData(true, 6, 8, ScoreCase.WinnerMade, 8)]
    [InlineData(true, 6, 5, ScoreCase.WinnerFailed, -6)]
    [InlineData(false, 6, 2, ScoreCase.OtherMade, 2)]
    [InlineData(false, 6, 0, ScoreCase.OtherNoTrick, -6)]
    public void AuctionCasesCountTensOfTricksOrOfTheWinnersBid(bool winner, int winnerBid, int tricks, ScoreCase expected, int tens)
    {
        Assert.Equal(new ScoreBreakdown(expected, winnerBid, tricks, tens, 0), ScoreBreakdown.Ihale(winner, (Bid)winnerBid, tricks));
    }

    [Fact]
    public void ImpossibleCountsAreRefusedAsByTheScoring()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ScoreBreakdown.Zelvo(Bid.Four, 14));
        Assert.Throws<ArgumentOutOfRangeException>(() => ScoreBreakdown.Ihale(false, (Bid)14, 1));
    }
}
