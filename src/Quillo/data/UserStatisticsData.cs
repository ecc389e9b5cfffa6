using System.Xml.Serialization;

/// <summary>The user's record for one variant and match length.</summary>
public class UserStatisticsData
{
    /// <summary>How many match totals the chart keeps.</summary>
    public const int LAST_TOTALS_KEPT = 20;

    public int GameTypeId;
    public int GameCount;
    public int MatchesPlayed;
    public int MatchesWon;
    public int GamesPlayed;
    public int GamesWon;
    public int BidsMade;
    public int BidsFailed;

    /// <summary>The user's points summed over every game played, for the average.</summary>
    public long PointsTotal;

    /// <summary>The best match total; only meaningful once a match has been played.</summary>
    public int BestMatchTotal;

    public int CurrentWinStreak;
    public int LongestWinStreak;

    /// <summary>The totals of the last matches, oldest first, at most <see cref="LAST_TOTALS_KEPT"/>.</summary>
    [XmlArrayItem("Total")]
    public List<int> LastMatchTotals = new();

    /// <summary>Average points per game, 0 before the first game.</summary>
    public double AveragePointsPerGame => GamesPlayed > 0 ? (double)PointsTotal / GamesPlayed : 0;

    public void RecordGame(int userPoints, bool won, bool? bidMade)
    {
        GamesPlayed++;
        if (won)
            GamesWon++;
        PointsTotal += userPoints;
        if (bidMade == true)
            BidsMade++;
        else if (bidMade == false)
            BidsFailed++;
    }

    public void RecordMatch(int userTotal, bool won)
    {
        BestMatchTotal = MatchesPlayed == 0 ? userTotal : Math.Max(BestMatchTotal, userTotal);
        MatchesPlayed++;
        if (won)
        {
            MatchesWon++;
            CurrentWinStreak++;
            LongestWinStreak = Math.Max(LongestWinStreak, CurrentWinStreak);
        }
        else
        {
            CurrentWinStreak = 0;
        }
        LastMatchTotals.Add(userTotal);
        if (LastMatchTotals.Count > LAST_TOTALS_KEPT)
            LastMatchTotals.RemoveRange(0, LastMatchTotals.Count - LAST_TOTALS_KEPT);
    }
}
