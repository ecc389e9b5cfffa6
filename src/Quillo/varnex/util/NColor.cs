using Quillo.Platform.Rendering;

namespace varnex.util;

public static class NColor
{
    /// <summary>A colour from red, green and blue in 0..255 and alpha in 0..1.</summary>
    public static Color RGBToColor(float r, float g, float b, float a = 1f) => new(r / 255f, g / 255f, b / 255f, a);

    /// <summary>The same colour with its alpha replaced.</summary>
    public static Color SetAlpha(this Color color, float alpha) => color with { A = alpha };
}
