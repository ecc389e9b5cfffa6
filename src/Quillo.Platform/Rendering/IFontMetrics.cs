using System.Numerics;

namespace Quillo.Platform.Rendering;

/// <summary>Measures a single line of text at a font size, in the same units the size is given in.</summary>
public interface IFontMetrics
{
    Vector2 Measure(string text, float fontSize);

    float LineHeight(float fontSize);
}
