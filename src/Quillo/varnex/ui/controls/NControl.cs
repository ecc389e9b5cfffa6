/*
 * Keeps a payload and a visibility flag for derived controls, and forwards SetData and Init to
 * virtual hooks that do nothing here.
 */
using varnex.core;

namespace varnex.ui.controls;

/// <summary>Base of the small reusable UI pieces: a payload and visibility.</summary>
public class NControl : NBehaviour
{
    protected object? _data;
    protected bool _visible;

    public object? Data => _data;
    public bool Visible => _visible;

    public void SetData(object? data)
    {
        // Stored before the hook runs, so an override can already read Data.
        _data = data;
        OnSetData(data);
    }

    public void Init() => OnInit();

    public void SetVisible(bool visible)
    {
        _visible = visible;
        SceneObject.SetActive(visible);
    }

    protected virtual void OnSetData(object? data)
    {
    }

    protected virtual void OnInit()
    {
    }
}
