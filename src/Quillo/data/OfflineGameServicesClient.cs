/// <summary>Stands in until a real game-services client is installed: every call fails at once, as a
/// call made while signed out would.</summary>
public sealed class OfflineGameServicesClient : IGameServicesClient
{
    public static readonly OfflineGameServicesClient Instance = new();

    private OfflineGameServicesClient()
    {
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> callback) => callback(false);

    public void ReportProgress(string achievementId, double progress, Action<bool> callback) => callback(false);

    public void LoadScores(string leaderboardId, Action<bool, IReadOnlyList<LeaderboardScore>> callback) =>
        callback(false, Array.Empty<LeaderboardScore>());
}
