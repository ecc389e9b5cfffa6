using varnex.managers.scene;

/// <summary>The application's scene switcher. It lives on the application object, so the scene
/// name it recorded is still there after a load.</summary>
public class SceneManager : NSceneManager
{
    private static SceneManager? _instance;

    public static SceneManager Instance => _instance!;

    protected override void OnAwake()
    {
        base.OnAwake();
        _instance = this;
    }

    public void LoadInit() => LoadScene(nameof(SceneNames.Init));

    public void LoadStart()
    {
        GoogleAdManager.Instance?.HideBanner();
        LoadScene(nameof(SceneNames.Start));
    }

    public void LoadGame() => LoadScene(nameof(SceneNames.Game));
}
