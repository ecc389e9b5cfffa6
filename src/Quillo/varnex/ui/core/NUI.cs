using Quillo.Platform.Scene;
using varnex.core;

namespace varnex.ui.core;

/// <summary>Common base of views and popups: visibility, the entry it was shown through and the
/// caller's payload.</summary>
public class NUI : NBehaviour
{
    protected NUIRegisterData? _registerData;
    protected object? _data;
    protected bool _visible;

    public NUIRegisterData? RegisterData => _registerData;
    public object? Data => _data;
    public bool Visible => _visible;

    public void Show()
    {
        _visible = true;
        SceneObject.SetActive(true);
        OnShow();
    }

    /// <summary>Called by the popup manager when the slide-in has finished.</summary>
    public void ShowComplete() => OnShowComplete();

    public void Hide()
    {
        _visible = false;
        SceneObject.SetActive(false);
        OnHide();
    }

    public void SetRegisterData(NUIRegisterData? registerData) => _registerData = registerData;

    public void SetData(object? data)
    {
        _data = data;
        OnSetData(data);
    }

    /// <summary>Attaches under <paramref name="parent"/> keeping the local position, rotation and scale.</summary>
    public void SetParent(SceneObject? parent) => Transform.SetParent(parent?.Transform, false);

    /// <summary>Shows or hides without any hook and without touching a manager's open list.</summary>
    public void SetVisible(bool visible)
    {
        _visible = visible;
        SceneObject.SetActive(visible);
    }

    protected virtual void OnShow()
    {
    }

    protected virtual void OnShowComplete()
    {
    }

    protected virtual void OnHide()
    {
    }

    protected virtual void OnSetData(object? data)
    {
    }
}
