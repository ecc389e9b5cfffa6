using varnex.managers;

/// <summary>Game-services client. The desktop build has no game service to sign in to, so sign-in
/// and the service's screens are no-ops; score and rank progress stay local.</summary>
public class SocialManager : NManager
{
    private static SocialManager? _instance;

    public static SocialManager? Instance => _instance;

    public bool IsAuthenticated { get; private set; }

    protected override void OnAwake()
    {
        base.OnAwake();
        _instance = this;
    }

    public void Init()
    {
        IsAuthenticated = false;
        Engine.Log.Info("[SocialManager] no game service on this platform; playing offline");
    }

    public void ShowLeaderboard()
    {
    }

    public void ShowAchievements()
    {
    }
}
