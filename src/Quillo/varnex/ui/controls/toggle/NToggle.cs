namespace varnex.ui.controls.toggle;

/// <summary>A two-state control. Setting a value always runs the hook, and raises
/// <see cref="NToggleEvent"/> when asked to, even if the value did not change.</summary>
public class NToggle : NControl
{
    protected bool _selected;
    protected bool _interactible;

    public event Action<NToggle>? NToggleEvent;

    public bool Selected => _selected;
    public bool Interactible => _interactible;

    public void SetSelected(bool value, bool dispatchEvent)
    {
        _selected = value;
        OnSetSelected(value, dispatchEvent);
        if (dispatchEvent)
            NToggleEvent?.Invoke(this);
    }

    public void SetInteractible(bool value)
    {
        _interactible = value;
        OnSetInteractible(value);
    }

    protected virtual void OnSetSelected(bool value, bool dispatchEvent)
    {
    }

    protected virtual void OnSetInteractible(bool value)
    {
    }
}
