using SkiaSharp;

namespace Quillo.ArtGen;

/// <summary>
/// The one typeface used on pictures, loaded from a fixed file so output never depends on which
/// fonts the machine would pick by name.
/// </summary>
public static class FontStore
{
    public const string BoldPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private static readonly Lazy<SKTypeface> BoldFace = new(LoadBold, LazyThreadSafetyMode.ExecutionAndPublication);

    public static SKTypeface Bold => BoldFace.Value;

    private static SKTypeface LoadBold()
    {
        if (!File.Exists(BoldPath))
            throw new FileNotFoundException(
                $"Font file missing: {BoldPath}. Install the Debian package fonts-dejavu-core.", BoldPath);
        return SKTypeface.FromFile(BoldPath)
            ?? throw new InvalidOperationException($"Font file could not be read: {BoldPath}");
    }

    /// <summary>Outline of a text run with its baseline starting at the origin.</summary>
    public static SKPath TextPath(string text, float size, float scaleX = 1f)
    {
        using var font = new SKFont(Bold, size, scaleX)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.None,
            Subpixel = true,
            LinearMetrics = true,
        };
        return font.GetTextPath(text, new SKPoint(0, 0));
    }

    /// <summary>Text outline whose ink box is centred on (cx, cy); the width is squeezed to fit maxWidth.</summary>
    public static SKPath CenteredText(string text, float size, float cx, float cy, float maxWidth = float.MaxValue)
    {
        var path = TextPath(text, size);
        var b = path.TightBounds;
        float sx = b.Width > maxWidth ? maxWidth / b.Width : 1f;
        var m = SKMatrix.CreateTranslation(-b.MidX, -b.MidY)
            .PostConcat(SKMatrix.CreateScale(sx, 1f))
            .PostConcat(SKMatrix.CreateTranslation(cx, cy));
        path.Transform(m);
        return path;
    }

    /// <summary>Text outline centred horizontally on cx (by ink) with its baseline at the given y.</summary>
    public static SKPath BaselineText(string text, float size, float cx, float baseline, float maxWidth = float.MaxValue)
    {
        var path = TextPath(text, size);
        var b = path.TightBounds;
        float sx = b.Width > maxWidth ? maxWidth / b.Width : 1f;
        var m = SKMatrix.CreateTranslation(-b.MidX, 0)
            .PostConcat(SKMatrix.CreateScale(sx, 1f))
            .PostConcat(SKMatrix.CreateTranslation(cx, baseline));
        path.Transform(m);
        return path;
    }

    /// <summary>Height of capital letters at the given size.</summary>
    public static float CapHeight(float size)
    {
        using var font = new SKFont(Bold, size);
        return font.Metrics.CapHeight;
    }
}
