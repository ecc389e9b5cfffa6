/*
 * Pins the points of both variants with worked examples, adds up a short match and checks that
 * impossible bids and trick counts throw.
 */
namespace Quillo.Rules.Tests;

public class ScoringRulesTests
{
    /// <summary>
    /// A made bid is worth ten per trick bid plus one for each extra trick, with at most two extra:
    /// One with 3 tricks gives 12, with 4 it gives -10. A pass gains 50 without a trick and loses
    /// 50 with any number of them.
    /// </summary>
    [Theory]
    [InlineData(Bid.Four, 4, 40)]
    [InlineData(Bid.Four, 5, 41)]
    [InlineData(Bid.Four, 6, 42)]
    [InlineData(Bid.Four, 7, -40)]
    [InlineData(Bid.Four, 3, -40)]
    [InlineData(Bid.Four, 0, -40)]
    [InlineData(Bid.PASS, 0, 50)]
    [InlineData(Bid.PASS, 1, -50)]
    [InlineData(Bid.PASS, 13, -50)]
    [InlineData(Bid.Twelve, 13, 121)]
    [InlineData(Bid.One, 3, 12)]
    [InlineData(Bid.One, 4, -10)]
    public void Zelvo(Bid bid, int tricks, int expected)
    {
        Assert.Equal(expected, ScoringRules.GetZelvoPoints(bid, tricks));
    }

    /// <summary>
    /// The winner gets ten for each trick taken, extra ones included, and loses ten times the bid
    /// when short. Another seat needs just one trick to score; with none it loses by the winner's
    /// bid.
    /// </summary>
    [Theory]
    // Winner bid 6.
    [InlineData(true, Bid.Six, 8, 80)]
    [InlineData(true, Bid.Six, 6, 60)]
    [InlineData(true, Bid.Six, 5, -60)]
    [InlineData(false, Bid.Six, 2, 20)]
    [InlineData(false, Bid.Six, 0, -60)]
    // Everybody passed: the start seat plays for 4.
    [InlineData(true, Bid.Four, 4, 40)]
    [InlineData(true, Bid.Four, 5, 50)]
    [InlineData(true, Bid.Four, 3, -40)]
    [InlineData(false, Bid.Four, 0, -40)]
    [InlineData(false, Bid.Four, 1, 10)]
    public void Ihale(bool isWinner, Bid winnerBid, int tricks, int expected)
    {
        Assert.Equal(expected, ScoringRules.GetIhalePoints(isWinner, winnerBid, tricks));
    }

    [Fact]
    public void ThreeGamesOfPlainScoringAddUp()
    {
        int[] games = [ScoringRules.GetZelvoPoints(Bid.Four, 6), ScoringRules.GetZelvoPoints(Bid.Four, 3),
            ScoringRules.GetZelvoPoints(Bid.PASS, 0)];
        Assert.Equal([42, -40, 50], games);
        Assert.Equal(52, games.Sum());
    }

    [Fact]
    public void ImpossibleCountsAreRefused()
    {
        // Tricks and bids are each tried just outside both ends of 0 to 13.
        Assert.Throws<ArgumentOutOfRangeException>(() => ScoringRules.GetZelvoPoints(Bid.Four, 14));
        Assert.Throws<ArgumentOutOfRangeException>(() => ScoringRules.GetZelvoPoints(Bid.Four, -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => ScoringRules.GetZelvoPoints((Bid)14, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => ScoringRules.GetIhalePoints(true, (Bid)(-1), 2));
    }
}
