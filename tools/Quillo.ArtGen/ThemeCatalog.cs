/*
 * Lists the themes in a fixed order and finds one by its name. An entry whose third argument is
 * true needs two colours, because ThemeIconPainter reads the second one for its bands.
 */
using SkiaSharp;

namespace Quillo.ArtGen;

/// <summary>The themes of the shop, in shop order, with the colours the theme document uses.</summary>
public static class ThemeCatalog
{
    public static readonly IReadOnlyList<ThemeStyle> All =
    [
        new(99, "classic", false, [new SKColor(38, 120, 72)]),
        new(1, "ocean", false, [new SKColor(30, 90, 150)]),
        new(2, "ruby", true, [new SKColor(150, 35, 50), new SKColor(110, 20, 35)]),
        new(3, "night", false, [new SKColor(45, 45, 80)]),
        new(4, "desert", true, [new SKColor(190, 135, 70), new SKColor(150, 100, 50)]),
        new(5, "royal", true, [new SKColor(95, 50, 140), new SKColor(70, 35, 110)]),
        new(6, "gold", false, [new SKColor(150, 115, 40)]),
    ];

    /// <summary>
    /// The match is exact and case-sensitive, so "Ocean" does not find "ocean"; a name that is not
    /// listed throws InvalidOperationException.
    /// </summary>
    public static ThemeStyle ByName(string name) =>
        All.First(t => string.Equals(t.Name, name, StringComparison.Ordinal));
}
