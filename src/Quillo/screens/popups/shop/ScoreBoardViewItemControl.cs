using Quillo.Platform.UI;
using varnex.core;

/// <summary>A score figure with digit grouping (the total, or a theme's required score).</summary>
public class ScoreBoardViewItemControl : NBehaviour
{
    public UIText? TxtValue;
    protected bool _visible = true;

    public bool Visible => _visible;

    public void SetValue(int value)
    {
        if (TxtValue is not null)
            TxtValue.Text = value.ToFormat();
    }

    public void SetVisible(bool visible)
    {
        _visible = visible;
        SceneObject.SetActive(visible);
    }
}
