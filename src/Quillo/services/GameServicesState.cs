/// <summary>Everything the local game service remembers, kept as one JSON document in the data folder.</summary>
public sealed class GameServicesState
{
    public int Version { get; set; } = 1;

    public string ProfileId { get; set; } = SocialClientConfiguration.LOCAL_PROFILE_ID;

    public Dictionary<string, ServicesLeaderboardEntry> Leaderboards { get; set; } = new(StringComparer.Ordinal);

    public Dictionary<string, ServicesAchievementEntry> Achievements { get; set; } = new(StringComparer.Ordinal);
}
