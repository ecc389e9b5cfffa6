using RlColor = Raylib_cs.Color;

namespace Quillo.Platform.Desktop;

/// <summary>Engine colours to Raylib colours. Everything is drawn with premultiplied alpha (the art
/// has transparent black borders, which straight alpha would filter into dark fringes), so tints
/// are premultiplied too.</summary>
internal static class ColorConvert
{
    public static RlColor Premultiplied(Rendering.Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new RlColor(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    public static RlColor Opaque(Rendering.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), (byte)255);

    private static byte ToByte(float v)
    {
        if (!(v > 0f))
            return 0;
        if (v >= 1f)
            return 255;
        return (byte)(v * 255f + 0.5f);
    }
}
