using SkiaSharp;

namespace Quillo.ArtGen;

/// <summary>Colours of one button skin: face gradient, the darker lip under it and the outline.</summary>
public sealed record ButtonPalette(SKColor Light, SKColor Base, SKColor Dark, SKColor Lip, SKColor Outline)
{
    public static readonly ButtonPalette Green = new(new(140, 216, 96), new(84, 176, 60), new(48, 128, 38), new(32, 92, 28), new(22, 58, 18));
    public static readonly ButtonPalette Red = new(new(248, 124, 102), new(216, 66, 52), new(166, 38, 30), new(118, 24, 20), new(70, 14, 12));
    public static readonly ButtonPalette Brown = new(new(214, 160, 102), new(172, 112, 60), new(124, 76, 36), new(88, 52, 24), new(56, 32, 14));

    /// <summary>The same button drained of colour and contrast for the disabled state.</summary>
    public ButtonPalette Disabled() => new(Drain(Light, 0.1f), Drain(Base, 0.15f), Drain(Dark, 0.2f), Drain(Lip, 0.2f), Drain(Outline, 0.25f));

    // Mostly grey with a trace of the colour left, a little lighter.
    private static SKColor Drain(SKColor c, float lighten) => Kit.Lighten(Kit.Mix(c, Kit.Grey(c), 0.8f), lighten);
}
