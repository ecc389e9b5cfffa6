/*
 * Holds the suit outlines and colours and draws a suit onto a canvas. The four unit paths are
 * built once, when the class is initialised, and serve as shared templates. Path copies one of
 * them to the wanted place and size under a lock, and Draw fills that copy with a gradient from
 * the three colour lookups. Each lookup tests the four-colour exceptions first and then falls back
 * to red or black.
 */
using SkiaSharp;

namespace Quillo.ArtGen;

/// <summary>The four suit outlines, designed in a 100 x 100 box with the centre at (50, 50).</summary>
public static class SuitShapes
{
    /// <summary>
    /// Each colour comes as a base, light and dark shade, which Draw uses for the middle, top and
    /// bottom of its gradient. A new suit colour needs all three.
    /// </summary>
    public static readonly SKColor Red = new(204, 28, 46);
    public static readonly SKColor RedLight = new(232, 66, 78);
    public static readonly SKColor RedDark = new(158, 14, 32);
    public static readonly SKColor Black = new(30, 31, 40);
    public static readonly SKColor BlackLight = new(74, 76, 92);
    public static readonly SKColor BlackDark = new(8, 8, 12);

    /// <summary>
    /// These templates live as long as the process and are shared by all callers, so they must not
    /// be changed or disposed.
    /// </summary>
    private static readonly SKPath HeartUnit = BuildHeart();
    private static readonly SKPath SpadeUnit = BuildSpade();
    private static readonly SKPath ClubUnit = BuildClub();
    private static readonly SKPath DiamondUnit = BuildDiamond();
    private static readonly Lock Gate = new();

    public static bool IsRed(Suit suit) => suit is Suit.Heart or Suit.Diamond;

    public static readonly SKColor Green = new(20, 128, 62);
    public static readonly SKColor GreenLight = new(58, 170, 96);
    public static readonly SKColor GreenDark = new(6, 84, 36);
    public static readonly SKColor Blue = new(28, 86, 198);
    public static readonly SKColor BlueLight = new(72, 130, 234);
    public static readonly SKColor BlueDark = new(12, 50, 140);

    /// <summary>In the four-colour deck clubs are green and diamonds blue; spades and hearts keep their colours.</summary>
    private static bool Green4(Suit suit, SuitPalette palette) => palette == SuitPalette.FourColour && suit == Suit.Club;

    private static bool Blue4(Suit suit, SuitPalette palette) => palette == SuitPalette.FourColour && suit == Suit.Diamond;

    /// <summary>
    /// The four-colour tests must come before IsRed: a diamond in the FourColour palette is also a
    /// red suit and would otherwise come out red instead of blue. LightColor and DarkColor keep the
    /// same order.
    /// </summary>
    public static SKColor Color(Suit suit, SuitPalette palette = SuitPalette.Classic) =>
        Green4(suit, palette) ? Green : Blue4(suit, palette) ? Blue : IsRed(suit) ? Red : Black;

    public static SKColor LightColor(Suit suit, SuitPalette palette = SuitPalette.Classic) =>
        Green4(suit, palette) ? GreenLight : Blue4(suit, palette) ? BlueLight : IsRed(suit) ? RedLight : BlackLight;

    public static SKColor DarkColor(Suit suit, SuitPalette palette = SuitPalette.Classic) =>
        Green4(suit, palette) ? GreenDark : Blue4(suit, palette) ? BlueDark : IsRed(suit) ? RedDark : BlackDark;

    /// <summary>The suit shape scaled so its 100-unit box is <paramref name="size"/> tall, centred on (cx, cy).</summary>
    public static SKPath Path(Suit suit, float cx, float cy, float size)
    {
        SKPath unit = suit switch
        {
            Suit.Heart => HeartUnit,
            Suit.Spade => SpadeUnit,
            Suit.Club => ClubUnit,
            _ => DiamondUnit,
        };
        // The steps apply in the order written: move the box centre to the origin, scale, then
        // move to (cx, cy). With size 200 at (300, 400), the heart's tip (50, 95) becomes (0, 45),
        // then (0, 90), then (300, 490).
        float s = size / 100f;
        var m = SKMatrix.CreateTranslation(-50, -50)
            .PostConcat(SKMatrix.CreateScale(s, s))
            .PostConcat(SKMatrix.CreateTranslation(cx, cy));
        // The templates are shared, so only one thread at a time reads them here. Draw disposes
        // the path it gets, so the result has to be separate from the template.
        lock (Gate)
        {
            return Kit.Transformed(unit, m);
        }
    }

    /// <summary>Draws a suit with a soft top-to-bottom shading and a faint highlight.</summary>
    public static void Draw(SKCanvas canvas, Suit suit, float cx, float cy, float size, bool upsideDown = false,
        SuitPalette palette = SuitPalette.Classic)
    {
        canvas.Save();
        // Turning the canvas about the suit's own centre keeps its position, and the gradient
        // turns with it, so the light end lies at the bottom.
        if (upsideDown) canvas.RotateDegrees(180, cx, cy);
        using var path = Path(suit, cx, cy, size);
        // The gradient spans the outline's own bounds, not the 100-unit box. A heart of size 100
        // centred at y 50 is shaded from 5 to 95.
        var b = path.Bounds;
        Kit.FillPath(canvas, path, Kit.Linear(0, b.Top, 0, b.Bottom, LightColor(suit, palette), Color(suit, palette), DarkColor(suit, palette)));
        canvas.Restore();
    }

    /// <summary>
    /// Starts at the bottom tip and mirrors about x = 50, so 4 pairs with 96 and 29 with 71. Move
    /// both points of a pair together to keep it even.
    /// </summary>
    private static SKPath BuildHeart()
    {
        var p = new SKPath();
        p.MoveTo(50, 95);
        p.CubicTo(38, 84, 4, 62, 4, 34);
        p.CubicTo(4, 15, 17, 5, 29, 5);
        p.CubicTo(40, 5, 47, 12, 50, 22);
        p.CubicTo(53, 12, 60, 5, 71, 5);
        p.CubicTo(83, 5, 96, 15, 96, 34);
        p.CubicTo(96, 62, 62, 84, 50, 95);
        p.Close();
        return p;
    }

    private static SKPath BuildSpade()
    {
        var p = new SKPath();
        p.MoveTo(50, 3);
        p.CubicTo(60, 20, 96, 38, 96, 61);
        p.CubicTo(96, 77, 84, 85, 72, 85);
        p.CubicTo(63, 85, 56, 80, 53, 74);
        p.CubicTo(54, 85, 60, 93, 70, 97);
        p.LineTo(30, 97);
        p.CubicTo(40, 93, 46, 85, 47, 74);
        p.CubicTo(44, 80, 37, 85, 28, 85);
        p.CubicTo(16, 85, 4, 77, 4, 61);
        p.CubicTo(4, 38, 40, 20, 50, 3);
        p.Close();
        return p;
    }

    /// <summary>
    /// The left and right lobes end at x 48 and 52, so the middle circle and the stem close the gap
    /// between them. The union turns the five parts into one path, after which they can be
    /// disposed.
    /// </summary>
    private static SKPath BuildClub()
    {
        using var top = Kit.Circle(50, 26, 21.5f);
        using var left = Kit.Circle(26.5f, 59, 21.5f);
        using var right = Kit.Circle(73.5f, 59, 21.5f);
        using var middle = Kit.Circle(50, 52, 13);
        using var stem = new SKPath();
        stem.MoveTo(46.5f, 58);
        stem.CubicTo(46, 78, 41, 90, 30, 97);
        stem.LineTo(70, 97);
        stem.CubicTo(59, 90, 54, 78, 53.5f, 58);
        stem.Close();
        return Kit.Union(top, left, right, middle, stem);
    }

    private static SKPath BuildDiamond()
    {
        var p = new SKPath();
        p.MoveTo(50, 2);
        p.CubicTo(59, 19, 73, 36, 88, 50);
        p.CubicTo(73, 64, 59, 81, 50, 98);
        p.CubicTo(41, 81, 27, 64, 12, 50);
        p.CubicTo(27, 36, 41, 19, 50, 2);
        p.Close();
        return p;
    }
}
