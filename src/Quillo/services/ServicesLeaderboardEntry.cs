/// <summary>The local profile's best score on one leaderboard and when it was reached.</summary>
public sealed class ServicesLeaderboardEntry
{
    public long Value { get; set; }

    public DateTime Date { get; set; }
}
