using varnex.ui.popup;

/// <summary>The application's popup manager; one per loaded scene.</summary>
public class PopupManager : NPopupManager
{
    private static PopupManager? _instance;

    /// <summary>The manager of the loaded scene (null before one has been created).</summary>
    public static PopupManager Instance => _instance!;

    public void Show(PopupName name, object? data = null) => Show(name.ToString(), data);

    protected override void OnAwake()
    {
        base.OnAwake();
        _instance = this;
    }
}
