/// <summary>What the leaderboard screen shows: the service's stored best of one leaderboard.</summary>
public sealed class LeaderboardPopupData
{
    public LeaderboardPopupData(LocalGameServicesClient client, string leaderboardId)
    {
        Client = client;
        LeaderboardId = leaderboardId;
    }

    public LocalGameServicesClient Client { get; }
    public string LeaderboardId { get; }
}
