/// <summary>The whole game-services client: the reports the data managers make, plus sign-in and the
/// service's own screens, which only the social manager uses. Asynchronous answers come through the
/// callbacks on the main thread.</summary>
public interface ISocialClient : IGameServicesClient
{
    void Initialize(SocialClientConfiguration configuration);

    void SetDebugLogging(bool enabled);

    void Authenticate(Action<bool> callback);

    /// <summary>Answered at once.</summary>
    bool IsAuthenticated { get; }

    void ShowLeaderboardUI(string leaderboardId);

    void ShowAchievementsUI();

    void SignOut();
}
