/*
 * Stands in for the online service in tests: a report is stored in Scores or Progress and then
 * confirmed with true. The callback runs before the method returns, so the entry is already there
 * when the caller's callback looks.
 */
namespace Quillo.Tests.match;

/// <summary>A game-services client that answers at once and remembers what it was told.</summary>
internal sealed class RecordingGameServices : IGameServicesClient
{
    public List<(string Id, double Progress)> Progress { get; } = new();
    public List<long> Scores { get; } = new();

    public void ReportScore(long score, string leaderboardId, Action<bool> callback)
    {
        Scores.Add(score);
        callback(true);
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> callback)
    {
        Progress.Add((achievementId, progress));
        callback(true);
    }

    public void LoadScores(string leaderboardId, Action<bool, IReadOnlyList<LeaderboardScore>> callback) =>
        callback(true, Array.Empty<LeaderboardScore>());
}
