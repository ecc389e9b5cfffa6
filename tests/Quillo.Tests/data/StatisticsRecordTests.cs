/*
 * Feeds matches and games into an in-memory UserStatisticsData, where call order decides the
 * streaks and the kept history.
 */
namespace Quillo.Tests.data;

public class StatisticsRecordTests
{
    [Theory]
    // totals of the matches in order (positive = won), then best total, longest streak, current streak
    [InlineData(new[] { -5, 10, 20, -1, 30 }, 30, 2, 1)]
    [InlineData(new[] { -40, -7 }, -7, 0, 0)]
    [InlineData(new[] { 5, 5, 5 }, 5, 3, 3)]
    public void BestTotalAndStreaks(int[] totals, int best, int longest, int current)
    {
        // In the first row the streak runs 0, 1, 2, 0, 1. In the second the best is -7, so an
        // unset best must not count as 0.
        var d = new UserStatisticsData();
        foreach (var t in totals)
            d.RecordMatch(t, t > 0);
        Assert.Equal((totals.Length, totals.Count(t => t > 0)), (d.MatchesPlayed, d.MatchesWon));
        Assert.Equal((best, longest, current), (d.BestMatchTotal, d.LongestWinStreak, d.CurrentWinStreak));
    }

    [Fact]
    public void OnlyTheLastTwentyTotalsAreKeptOldestFirst()
    {
        var d = new UserStatisticsData();
        for (int i = 1; i <= 25; i++)
            d.RecordMatch(i, true);
        // Of 25 totals the first five drop out, leaving 6 to 25.
        Assert.Equal(Enumerable.Range(6, 20), d.LastMatchTotals);
    }

    [Fact]
    public void GamesAverageAndBidsWithoutABidNotCounted()
    {
        var d = new UserStatisticsData();
        // With no games the average is 0, not a division by zero. Afterwards it is (30 - 20 + 10)
        // / 3, and the null bid counts as neither made nor failed.
        Assert.Equal(0, d.AveragePointsPerGame);
        d.RecordGame(30, true, true);
        d.RecordGame(-20, false, false);
        d.RecordGame(10, false, null);
        Assert.Equal((3, 1, 1, 1), (d.GamesPlayed, d.GamesWon, d.BidsMade, d.BidsFailed));
        Assert.Equal(20.0 / 3, d.AveragePointsPerGame, 9);
    }
}
