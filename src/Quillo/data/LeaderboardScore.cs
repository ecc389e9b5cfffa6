/// <summary>One score loaded from a leaderboard of the game service.</summary>
public readonly record struct LeaderboardScore(string LeaderboardId, long Value);
