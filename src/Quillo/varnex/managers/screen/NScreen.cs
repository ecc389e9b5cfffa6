/*
 * Shows and hides a screen by switching its scene object; flag and object change first, so OnShow
 * and OnHide see the new state.
 */
using varnex.core;

namespace varnex.managers.screen;

public class NScreen : NBehaviour
{
    protected bool _visible;

    public bool Visible => _visible;

    public void Show()
    {
        _visible = true;
        SceneObject.SetActive(true);
        OnShow();
    }

    public void Hide()
    {
        _visible = false;
        SceneObject.SetActive(false);
        OnHide();
    }

    protected virtual void OnShow()
    {
    }

    protected virtual void OnHide()
    {
    }
}
