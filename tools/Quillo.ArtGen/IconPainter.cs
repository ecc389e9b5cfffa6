/*
 * Builds UI icons as single closed outlines and paints them in a shared cream-and-brown style; it
 * also paints suit emblems and a round question badge. Paint asks Glyph for the outline by name,
 * hands it to DrawGlyph and adds a gold star to two of the icons. Glyph builders join and cut
 * shapes through Kit, and pass ownership of the finished path to the caller. Icon and suit
 * coordinates are laid out around (48, 48), while the badge uses a larger layout around (80, 78).
 */
using SkiaSharp;

namespace Quillo.ArtGen;

/// <summary>UI icons (cream glyph with a dark outline), suit emblems and the question badge.</summary>
public static class IconPainter
{
    private static readonly SKColor Cream = new(255, 246, 222);
    private static readonly SKColor CreamShade = new(238, 212, 160);
    private static readonly SKColor Outline = new(60, 36, 20);

    /// <summary>
    /// Each name here has an arm in Glyph. A name added without one makes Paint throw an
    /// ArgumentException before anything is drawn.
    /// </summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "lock", "star", "trophy", "settings", "sound_on", "sound_off", "home", "store",
        "leaderboard", "achievements", "restart", "close", "play", "statistics",
    ];

    public static void Paint(SKCanvas canvas, string name)
    {
        using var glyph = Glyph(name);
        DrawGlyph(canvas, glyph);
        if (name == "achievements")
        {
            // The star shares its centre (48, 62) with the disc in Medal, so the two must move
            // together.
            using var star = Kit.Star(48, 62, 12, 5.2f);
            // Stroking first lets the fill cover the inner half of the line, leaving a rim of 1.5
            // outside the star. The trophy star does the reverse and shows its whole 1.6 line.
            Kit.StrokePath(canvas, star, Outline, 3f);
            Kit.FillPath(canvas, star, new SKColor(236, 180, 60));
        }
        else if (name == "trophy")
        {
            using var star = Kit.Star(48, 34, 9, 4);
            Kit.FillPath(canvas, star, new SKColor(236, 180, 60));
            Kit.StrokePath(canvas, star, Outline, 1.6f);
        }
    }

    /// <summary>Shadow, thick dark outline, then the cream face with a light top.</summary>
    public static void DrawGlyph(SKCanvas canvas, SKPath glyph, float outline = 7f)
    {
        // The stroke is centred on the glyph's edge, so a width of 7 adds 3.5 outside and also
        // eats 3.5 into any hole. The union with the glyph fills the middle, giving shadow and
        // outline one solid silhouette.
        using (var outer = Kit.StrokeToPath(glyph, outline))
        using (var silhouette = Kit.Union(outer, glyph))
        {
            Kit.Shadow(canvas, silhouette, 0, 3, 2.2f, new SKColor(0, 0, 0, 110));
            Kit.FillPath(canvas, silhouette, Outline);
        }
        var b = glyph.Bounds;
        // Three evenly spaced colours keep the upper half flat cream and shade only the lower
        // half.
        Kit.FillPath(canvas, glyph, Kit.Linear(0, b.Top, 0, b.Bottom, Cream, Cream, CreamShade));
    }

    private static SKPath Glyph(string name) => name switch
    {
        "lock" => Lock(),
        "star" => Kit.Star(48, 51, 37, 16),
        "trophy" => Trophy(),
        "settings" => Gear(),
        "sound_on" => Speaker(true),
        "sound_off" => Speaker(false),
        "home" => House(),
        "store" => Bag(),
        "leaderboard" => Podium(),
        "achievements" => Medal(),
        "restart" => Restart(),
        "close" => Cross(48, 48, 25, 9),
        "play" => Play(),
        "statistics" => Bars(),
        _ => throw new ArgumentException($"No icon named {name}.", nameof(name)),
    };

    /// <summary>
    /// The shackle is an open line turned into a shape. Its butt ends stop at y 46, inside the body
    /// that starts at 42, so the union leaves no seam. The keyhole is cut last; its slot is 6 wide,
    /// so the 7-wide outline closes it and it shows dark.
    /// </summary>
    private static SKPath Lock()
    {
        using var arc = new SKPath();
        arc.MoveTo(32, 46);
        arc.LineTo(32, 34);
        arc.ArcTo(new SKRect(32, 16, 64, 48), 180, 180, false);
        arc.LineTo(64, 46);
        using var shackle = Kit.StrokeToPath(arc, 9, SKStrokeCap.Butt);
        using var body = Kit.RoundRect(20, 42, 76, 84, 9);
        using var both = Kit.Union(shackle, body);
        using var hole = Kit.Circle(48, 59, 6.5f);
        using var slot = Kit.RoundRect(45, 60, 51, 73, 2);
        using var keyhole = Kit.Union(hole, slot);
        return Kit.Difference(both, keyhole);
    }

    private static SKPath Trophy()
    {
        using var cup = new SKPath();
        cup.MoveTo(26, 14);
        cup.LineTo(70, 14);
        cup.LineTo(70, 30);
        cup.CubicTo(70, 48, 60, 58, 48, 58);
        cup.CubicTo(36, 58, 26, 48, 26, 30);
        cup.Close();
        using var handles = new SKPath();
        // Angles run clockwise from the right, so this arc goes from the bottom through the left
        // to the top. The next one goes from the top through the right, and both open towards the
        // cup.
        handles.AddArc(new SKRect(12, 20, 34, 44), 90, 180);
        handles.AddArc(new SKRect(62, 20, 84, 44), 270, 180);
        using var handleShape = Kit.StrokeToPath(handles, 6);
        using var stem = Kit.RoundRect(43, 54, 53, 70, 2);
        using var baseTop = Kit.RoundRect(34, 66, 62, 74, 3);
        using var basePlate = Kit.RoundRect(26, 72, 70, 84, 4);
        return Kit.Union(cup, handleShape, stem, baseTop, basePlate);
    }

    /// <summary>
    /// Eight copies of one tooth are turned about (48, 48) in steps of 45 degrees. A tooth ends at
    /// y 30, 8 units inside the radius-26 wheel, so it fuses with it, yet stays clear of the
    /// radius-10 hole cut at the end.
    /// </summary>
    private static SKPath Gear()
    {
        var parts = new List<SKPath> { Kit.Circle(48, 48, 26) };
        for (int i = 0; i < 8; i++)
        {
            using var tooth = Kit.RoundRect(41.5f, 10, 54.5f, 30, 3);
            parts.Add(Kit.Transformed(tooth, SKMatrix.CreateRotationDegrees(i * 45, 48, 48)));
        }
        using var gear = Kit.Union([.. parts]);
        // The list owns its paths, and the union is a separate path, so they can go now.
        foreach (var p in parts) p.Dispose();
        using var hole = Kit.Circle(48, 48, 10);
        return Kit.Difference(gear, hole);
    }

    private static SKPath Speaker(bool on)
    {
        using var body = new SKPath();
        body.MoveTo(12, 38);
        body.LineTo(28, 38);
        body.LineTo(48, 20);
        body.LineTo(48, 76);
        body.LineTo(28, 58);
        body.LineTo(12, 58);
        body.Close();
        // The identity matrix moves nothing: this is a separate path with the same sharp corners
        // as body.
        using var rounded = Kit.Transformed(body, SKMatrix.Identity);
        if (on)
        {
            using var waves = new SKPath();
            // Both arcs run from -50 to 50 degrees, so they bulge to the right, away from the
            // cone.
            waves.AddArc(new SKRect(40, 34, 68, 62), -50, 100);
            waves.AddArc(new SKRect(36, 20, 88, 76), -50, 100);
            using var waveShape = Kit.StrokeToPath(waves, 7);
            return Kit.Union(rounded, waveShape);
        }
        // With its round ends the cross spans x 52 to 92, which leaves 4 units between it and the
        // cone's edge at 48.
        using var cross = Cross(72, 48, 13, 7);
        return Kit.Union(rounded, cross);
    }

    /// <summary>
    /// The width is half the bar thickness, as it is doubled for the stroke. For the close icon,
    /// half 25 and width 9 give bars 18 thick that reach from 14 to 82, round ends included.
    /// </summary>
    private static SKPath Cross(float cx, float cy, float half, float width)
    {
        using var lines = new SKPath();
        lines.MoveTo(cx - half, cy - half);
        lines.LineTo(cx + half, cy + half);
        lines.MoveTo(cx + half, cy - half);
        lines.LineTo(cx - half, cy + half);
        return Kit.StrokeToPath(lines, width * 2);
    }

    private static SKPath House()
    {
        using var house = new SKPath();
        house.MoveTo(48, 12);
        house.LineTo(86, 46);
        house.LineTo(76, 46);
        house.LineTo(76, 84);
        house.LineTo(20, 84);
        house.LineTo(20, 46);
        house.LineTo(10, 46);
        house.Close();
        // The chimney goes down to y 36, below the roof line along its whole width (about 24.5 to
        // 33.5), so no gap opens on the slope.
        using var chimney = Kit.RoundRect(62, 16, 72, 36, 1);
        using var whole = Kit.Union(house, chimney);
        // The door reaches 86, past the wall's foot at 84, so the cut is open at the bottom rather
        // than a closed hole.
        using var door = Kit.RoundRect(40, 58, 56, 86, 4);
        return Kit.Difference(whole, door);
    }

    private static SKPath Bag()
    {
        using var bag = new SKPath();
        bag.MoveTo(22, 34);
        bag.LineTo(74, 34);
        bag.LineTo(80, 78);
        bag.QuadTo(80, 84, 74, 84);
        bag.LineTo(22, 84);
        bag.QuadTo(16, 84, 16, 78);
        bag.Close();
        using var handle = new SKPath();
        handle.MoveTo(34, 42);
        handle.LineTo(34, 28);
        // Passing false continues the current contour, so posts and arch are stroked as one line.
        handle.ArcTo(new SKRect(34, 14, 62, 42), 180, 180, false);
        handle.LineTo(62, 42);
        using var handleShape = Kit.StrokeToPath(handle, 6);
        using var whole = Kit.Union(bag, handleShape);
        // The holes are cut after the handle is joined, so they also bite into its round ends. At
        // radius 3.5 they are covered by the default outline and read as dark dots.
        using var holeL = Kit.Circle(34, 46, 3.5f);
        using var holeR = Kit.Circle(62, 46, 3.5f);
        using var holes = Kit.Union(holeL, holeR);
        return Kit.Difference(whole, holes);
    }

    private static SKPath Podium()
    {
        using var left = Kit.RoundRect(12, 50, 36, 84, 3);
        using var middle = Kit.RoundRect(36, 34, 60, 84, 3);
        using var right = Kit.RoundRect(60, 60, 84, 84, 3);
        // The star stays clear of the middle step: its lowest points are near y 28 and the step
        // begins at 34.
        using var star = Kit.Star(48, 19, 11, 4.8f);
        return Kit.Union(left, middle, right, star);
    }

    /// <summary>A small bar chart on its base line.</summary>
    private static SKPath Bars()
    {
        // The bars end at 80 and the floor begins at 78; this overlap merges them into one shape.
        using var first = Kit.RoundRect(16, 50, 32, 80, 3);
        using var second = Kit.RoundRect(40, 24, 56, 80, 3);
        using var third = Kit.RoundRect(64, 38, 80, 80, 3);
        using var floor = Kit.RoundRect(10, 78, 86, 86, 3);
        return Kit.Union(first, second, third, floor);
    }

    /// <summary>
    /// The two ribbons slant across each other and end at y 44. The disc starts at 39 and is wider
    /// there, so it hides their ends.
    /// </summary>
    private static SKPath Medal()
    {
        using var ribbonL = new SKPath();
        ribbonL.MoveTo(26, 10); ribbonL.LineTo(40, 10); ribbonL.LineTo(54, 44); ribbonL.LineTo(40, 44); ribbonL.Close();
        using var ribbonR = new SKPath();
        ribbonR.MoveTo(70, 10); ribbonR.LineTo(56, 10); ribbonR.LineTo(42, 44); ribbonR.LineTo(56, 44); ribbonR.Close();
        using var disc = Kit.Circle(48, 62, 23);
        return Kit.Union(ribbonL, ribbonR, disc);
    }

    /// <summary>
    /// A ring with a 64-degree gap and an arrow head whose place is computed from the arc, so the
    /// head follows a change of start or sweep. Here the arc ends at 256 degrees, at about (42,
    /// 25.7).
    /// </summary>
    private static SKPath Restart()
    {
        const float cx = 48, cy = 50, r = 25, start = -40, sweep = 296;
        using var arc = new SKPath();
        arc.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), start, sweep);
        using var ring = Kit.StrokeToPath(arc, 10, SKStrokeCap.Butt);

        // Arrow head at the end of the arc, pointing along the turn (clockwise on screen).
        double end = (start + sweep) * Math.PI / 180;
        float ex = cx + (float)Math.Cos(end) * r, ey = cy + (float)Math.Sin(end) * r;
        // The tangent (dx, dy) is the end's radius direction turned by 90 degrees, here about
        // (0.97, -0.24); (nx, ny) is the radius direction itself.
        float dx = -(float)Math.Sin(end), dy = (float)Math.Cos(end);
        float nx = (float)Math.Cos(end), ny = (float)Math.Sin(end);
        using var head = new SKPath();
        // The tip lies 15 ahead, near (56.5, 22.1). The base sits 3 behind the arc's end, so the
        // head overlaps the ring, and is 28 wide against the ring's 10.
        head.MoveTo(ex + dx * 15, ey + dy * 15);
        head.LineTo(ex - dx * 3 + nx * 14, ey - dy * 3 + ny * 14);
        head.LineTo(ex - dx * 3 - nx * 14, ey - dy * 3 - ny * 14);
        head.Close();
        return Kit.Union(ring, head);
    }

    private static SKPath Play()
    {
        using var tri = new SKPath();
        tri.MoveTo(32, 18);
        tri.LineTo(80, 48);
        tri.LineTo(32, 78);
        tri.Close();
        // A stroke of 8 with round joins grows the triangle by 4 on each side and rounds its
        // corners, so the left edge moves from 32 to 28.
        using var rounded = Kit.StrokeToPath(tri, 8);
        return Kit.Union(tri, rounded);
    }

    /// <summary>A suit emblem in card colours with a light edge so it reads on dark panels.</summary>
    public static void PaintSuit(SKCanvas canvas, Suit suit)
    {
        // Draw below must get the same centre and size as this path, or the light edge, which
        // shows 4 units around the emblem, would no longer line up.
        using var shape = SuitShapes.Path(suit, 48, 48, 76);
        using var edge = Kit.StrokeToPath(shape, 8);
        using var silhouette = Kit.Union(edge, shape);
        Kit.Shadow(canvas, silhouette, 0, 2.5f, 2, new SKColor(0, 0, 0, 110));
        Kit.FillPath(canvas, silhouette, new SKColor(255, 250, 238));
        SuitShapes.Draw(canvas, suit, 48, 48, 76);
        canvas.Save();
        canvas.ClipPath(shape, SKClipOperation.Intersect, true);
        using var gloss = Kit.Ellipse(40, 30, 24, 16);
        Kit.FillPath(canvas, gloss, Kit.Radial(38, 26, 26, new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0)));
        canvas.Restore();
    }

    /// <summary>Brown round badge with a question mark (160 x 160).</summary>
    public static void PaintQuestion(SKCanvas canvas)
    {
        using var disc = Kit.Circle(80, 78, 72);
        Kit.Shadow(canvas, disc, 0, 4, 3.5f, new SKColor(0, 0, 0, 120));
        // The gradient runs from y 6 to 150, exactly the top and bottom of the disc (78 - 72 and
        // 78 + 72).
        Kit.FillPath(canvas, disc, Kit.Linear(0, 6, 0, 150, new SKColor(190, 126, 70), new SKColor(146, 90, 44), new SKColor(104, 60, 26)));
        Kit.StrokePath(canvas, disc, new SKColor(70, 40, 18), 4f);
        using var ring = Kit.Circle(80, 78, 62);
        Kit.StrokePath(canvas, ring, new SKColor(236, 196, 130, 160), 2.5f);
        Kit.InnerShadow(canvas, ring, 0, 2, 2.5f, new SKColor(0, 0, 0, 80));

        // Centring by ink puts the visible mark on the disc's centre, whatever spacing the font
        // has around it.
        using var mark = FontStore.CenteredText("?", 104, 80, 78);
        DrawGlyph(canvas, mark, 9);

        canvas.Save();
        canvas.ClipPath(disc, SKClipOperation.Intersect, true);
        using var gloss = Kit.Ellipse(80, 34, 54, 26);
        Kit.FillPath(canvas, gloss, Kit.Linear(0, 8, 0, 60, new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0)));
        canvas.Restore();
    }
}
