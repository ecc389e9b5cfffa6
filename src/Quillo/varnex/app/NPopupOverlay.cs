using Quillo.Platform.UI;
using varnex.core;

/// <summary>The full-screen dimmer shared by all popups; it also swallows taps meant for what lies
/// beneath the open popups.</summary>
public class NPopupOverlay : NBehaviour
{
    public UIImage? ImgOverlay;
    private bool _visible;

    public bool Visible => _visible;

    public void SetVisible(bool visible)
    {
        _visible = visible;
        SceneObject.SetActive(visible);
    }
}
