/// <summary>The game-service calls that the score and rank records make. Answers come through the
/// callbacks, at whatever time the service answers.</summary>
public interface IGameServicesClient
{
    void ReportScore(long score, string leaderboardId, Action<bool> callback);

    /// <summary>Reports an achievement's progress, 0 to 100.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> callback);

    void LoadScores(string leaderboardId, Action<bool, IReadOnlyList<LeaderboardScore>> callback);
}
