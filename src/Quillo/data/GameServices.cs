/// <summary>Where the data managers find the game-services client; the services layer installs its own.</summary>
public static class GameServices
{
    private static IGameServicesClient _client = OfflineGameServicesClient.Instance;

    public static IGameServicesClient Client
    {
        get => _client;
        set => _client = value ?? OfflineGameServicesClient.Instance;
    }
}
