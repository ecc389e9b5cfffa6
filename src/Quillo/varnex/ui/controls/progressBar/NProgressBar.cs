using System.Numerics;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;
using varnex.util;

namespace varnex.ui.controls.progressBar;

/// <summary>A horizontal bar: the fill slides right inside a clipping frame, one full width to the
/// left at the minimum and at x 0 at the maximum.</summary>
public class NProgressBar : NControl
{
    public SceneObject? Bar;

    private RectTransform? _barRect;
    private int _value;
    private int _minValue;
    private int _maxValue = 100;
    private float _initialBarX;

    public int Value => _value;
    public int MinValue => _minValue;
    public int MaxValue => _maxValue;

    public void Init(int minValue, int maxValue)
    {
        _minValue = minValue;
        _maxValue = maxValue;
        TakeBarRect();
    }

    public void SetValue(int targetValue)
    {
        if (_barRect is null)
            TakeBarRect();
        // no Math.Clamp: it throws for reversed bounds, and a wrong bound must not take a screen down
        int value = targetValue < _minValue ? _minValue : targetValue > _maxValue ? _maxValue : targetValue;
        _value = value;
        int p = NMath.GetPercentByMaxAndMin(value, _minValue, _maxValue);
        if (_barRect is null)
            return;
        _barRect.AnchoredPosition = new Vector2(_initialBarX * (1f - p / 100f), _barRect.Transform.LocalPosition.Y);
    }

    private void TakeBarRect()
    {
        _barRect = Bar?.GetComponent<RectTransform>();
        _initialBarX = _barRect is null ? 0f : -_barRect.Size.X;
    }
}
