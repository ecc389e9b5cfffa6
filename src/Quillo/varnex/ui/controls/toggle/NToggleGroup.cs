/*
 * Gives all listed toggles the opposite of the value, then the chosen one the value itself, so
 * passing true leaves just that one selected.
 */
namespace varnex.ui.controls.toggle;

/// <summary>A radio group. Selecting raises no toggle event; callers react themselves.</summary>
public class NToggleGroup : NControl
{
    public List<NToggle> ToggleList = new();
    protected NToggle? _selectedToggle;

    public NToggle? SelectedToggle => _selectedToggle;

    public void SetSelectedToggle(NToggle toggle, bool value)
    {
        foreach (var t in ToggleList)
            t.SetSelected(!value, false);
        _selectedToggle = toggle;
        // Must follow the loop, which also resets the chosen toggle when it is listed.
        toggle.SetSelected(value, false);
        OnSetSelectedToggle(toggle, value);
    }

    protected virtual void OnSetSelectedToggle(NToggle toggle, bool value)
    {
    }
}
