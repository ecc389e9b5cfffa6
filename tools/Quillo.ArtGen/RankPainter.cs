/*
 * Draws a rank badge as vector shapes on a canvas with fixed coordinates. Paint maps the rank to a
 * tier and to a count within that tier, and the tier's method lays down a Plate first and then
 * puts Metal details on it. Laurel is shared by the upper star tier and the final wreath. Later
 * drawing covers earlier drawing, so the order of calls decides what is visible. Nothing is kept
 * between calls, and paths are disposed by the method that creates them.
 */
using SkiaSharp;

namespace Quillo.ArtGen;

/// <summary>
/// The rank ladder (128 x 128): chevrons (1-5), bars (6-10), stars (11-15), stars with laurel (16-19)
/// and a gold wreath with a star (20). Each tier has its own plate so the climb reads at a glance.
/// </summary>
public static class RankPainter
{
    private static readonly SKColor Gold = new(236, 190, 70);
    private static readonly SKColor GoldLight = new(255, 236, 150);
    private static readonly SKColor GoldDark = new(146, 96, 20);
    private static readonly SKColor Silver = new(226, 230, 238);
    private static readonly SKColor SilverDark = new(130, 138, 154);
    private static readonly SKColor Outline = new(36, 26, 18);

    /// <summary>
    /// The count restarts in each tier: rank 8 gives three bars and rank 17 gives two stars with
    /// laurel. A rank above 20 also draws the wreath, and one below 1 leaves the shield bare, since
    /// the chevron loop does not run.
    /// </summary>
    public static void Paint(SKCanvas canvas, int rank)
    {
        if (rank <= 5) Chevrons(canvas, rank);
        else if (rank <= 10) Bars(canvas, rank - 5);
        else if (rank <= 15) Stars(canvas, rank - 10, laurel: false);
        else if (rank <= 19) Stars(canvas, rank - 15, laurel: true);
        else Wreath(canvas);
    }

    private static void Chevrons(SKCanvas canvas, int count)
    {
        using var shield = new SKPath();
        shield.MoveTo(22, 16);
        shield.LineTo(106, 16);
        shield.LineTo(106, 66);
        shield.CubicTo(106, 94, 84, 110, 64, 120);
        shield.CubicTo(44, 110, 22, 94, 22, 66);
        shield.Close();
        Plate(canvas, shield, new SKColor(92, 122, 70), new SKColor(48, 70, 38), new SKColor(196, 140, 70));

        // Four or more chevrons sit closer together to stay within the shield. Five then span 27 +
        // 4 * 11.5 = 73 units, from 25.5 to 98.5; the wider step would take them down to 102.5,
        // where the shield narrows.
        float step = count >= 4 ? 11.5f : 13.5f;
        // 27 is the height of one chevron: an 18 unit drop from tip to arm plus a thickness of 9.
        // Centring the total on y = 62 keeps the stack balanced for any count.
        float total = 27 + (count - 1) * step;
        float top = 62 - total / 2;
        for (int i = 0; i < count; i++)
        {
            float y = top + i * step;
            using var chev = new SKPath();
            chev.MoveTo(34, y + 18);
            chev.LineTo(64, y);
            chev.LineTo(94, y + 18);
            chev.LineTo(94, y + 27);
            chev.LineTo(64, y + 9);
            chev.LineTo(34, y + 27);
            chev.Close();
            Metal(canvas, chev, Gold, GoldLight, GoldDark);
        }
    }

    private static void Bars(SKCanvas canvas, int count)
    {
        using var board = new SKPath();
        board.MoveTo(36, 30);
        board.LineTo(64, 8);
        board.LineTo(92, 30);
        board.LineTo(92, 112);
        board.CubicTo(92, 118, 88, 122, 82, 122);
        board.LineTo(46, 122);
        board.CubicTo(40, 122, 36, 118, 36, 112);
        board.Close();
        Plate(canvas, board, new SKColor(44, 62, 118), new SKColor(22, 32, 70), Gold);

        using var button = Kit.Circle(64, 28, 6);
        Metal(canvas, button, Gold, GoldLight, GoldDark);

        // Five bars span 9 + 4 * 14.5 = 67 units, from 44.5 to 111.5. That clears the button,
        // which ends at 34, and the lower edge of the board at 122.
        const float h = 9, step = 14.5f;
        float total = h + (count - 1) * step;
        float top = 78 - total / 2;
        for (int i = 0; i < count; i++)
        {
            float y = top + i * step;
            using var bar = Kit.RoundRect(44, y, 84, y + h, 2);
            Metal(canvas, bar, Silver, SKColors.White, SilverDark);
        }
    }

    private static void Stars(SKCanvas canvas, int count, bool laurel)
    {
        // The disc shrinks from 52 to 44 with laurel, so that the branches at radius 50 run around
        // its edge instead of across its face.
        using var disc = Kit.Circle(64, 64, laurel ? 44 : 52);
        if (laurel)
        {
            Plate(canvas, disc, new SKColor(160, 40, 52), new SKColor(90, 16, 28), Gold);
            Laurel(canvas, 64, 66, 50, full: false);
        }
        else
        {
            Plate(canvas, disc, new SKColor(40, 84, 156), new SKColor(18, 38, 86), Silver);
        }

        var fill = laurel ? Gold : Silver;
        var light = laurel ? GoldLight : SKColors.White;
        var dark = laurel ? GoldDark : SilverDark;
        // The scale shrinks offsets and radii together to suit the smaller disc. Two stars with
        // laurel sit 16.4 units from the middle with a radius of 14.76, so they reach 31.2, well
        // inside 44.
        foreach (var (x, y, r) in StarLayout(count, laurel ? 0.82f : 1f))
        {
            using var star = Kit.Star(x, y, r, r * 0.45f);
            Metal(canvas, star, fill, light, dark);
        }
    }

    /// <summary>
    /// Yields centres and radii around (64, 64), with stars getting smaller as the count grows. The
    /// default case is the layout for five, and any count outside 1 to 4 would get it too.
    /// </summary>
    private static IEnumerable<(float X, float Y, float R)> StarLayout(int count, float scale)
    {
        const float cx = 64, cy = 64;
        switch (count)
        {
            case 1:
                yield return (cx, cy + 2, 30 * scale);
                break;
            case 2:
                yield return (cx - 20 * scale, cy + 2, 18 * scale);
                yield return (cx + 20 * scale, cy + 2, 18 * scale);
                break;
            case 3:
                yield return (cx, cy - 14 * scale, 16 * scale);
                yield return (cx - 21 * scale, cy + 14 * scale, 16 * scale);
                yield return (cx + 21 * scale, cy + 14 * scale, 16 * scale);
                break;
            case 4:
                yield return (cx - 17 * scale, cy - 14 * scale, 14 * scale);
                yield return (cx + 17 * scale, cy - 14 * scale, 14 * scale);
                yield return (cx - 17 * scale, cy + 17 * scale, 14 * scale);
                yield return (cx + 17 * scale, cy + 17 * scale, 14 * scale);
                break;
            default:
                yield return (cx, cy - 24 * scale, 12 * scale);
                yield return (cx - 24 * scale, cy - 6 * scale, 12 * scale);
                yield return (cx + 24 * scale, cy - 6 * scale, 12 * scale);
                yield return (cx - 14 * scale, cy + 22 * scale, 12 * scale);
                yield return (cx + 14 * scale, cy + 22 * scale, 12 * scale);
                break;
        }
    }

    private static void Wreath(SKCanvas canvas)
    {
        using var disc = Kit.Circle(64, 62, 40);
        // The glow goes down before the plate, which covers its middle and leaves a halo around
        // the edge.
        Kit.Glow(canvas, disc, 8, new SKColor(255, 220, 120, 160));
        Plate(canvas, disc, new SKColor(176, 36, 48), new SKColor(100, 14, 26), Gold);

        // Ribbon tails under the wreath.
        foreach (float s in new[] { -1f, 1f })
        {
            // The factor s mirrors the tail about x = 64. The tails start at y = 98, above the
            // disc's lower edge at 102, and the laurel drawn afterwards covers the joint.
            using var tail = new SKPath();
            tail.MoveTo(64 + s * 6, 98);
            tail.LineTo(64 + s * 26, 124);
            tail.LineTo(64 + s * 18, 122);
            tail.LineTo(64 + s * 14, 127);
            tail.LineTo(64 - s * 4, 102);
            tail.Close();
            Kit.FillPath(canvas, tail, Kit.Linear(0, 98, 0, 127, new SKColor(210, 50, 60), new SKColor(130, 20, 32)));
            Kit.StrokePath(canvas, tail, Outline, 1.5f);
        }

        Laurel(canvas, 64, 63, 48, full: true);
        using var star = Kit.Star(64, 64, 28, 12);
        Kit.Glow(canvas, star, 5, new SKColor(255, 240, 180, 200));
        Metal(canvas, star, Gold, GoldLight, GoldDark);
        // The gem comes last because it sits on the star; its gradient is centred two units up and
        // left, which places the highlight off centre.
        using var gem = Kit.Circle(64, 64, 5);
        Kit.FillPath(canvas, gem, Kit.Radial(62, 62, 7, new SKColor(255, 160, 160), new SKColor(200, 20, 40)));
    }

    /// <summary>Two branches of leaves rising from the bottom along a circle.</summary>
    private static void Laurel(SKCanvas canvas, float cx, float cy, float radius, bool full)
    {
        int leaves = full ? 12 : 9;
        // Angles run clockwise from the right, because y grows downwards, so 90 is the bottom. A
        // full branch ends at 90 + 14 + 150 = 254 degrees, 16 short of the top, which leaves a gap
        // between the two tips.
        float sweep = full ? 150 : 118;
        foreach (int side in new[] { -1, 1 })
        {
            // The stem first, so leaves cover its joints.
            using var stem = new SKPath();
            var oval = new SKRect(cx - radius, cy - radius, cx + radius, cy + radius);
            // The stem starts four degrees before the first leaf and ends exactly at the last one,
            // at 104 + sweep on this side. Side 1 is the left branch and side -1 its mirror image.
            // Change these angles together with the leaf angles below.
            if (side > 0) stem.AddArc(oval, 100, sweep + 4);
            else stem.AddArc(oval, 80, -(sweep + 4));
            Kit.StrokePath(canvas, stem, Outline, 4.4f);
            Kit.StrokePath(canvas, stem, GoldDark, 2f);

            for (int i = 0; i < leaves; i++)
            {
                // Dividing by leaves - 1 puts the first leaf pair at 14 degrees from the bottom
                // and the last at 14 + sweep.
                double deg = 90 + side * (14 + sweep * i / (leaves - 1.0));
                double a = deg * Math.PI / 180;
                float x = cx + (float)Math.Cos(a) * radius;
                float y = cy + (float)Math.Sin(a) * radius;
                // Leaves shrink towards the tip, from 11.5 to 7.65 on the full wreath and from
                // 10.5 to 7.3 otherwise.
                float size = (full ? 11.5f : 10.5f) - i * (full ? 0.35f : 0.4f);
                for (int k = -1; k <= 1; k += 2)
                {
                    // Saving and restoring around each leaf stops the moves and turns from piling
                    // up. The first left leaf pair follows the branch at 104 + 90 = 194 degrees
                    // and splits into 156, outwards, and 232, inwards.
                    canvas.Save();
                    canvas.Translate(x, y);
                    // Leaves point along the branch, alternately tilted outwards and inwards.
                    canvas.RotateDegrees((float)(deg + side * 90 + k * side * 38));
                    // The leaf is built along the x axis from the origin, so its base lands on the
                    // stem and the rotation swings its tip.
                    using var leaf = new SKPath();
                    leaf.MoveTo(0, 0);
                    leaf.CubicTo(size * 0.5f, -size * 0.5f, size * 1.2f, -size * 0.38f, size * 1.55f, 0);
                    leaf.CubicTo(size * 1.2f, size * 0.38f, size * 0.5f, size * 0.5f, 0, 0);
                    leaf.Close();
                    Metal(canvas, leaf, Gold, GoldLight, GoldDark, 1.1f);
                    canvas.Restore();
                }
            }
        }
    }

    /// <summary>A base plate: soft drop shadow, gradient face, metal rim.</summary>
    private static void Plate(SKCanvas canvas, SKPath shape, SKColor top, SKColor bottom, SKColor rim)
    {
        Kit.Shadow(canvas, shape, 0, 3, 3, new SKColor(0, 0, 0, 110));
        var b = shape.Bounds;
        Kit.FillPath(canvas, shape, Kit.Linear(0, b.Top, 0, b.Bottom, top, bottom));
        Kit.InnerShadow(canvas, shape, 0, -2, 2, new SKColor(255, 255, 255, 50));
        // The narrower rim is stroked over the outline on the same edge, leaving (5 - 2.6) / 2 =
        // 1.2 units of dark line on both sides of it.
        Kit.StrokePath(canvas, shape, Outline, 5f);
        Kit.StrokePath(canvas, shape, rim, 2.6f);
    }

    /// <summary>Metal fill: outline, gradient body and a highlight on the upper half.</summary>
    private static void Metal(SKCanvas canvas, SKPath shape, SKColor mid, SKColor light, SKColor dark, float outline = 1.8f)
    {
        // The stroke is centred on the edge and the fill then covers its inner half, so the width
        // is doubled to leave the requested outline visible. Filling first would let the stroke
        // eat into the shape.
        Kit.StrokePath(canvas, shape, Outline, outline * 2);
        var b = shape.Bounds;
        // The gradient ends 30% of the way across, which slants the light: a chevron from x = 34
        // to 94 runs from 34 at the top to 52 at the bottom.
        Kit.FillPath(canvas, shape, Kit.Linear(b.Left, b.Top, b.Right * 0.3f + b.Left * 0.7f, b.Bottom, light, mid, dark));
    }
}
