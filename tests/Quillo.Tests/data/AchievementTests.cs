/*
 * Checks the rank ladder and how a stored total score turns into ranks for the user, for computer
 * seats and for the sign-in report. Most tests write a score document, start the data layer and
 * then query it. That order matters, because ranks already reached are marked completed while
 * loading. One test swaps in a small ladder of its own; the others run on the packaged ladder and
 * so depend on its thresholds.
 */
using System.Text;

namespace Quillo.Tests.Data;

public class AchievementTests
{
    private static string ScoreFile(int value) =>
        "<UserDataCollection><DataList><NUserScoreData><Type>1</Type><Value>" + value + "</Value></NUserScoreData></DataList></UserDataCollection>";

    /// <summary>
    /// Builds bands that touch: the first starts at 0 and each later one at the threshold before
    /// it. Ladder(1000, 3000) gives rank 1 the band 0 to 1000 and rank 2 the band 1000 to 3000,
    /// with ids, orders and names counted from 1.
    /// </summary>
    private static string Ladder(params int[] thresholds)
    {
        var text = new StringBuilder("<DataCollection><DataList>");
        int min = 0;
        for (int i = 0; i < thresholds.Length; i++)
        {
            text.Append("<AchievementData><Id>").Append(i + 1).Append("</Id><Name>achievement_name_").Append(i + 1)
                .Append("</Name><Order>").Append(i + 1).Append("</Order><MinValue>").Append(min)
                .Append("</MinValue><MaxValue>").Append(thresholds[i]).Append("</MaxValue></AchievementData>");
            min = thresholds[i];
        }
        return text.Append("</DataList></DataCollection>").ToString();
    }

    /// <summary>
    /// A rank is held once the total reaches its MaxValue, so 999 gives no rank, 1000 gives rank 1
    /// and 2999 still does. Past the last threshold the last rank stays, as 50,000 shows.
    /// </summary>
    [Theory]
    [InlineData(999, null)]
    [InlineData(1000, 1)]
    [InlineData(2999, 1)]
    [InlineData(3000, 2)]
    [InlineData(50_000, 2)]
    public void TheCurrentRankIsTheHighestThresholdReached(int total, int? expectedOrder)
    {
        using var env = new DataTestEnvironment(new Dictionary<string, string> { [XmlDataFiles.INIT_ACHIEVEMENT] = Ladder(1000, 3000) });
        env.WriteUserFile(XmlDataFiles.USER_SCORE, ScoreFile(total));
        env.Start();

        Assert.Equal(expectedOrder, AchievementHelper.GetCurrentAchievementData()?.Order);
    }

    [Fact]
    public void ThePackagedLadderHasTwentyContiguousRisingRanksWithTheirIdsAndTitles()
    {
        using var env = new DataTestEnvironment();
        var data = env.Start();
        var ranks = data.AchievementDataManager.DataCollection.DataList;

        Assert.Equal(Enumerable.Range(1, 20), ranks.Select(r => r.Order));
        Assert.Equal(0, ranks[0].MinValue);
        Assert.InRange(ranks[0].MaxValue, 50, 300); // reachable in one or two good matches
        for (int i = 0; i < ranks.Count; i++)
        {
            Assert.True(ranks[i].MaxValue > ranks[i].MinValue);
            if (i > 0)
                Assert.Equal(ranks[i - 1].MaxValue, ranks[i].MinValue);
            Assert.Equal("achievement_name_" + ranks[i].Id, ranks[i].Name);
            // The id array counts from 0 and the orders from 1, so the rank of order n must carry
            // entry n - 1. Reordering one without the other would report the wrong achievement.
            Assert.Equal(Config.ACHIEVEMENT_IDS[i], ranks[i].Guid_Andorid);
            Assert.Equal(2, data.TranslationDataManager.GetTranslationData(ranks[i].Name!)!.TextDataList.Count);
        }
        // Matching the array above would not reveal an id that the array itself holds twice.
        Assert.Equal(20, ranks.Select(r => r.Guid_Andorid).Distinct().Count());
        Assert.InRange(ranks[^1].MaxValue, 500_000, 2_000_000);
        // A threshold above the maximum set for the score could not be reached.
        Assert.True(ranks[^1].MaxValue < data.ScoreDataManager.DataCollection.DataList[0].MaxValue);
    }

    [Fact]
    public void RanksReachedAreCompletedAtLoadAndSkippedWhenLookingUpABand()
    {
        using var env = new DataTestEnvironment();
        // 100 is exactly the threshold of rank 1, so it closes that band and opens the next.
        env.WriteUserFile(XmlDataFiles.USER_SCORE, ScoreFile(100));
        var ranks = env.Start().AchievementDataManager;

        Assert.Equal([true, false], ranks.DataCollection.DataList.Take(2).Select(r => r.IsCompleted));
        // 100 lies in the bands of ranks 1 and 2; rank 1 is already attained.
        Assert.Equal(2, ranks.GetAchievementDataByValue(100)!.Order);
        // With rank 2 completed by hand no open band contains 100, so the lookup gives null, while
        // rank 3 is still found for 250.
        ranks.GetAchievementDataByOrder(2)!.IsCompleted = true;
        Assert.Null(ranks.GetAchievementDataByValue(100));
        Assert.Equal(3, ranks.GetAchievementDataByValue(250)!.Order);
    }

    /// <summary>
    /// A draw up to 50 gives the rank below the user's and one from 51 the rank above, held within
    /// the ladder. At 600 the user has rank 3, so the seat shows 2 or 4; at 100 the rank below
    /// would be 0, so 1 is used.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, 99, 1)]
    [InlineData(100, 50, 1)]
    [InlineData(100, 51, 2)]
    [InlineData(600, 50, 2)]
    [InlineData(600, 51, 4)]
    [InlineData(1_000_000, 50, 19)]
    [InlineData(1_000_000, 51, 20)]
    public void AComputerSeatShowsTheRankJustBelowOrAboveTheUsers(int total, int draw, int expectedOrder)
    {
        using var env = new DataTestEnvironment();
        env.WriteUserFile(XmlDataFiles.USER_SCORE, ScoreFile(total));
        env.Start();

        Assert.Equal(expectedOrder, AchievementHelper.GetSeatAchievementData(draw).Order);
    }

    [Fact]
    public void TheSignInReportGivesEachRankAllOrNothing()
    {
        using var env = new DataTestEnvironment();
        env.WriteUserFile(XmlDataFiles.USER_SCORE, ScoreFile(4500));
        var data = env.Start();
        var client = new RecordingClient();
        // The client has to be in place before the report, which sends its progress through it.
        GameServices.Client = client;

        data.AchievementDataManager.ReportAchievementToSocialInit();

        Assert.Equal(data.AchievementDataManager.DataCollection.DataList.Select(r => (r.Guid_Andorid!, r.MaxValue <= 4500 ? 100.0 : 0.0)), client.Progress);
        Assert.Equal(6, client.Progress.Count(p => p.Progress == 100));
    }

    /// <summary>
    /// Keeps the progress reports in call order and answers at once with success, so the test can
    /// read them as soon as the report returns.
    /// </summary>
    private sealed class RecordingClient : IGameServicesClient
    {
        public List<(string Id, double Progress)> Progress { get; } = new();

        public void ReportScore(long score, string leaderboardId, Action<bool> callback) => callback(true);

        public void ReportProgress(string achievementId, double progress, Action<bool> callback)
        {
            Progress.Add((achievementId, progress));
            callback(true);
        }

        public void LoadScores(string leaderboardId, Action<bool, IReadOnlyList<LeaderboardScore>> callback) =>
            callback(true, Array.Empty<LeaderboardScore>());
    }
}
