using System.Numerics;

namespace Quillo.Platform.Rendering;

/// <summary>Font metrics without a font: a fixed advance per character. Used headless, where only
/// the layout decisions (line breaks, auto-fit) matter.</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public static readonly ApproximateFontMetrics Instance = new();

    public const float ADVANCE = 0.55f;

    public Vector2 Measure(string text, float fontSize) => new(text.Length * fontSize * ADVANCE, fontSize);

    public float LineHeight(float fontSize) => fontSize;
}
