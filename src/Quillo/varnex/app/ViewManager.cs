using varnex.ui.view;

/// <summary>The application's view manager; one per loaded scene.</summary>
public class ViewManager : NViewManager
{
    private static ViewManager? _instance;

    /// <summary>The manager of the loaded scene (null before one has been created).</summary>
    public static ViewManager Instance => _instance!;

    protected override void OnAwake()
    {
        base.OnAwake();
        _instance = this;
    }
}
