using System.Numerics;
using Quillo.Platform.Rendering;

namespace Quillo.Platform.Desktop;

/// <summary>Measures text exactly as <see cref="RaylibRenderer.DrawText"/> draws it: the same font,
/// the same size and spacing, and a line box as tall as the font size.</summary>
public sealed class RaylibFontMetrics : IFontMetrics
{
    public RaylibFontMetrics(RaylibFont font)
    {
        Font = font;
    }

    public RaylibFont Font { get; }

    public Vector2 Measure(string text, float fontSize) => new(Font.Measure(text, fontSize).X, LineHeight(fontSize));

    public float LineHeight(float fontSize) => Math.Max(0, fontSize);
}
