/*
 * Draws a card back in layers onto a canvas the caller supplies. Paint lays down the card shape
 * and a coloured panel, clips to that panel, runs the one pattern method picked by theme.Name,
 * then lifts the clip to add the frame lines and the centre emblem from Medallion. Pattern and
 * emblem come from two separate switches on the same name, so a new theme may need a case in both;
 * a name with no case gets the lattice and the letter Q. PaintDeckCover reuses Paint with a theme
 * of its own on top of two plain card edges. Nothing is remembered between calls.
 */
using SkiaSharp;

namespace Quillo.ArtGen;

/// <summary>Card backs, one pattern per theme, and the neutral deck cover.</summary>
public static class BackPainter
{
    private const float W = CardPainter.Width;
    private const float H = CardPainter.Height;
    private static readonly SKColor Cream = new(250, 246, 234);
    private static readonly SKColor Gold = new(232, 192, 96);

    /// <summary>
    /// The card's top left corner is at 0, 0 of the current canvas coordinates, so a caller places
    /// the card by translating the canvas first, as PaintDeckCover does. Each layer covers the ones
    /// before it, which makes the order of the calls part of the design.
    /// </summary>
    public static void Paint(SKCanvas canvas, ThemeStyle theme)
    {
        using var shape = CardPainter.Shape();
        Kit.FillPath(canvas, shape, Kit.Linear(0, 0, 0, H, new SKColor(255, 253, 246), new SKColor(242, 236, 222)));

        // This one path fills the panel, clips the pattern, and later carries the inner shadow and
        // the outline, so all four share the same edge.
        using var panel = Kit.RoundRect(10, 10, W - 10, H - 10, 8);
        var c1 = theme.Primary;
        var c2 = theme.Secondary;
        Kit.FillPath(canvas, panel, Kit.Linear(0, 10, 0, H - 10, Kit.Lighten(c1, 0.12f), c1, Kit.Darken(c1, 0.22f)));

        // The pattern methods draw beyond the panel on purpose so that no gap shows at its edges.
        // They rely on this clip to cut the excess, and Restore must follow before the frame and
        // emblem are drawn.
        canvas.Save();
        canvas.ClipPath(panel, SKClipOperation.Intersect, true);
        switch (theme.Name)
        {
            case "ocean": Scales(canvas, c1, c2); break;
            case "ruby": Argyle(canvas, c1, c2); break;
            case "night": Night(canvas, c1); break;
            case "desert": Zigzag(canvas, c1, c2); break;
            case "royal": Rings(canvas, c1, c2); break;
            case "gold": Sunburst(canvas, c1); break;
            // "classic" has its own emblem in Medallion but no pattern case, so it gets the
            // lattice here, as does the "cover" theme of the deck.
            default: Lattice(canvas, c1); break;
        }
        // A soft light in the middle and darker edges give the panel some depth.
        using (var light = new SKPaint())
        {
            light.IsAntialias = true;
            light.Shader = Kit.Radial(W / 2, H / 2, 150, new SKColor(255, 255, 255, 40), new SKColor(255, 255, 255, 0), new SKColor(0, 0, 0, 60));
            canvas.DrawRect(new SKRect(0, 0, W, H), light);
        }
        canvas.Restore();

        using var innerLine = Kit.RoundRect(15.5f, 15.5f, W - 15.5f, H - 15.5f, 5);
        // Only "royal" and "gold" get a gold line here, while Medallion also gives "desert" a gold
        // rim; the two lists are independent.
        Kit.StrokePath(canvas, innerLine, Kit.Alpha(theme.Name is "royal" or "gold" ? Gold : Cream, 0.85f), 1.6f);
        Kit.InnerShadow(canvas, panel, 0, 1, 2, new SKColor(0, 0, 0, 90));
        Kit.StrokePath(canvas, panel, Kit.Darken(c1, 0.45f), 1.2f);

        // Drawn after Restore and after the light layer, so the emblem is neither clipped to the
        // panel nor tinted by the light.
        Medallion(canvas, theme);
        Kit.StrokePath(canvas, shape, new SKColor(128, 122, 110), 2f);
    }

    private static void Lattice(SKCanvas canvas, SKColor c1)
    {
        using var line = Kit.Stroke(Kit.Alpha(Kit.Lighten(c1, 0.55f), 0.45f), 1.4f);
        using var thin = Kit.Stroke(Kit.Alpha(Kit.Darken(c1, 0.4f), 0.5f), 1f);
        const float step = 20;
        // Lines lean 45 degrees and shift sideways by H on their way down. Starting at -H fills
        // the lower left corner with right-leaning lines, and running to W + H fills the lower
        // right with left-leaning ones.
        for (float k = -H; k < W + H; k += step)
        {
            canvas.DrawLine(k, 0, k + H, H, line);
            canvas.DrawLine(k, 0, k - H, H, line);
            canvas.DrawLine(k + step / 2, 0, k + step / 2 + H, H, thin);
            canvas.DrawLine(k + step / 2, 0, k + step / 2 - H, H, thin);
        }
        using var dot = Kit.Fill(Kit.Alpha(Kit.Lighten(c1, 0.7f), 0.7f));
        // Intersections of the light lines lie on a grid of step/2 by step/2 offsets.
        for (float y = 0; y <= H; y += step / 2)
        {
            // Odd dot rows move half a step to the right: y = 0 gives x = 0, 20, 40 and y = 10
            // gives x = 10, 30, 50. Rounding keeps the row number exact despite float division.
            // The lines start from -H, so dots and crossings coincide only while H is a multiple
            // of step.
            float shift = ((int)Math.Round(y / (step / 2)) % 2) * (step / 2);
            for (float x = shift; x <= W; x += step) canvas.DrawCircle(x, y, 1.6f, dot);
        }
    }

    private static void Scales(SKCanvas canvas, SKColor c1, SKColor c2)
    {
        // Circles in a row just touch, because dx is twice r, while dy is less than the diameter,
        // so neighbouring rows overlap by 17.
        const float r = 15, dx = 30, dy = 13;
        using var edge = Kit.Stroke(Kit.Alpha(Kit.Lighten(c1, 0.6f), 0.7f), 1.3f);
        using var inner = Kit.Stroke(Kit.Alpha(Kit.Lighten(c1, 0.45f), 0.35f), 1f);
        int row = 0;
        // Rows are painted from the bottom up, so each row hides the top of the one below it and
        // only the lower arcs stay visible. Reversing the loop would turn the scales upside down.
        for (float y = H + r; y > -r; y -= dy, row++)
        {
            float offset = row % 2 == 0 ? 0 : dx / 2;
            for (float x = -dx + offset; x < W + dx; x += dx)
            {
                using var scale = Kit.Circle(x, y, r);
                Kit.FillPath(canvas, scale, Kit.Radial(x, y - r * 0.6f, r * 1.6f, Kit.Lighten(c1, 0.22f), c1, Kit.Darken(c2, 0.1f)));
                canvas.DrawCircle(x, y, r, edge);
                canvas.DrawCircle(x, y, r * 0.55f, inner);
            }
        }
    }

    private static void Argyle(SKCanvas canvas, SKColor c1, SKColor c2)
    {
        const float cw = 40, ch = 56;
        int row = 0;
        // Rows are half a diamond height apart and odd rows shift by half a width, so the diamonds
        // interlock without gaps: 28 down and 20 across from one centre to the next.
        for (float y = -ch / 2; y < H + ch; y += ch / 2, row++)
        {
            float offset = row % 2 == 0 ? 0 : cw / 2;
            for (float x = -cw + offset; x < W + cw; x += cw)
            {
                using var d = new SKPath();
                d.MoveTo(x, y - ch / 2); d.LineTo(x + cw / 2, y); d.LineTo(x, y + ch / 2); d.LineTo(x - cw / 2, y); d.Close();
                // Colour depends on the row alone. Diamonds of one row meet only at their side
                // tips, so each shared edge still separates a c2 diamond from a c1 diamond.
                bool dark = row % 2 == 0;
                Kit.FillPath(canvas, d, Kit.Linear(0, y - ch / 2, 0, y + ch / 2,
                    dark ? Kit.Lighten(c2, 0.1f) : Kit.Lighten(c1, 0.22f), dark ? Kit.Darken(c2, 0.15f) : c1));
            }
        }
        using var dash = Kit.Stroke(Kit.Alpha(new SKColor(255, 226, 220), 0.45f), 1.1f);
        dash.PathEffect = SKPathEffect.CreateDash([4f, 4f], 0);
        for (float k = -H; k < W + H; k += cw)
        {
            // Scaling the sideways shift by cw / ch gives 40 across for 56 down, the same slope as
            // the diamond edges, so the dashes run parallel to them.
            canvas.DrawLine(k, 0, k + H * cw / ch, H, dash);
            canvas.DrawLine(k, 0, k - H * cw / ch, H, dash);
        }
    }

    private static void Night(SKCanvas canvas, SKColor c1)
    {
        using (var sky = new SKPaint())
        {
            sky.IsAntialias = true;
            sky.IsDither = true;
            sky.Shader = Kit.Radial(W / 2, H * 0.45f, 170, Kit.Lighten(c1, 0.2f), c1, Kit.Darken(c1, 0.5f));
            canvas.DrawRect(new SKRect(0, 0, W, H), sky);
        }
        var rng = new Rng(3);
        using var star = Kit.Fill(new SKColor(255, 248, 220));
        for (int i = 0; i < 90; i++)
        {
            float x = rng.Range(10, W - 10), y = rng.Range(10, H - 10);
            float dist = MathF.Sqrt((x - W / 2) * (x - W / 2) + (y - H / 2) * (y - H / 2));
            // Keeps the stars clear of the moon, whose full circle has radius 26. A skipped star
            // takes no size or brightness from rng, so changing this limit also changes the values
            // that later stars and sparkles receive.
            if (dist < 44) continue;
            float s = rng.Range(0.5f, 1.6f);
            // One paint serves all the stars, so its alpha is set again for each. The range 90 to
            // 230 fits in a byte.
            star.Color = new SKColor(255, 248, 220, (byte)rng.Range(90, 230));
            canvas.DrawCircle(x, y, s, star);
        }
        for (int i = 0; i < 12; i++)
        {
            float x = rng.Range(20, W - 20), y = rng.Range(20, H - 20);
            float dist = MathF.Sqrt((x - W / 2) * (x - W / 2) + (y - H / 2) * (y - H / 2));
            // The limit is wider than for the dots because a sparkle reaches further from its
            // centre and carries a glow.
            if (dist < 50) continue;
            float s = rng.Range(3f, 5.5f);
            using var sparkle = Kit.Star(x, y, s, s * 0.28f, 4);
            Kit.Glow(canvas, sparkle, 2.5f, new SKColor(255, 240, 190, 120));
            Kit.FillPath(canvas, sparkle, new SKColor(255, 250, 226));
        }
    }

    private static void Zigzag(SKCanvas canvas, SKColor c1, SKColor c2)
    {
        const float band = 22, tooth = 20;
        int row = 0;
        for (float y = -band; y < H + band; y += band, row++)
        {
            using var p = new SKPath();
            // Each band is filled two band heights deep. The next band starts 22 lower and its
            // notches dip another 11, so a fill shallower than 33 would leave holes between them.
            p.MoveTo(-tooth, y + band * 2);
            for (float x = -tooth; x <= W + tooth; x += tooth)
                p.LineTo(x, ((int)Math.Round((x + tooth) / tooth) % 2 == 0) ? y : y + band / 2);
            p.LineTo(W + tooth, y + band * 2);
            p.Close();
            var color = (row % 3) switch
            {
                0 => Kit.Lighten(c1, 0.18f),
                1 => c2,
                _ => Kit.Lighten(c1, 0.4f),
            };
            Kit.FillPath(canvas, p, color);
            using var edge = Kit.Stroke(Kit.Alpha(new SKColor(255, 240, 214), 0.55f), 1.2f);
            // The zigzag is built again as an open path, so the stroke follows only the teeth and
            // not the sides and bottom of the filled shape. Its points must match those of p.
            using var top = new SKPath();
            top.MoveTo(-tooth, y);
            for (float x = -tooth; x <= W + tooth; x += tooth)
                top.LineTo(x, ((int)Math.Round((x + tooth) / tooth) % 2 == 0) ? y : y + band / 2);
            canvas.DrawPath(top, edge);
        }
    }

    private static void Rings(SKCanvas canvas, SKColor c1, SKColor c2)
    {
        using (var bg = new SKPaint())
        {
            bg.IsAntialias = true;
            bg.Shader = Kit.Linear(0, 0, W, H, Kit.Lighten(c1, 0.1f), c2);
            canvas.DrawRect(new SKRect(0, 0, W, H), bg);
        }
        // The radius is more than half the step, so neighbouring rings overlap by 12 and form a
        // chain pattern.
        const float r = 18, step = 24;
        using var ring = Kit.Stroke(Kit.Alpha(Gold, 0.55f), 1.3f);
        for (float y = 0; y <= H + step; y += step)
            for (float x = 0; x <= W + step; x += step)
                canvas.DrawCircle(x, y, r, ring);
        using var dot = Kit.Fill(Kit.Alpha(Gold, 0.8f));
        // Dots sit at the middle of each group of four rings, about 17 from every one of the four
        // centres and so just inside their radius of 18.
        for (float y = step / 2; y <= H; y += step)
            for (float x = step / 2; x <= W; x += step)
                canvas.DrawCircle(x, y, 1.8f, dot);
    }

    private static void Sunburst(SKCanvas canvas, SKColor c1)
    {
        // Keep this even: wedges alternate light and dark, and with an odd count the last and
        // first would have the same shade. 32 rays are 11.25 degrees each.
        const int rays = 32;
        float cx = W / 2, cy = H / 2;
        for (int i = 0; i < rays; i++)
        {
            using var wedge = new SKPath();
            double a0 = i * Math.PI * 2 / rays, a1 = (i + 1) * Math.PI * 2 / rays;
            wedge.MoveTo(cx, cy);
            // The length of 300 only has to carry the wedge past the panel corners, as the clip
            // trims the rest.
            wedge.LineTo(cx + (float)Math.Cos(a0) * 300, cy + (float)Math.Sin(a0) * 300);
            wedge.LineTo(cx + (float)Math.Cos(a1) * 300, cy + (float)Math.Sin(a1) * 300);
            wedge.Close();
            Kit.FillPath(canvas, wedge, i % 2 == 0 ? Kit.Lighten(c1, 0.28f) : Kit.Darken(c1, 0.08f));
        }
        using var ring = Kit.Stroke(Kit.Alpha(new SKColor(255, 236, 170), 0.5f), 1.2f);
        // Radii run 54, 72 and so on up to 198; the first ring leaves a margin around the
        // medallion disc of radius 31.
        for (float r = 54; r < 200; r += 18) canvas.DrawCircle(cx, cy, r, ring);
    }

    private static void Medallion(SKCanvas canvas, ThemeStyle theme)
    {
        float cx = W / 2, cy = H / 2;
        var c1 = theme.Primary;
        var c2 = theme.Secondary;

        // The night emblem has no disc. A crescent is left when a circle of radius 22, shifted
        // right and up, is cut out of one of radius 26, and the early return skips the disc and
        // the second switch.
        if (theme.Name == "night")
        {
            using var full = Kit.Circle(cx, cy, 26);
            using var cut = Kit.Circle(cx + 12, cy - 7, 22);
            using var moon = Kit.Difference(full, cut);
            Kit.Glow(canvas, moon, 7, new SKColor(255, 236, 170, 150));
            Kit.FillPath(canvas, moon, Kit.Linear(cx - 26, cy - 26, cx + 10, cy + 26, new SKColor(255, 248, 214), new SKColor(240, 206, 120)));
            using var star = Kit.Star(cx + 14, cy - 4, 8, 3.4f);
            Kit.FillPath(canvas, star, new SKColor(255, 246, 210));
            return;
        }

        const float r = 31;
        using var disc = Kit.Circle(cx, cy, r);
        Kit.Shadow(canvas, disc, 0, 2, 3, new SKColor(0, 0, 0, 110));
        Kit.FillPath(canvas, disc, Kit.Radial(cx - 8, cy - 10, r * 1.6f, Kit.Lighten(c2, 0.2f), c2, Kit.Darken(c2, 0.35f)));
        var rim = theme.Name is "royal" or "gold" or "desert" ? Gold : Cream;
        Kit.StrokePath(canvas, disc, rim, 3f);
        // The ring at radius 26 bounds the space for the emblems below; the desert rays, for
        // instance, end at 20.
        using var innerRing = Kit.Circle(cx, cy, r - 5);
        Kit.StrokePath(canvas, innerRing, Kit.Alpha(rim, 0.5f), 1f);

        switch (theme.Name)
        {
            case "classic":
                {
                    var suits = new[] { Suit.Spade, Suit.Heart, Suit.Club, Suit.Diamond };
                    for (int i = 0; i < 4; i++)
                    {
                        // Starts at the top and moves clockwise by quarter turns, since y grows
                        // downwards: spade above, heart right, club below, diamond left.
                        double a = -Math.PI / 2 + i * Math.PI / 2;
                        float x = cx + (float)Math.Cos(a) * 13, y = cy + (float)Math.Sin(a) * 13;
                        using var s = SuitShapes.Path(suits[i], x, y, 14);
                        Kit.FillPath(canvas, s, Cream);
                    }
                    break;
                }
            case "desert":
                {
                    using var sun = Kit.Circle(cx, cy, 9);
                    Kit.FillPath(canvas, sun, Gold);
                    using var ray = Kit.Stroke(Gold, 2.2f);
                    for (int i = 0; i < 12; i++)
                    {
                        // Twelve rays, 30 degrees apart, run from radius 13 to 20, which leaves a
                        // gap of 4 around the sun of radius 9.
                        double a = i * Math.PI / 6;
                        canvas.DrawLine(cx + (float)Math.Cos(a) * 13, cy + (float)Math.Sin(a) * 13,
                            cx + (float)Math.Cos(a) * 20, cy + (float)Math.Sin(a) * 20, ray);
                    }
                    break;
                }
            case "royal":
                {
                    using var crown = new SKPath();
                    crown.MoveTo(cx - 15, cy + 10);
                    crown.LineTo(cx - 17, cy - 10);
                    crown.LineTo(cx - 7, cy - 1);
                    crown.LineTo(cx, cy - 15);
                    crown.LineTo(cx + 7, cy - 1);
                    crown.LineTo(cx + 17, cy - 10);
                    crown.LineTo(cx + 15, cy + 10);
                    crown.Close();
                    Kit.FillPath(canvas, crown, Kit.Linear(0, cy - 15, 0, cy + 10, new SKColor(255, 232, 150), Gold, new SKColor(170, 120, 40)));
                    using var ball = Kit.Fill(new SKColor(255, 236, 160));
                    // The balls sit one unit above the three crown tips, so they have to move
                    // along with the points of the path.
                    canvas.DrawCircle(cx - 17, cy - 11, 2.2f, ball);
                    canvas.DrawCircle(cx, cy - 16, 2.2f, ball);
                    canvas.DrawCircle(cx + 17, cy - 11, 2.2f, ball);
                    break;
                }
            case "gold":
                {
                    using var star = Kit.Star(cx, cy + 1, 19, 8);
                    Kit.FillPath(canvas, star, Kit.Linear(0, cy - 19, 0, cy + 19, new SKColor(255, 240, 170), Gold, new SKColor(180, 130, 40)));
                    Kit.StrokePath(canvas, star, new SKColor(120, 84, 20), 1f);
                    break;
                }
            default:
                {
                    using var q = FontStore.CenteredText("Q", 38, cx, cy + 1);
                    Kit.FillPath(canvas, q, Cream);
                    break;
                }
        }
    }

    /// <summary>Neutral stack of cards drawn over the deck place.</summary>
    public static void PaintDeckCover(SKCanvas canvas)
    {
        using (var shadow = Kit.RoundRect(8, 10, 212, 291, CardPainter.Radius))
        {
            Kit.Shadow(canvas, shadow, 0, 0, 2.6f, new SKColor(0, 0, 0, 110));
        }
        // Counts down so that the deeper card, at offset 10, is painted before the one at offset
        // 7; the full card then goes on top at offset 4.
        for (int i = 2; i >= 1; i--)
        {
            float o = 4 + i * 3;
            // The sizes 200 and 280 are literals here and in the shadow above, so they do not
            // follow W and H by themselves.
            using var edge = Kit.RoundRect(o, o, o + 200, o + 280, CardPainter.Radius);
            Kit.FillPath(canvas, edge, new SKColor(236, 230, 216));
            Kit.StrokePath(canvas, edge, new SKColor(140, 132, 118), 1.4f);
        }
        canvas.Save();
        canvas.Translate(4, 4);
        // The name "cover" matches no case in Paint or Medallion, which selects the lattice and
        // the Q. Adding a theme of that name to either switch would change the deck.
        var slate = new ThemeStyle(0, "cover", false, [new SKColor(70, 76, 88)]);
        Paint(canvas, slate);
        canvas.Restore();
    }
}
