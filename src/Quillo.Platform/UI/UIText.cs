using System.Numerics;
using Quillo.Platform.Rendering;

namespace Quillo.Platform.UI;

/// <summary>A text label. With <see cref="AutoSize"/> the font size is the largest from
/// <see cref="MaxFontSize"/> down to <see cref="MinFontSize"/> that fits the rectangle.</summary>
public sealed class UIText : UIGraphic
{
    private string _text = "";
    private LayoutKey? _fitKey;
    private float _fitSize;
    private List<string>? _fitLines;

    public UIText()
    {
        RaycastTarget = false;
    }

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float FontSize { get; set; } = 28;
    public bool AutoSize { get; set; }
    public float MinFontSize { get; set; } = 10;
    public float MaxFontSize { get; set; } = 40;
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;
    public bool WordWrap { get; set; } = true;

    /// <summary>A drop shadow drawn under the text (alpha 0 for none).</summary>
    public Color ShadowColor { get; set; } = Color.Clear;
    public Vector2 ShadowOffset { get; set; } = new(0, -2);

    /// <summary>The size the text is drawn at, after auto-fit.</summary>
    public float ResolvedFontSize(IFontMetrics metrics)
    {
        Layout(metrics);
        return _fitSize;
    }

    public IReadOnlyList<string> ResolvedLines(IFontMetrics metrics)
    {
        Layout(metrics);
        return _fitLines!;
    }

    private void Layout(IFontMetrics metrics)
    {
        var size = Rect.Size;
        var key = new LayoutKey(_text, size, AutoSize, AutoSize ? MinFontSize : 0, AutoSize ? MaxFontSize : FontSize, WordWrap, metrics);
        if (_fitLines is not null && key.Equals(_fitKey))
            return;
        _fitKey = key;
        _fitSize = AutoSize ? TextLayout.FitSize(metrics, _text, size, MinFontSize, MaxFontSize, WordWrap) : FontSize;
        _fitLines = TextLayout.Lines(metrics, _text, _fitSize, size.X, WordWrap);
    }

    /// <summary>Everything the fitted size and the line breaks depend on; compared each frame without allocating.</summary>
    private readonly record struct LayoutKey(string Text, Vector2 Size, bool Auto, float Min, float Max, bool Wrap, IFontMetrics Metrics);

    internal override void Draw(UIDrawContext ctx, float alpha)
    {
        if (_text.Length == 0)
            return;
        var color = Color with { A = Color.A * alpha };
        if (color.A <= 0.001f)
            return;
        Layout(ctx.Metrics);
        ctx.DrawText(this, _fitLines!, _fitSize, color);
    }
}
