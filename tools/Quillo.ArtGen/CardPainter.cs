/*
 * Draws the parts of a playing card on a Skia canvas in a space of 200 x 280 units whose origin is
 * the card's top left corner. PaintFace lays down the paper, hands the middle to PaintAce,
 * PaintPips or CourtPainter by rank, and then adds the corner index twice. PaintNonPlayable and
 * PaintShadow are separate entry points that need neither suit nor rank. No state is kept between
 * calls, and the caller owns the canvas.
 */
using SkiaSharp;

namespace Quillo.ArtGen;

/// <summary>Card faces (200 x 280), the not-playable overlay and the card shadow.</summary>
public static class CardPainter
{
    public const float Width = 200;
    public const float Height = 280;
    public const float Radius = 14;

    private const float ColLeft = 66;
    private const float ColCentre = 100;
    private const float ColRight = 134;
    private const float RowTop = 52;
    private const float RowBottom = 228;
    private const float PipSize = 35;

    private const float IndexX = 23;
    private const float IndexRankSize = 38;
    private const float IndexTop = 13;
    private const float IndexSuitSize = 27;

    // Pip positions per rank: column (-1 left, 0 centre, 1 right) and row fraction from top to bottom.
    private static readonly (int Col, float Row)[][] PipLayouts =
    [
        [],
        [],
        [(0, 0), (0, 1)],
        [(0, 0), (0, 0.5f), (0, 1)],
        [(-1, 0), (1, 0), (-1, 1), (1, 1)],
        [(-1, 0), (1, 0), (0, 0.5f), (-1, 1), (1, 1)],
        [(-1, 0), (1, 0), (-1, 0.5f), (1, 0.5f), (-1, 1), (1, 1)],
        [(-1, 0), (1, 0), (0, 0.25f), (-1, 0.5f), (1, 0.5f), (-1, 1), (1, 1)],
        [(-1, 0), (1, 0), (0, 0.25f), (-1, 0.5f), (1, 0.5f), (0, 0.75f), (-1, 1), (1, 1)],
        [(-1, 0), (1, 0), (-1, 1 / 3f), (1, 1 / 3f), (0, 0.5f), (-1, 2 / 3f), (1, 2 / 3f), (-1, 1), (1, 1)],
        [(-1, 0), (1, 0), (0, 1 / 6f), (-1, 1 / 3f), (1, 1 / 3f), (-1, 2 / 3f), (1, 2 / 3f), (0, 5 / 6f), (-1, 1), (1, 1)],
    ];

    /// <summary>
    /// The radius shrinks as the inset grows, so the corners stay concentric: inset 1 gives radius
    /// 14, inset 0.5 gives 14.5.
    /// </summary>
    public static SKPath Shape(float inset = 1f) =>
        Kit.RoundRect(inset, inset, Width - inset, Height - inset, Radius - inset + 1);

    public static string RankLabel(int rank) => rank switch
    {
        1 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => rank.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    public static void PaintFace(SKCanvas canvas, Suit suit, int rank, SuitPalette palette = SuitPalette.Classic)
    {
        // The paper is opaque and covers the card, so it has to come first; the index goes on
        // last, over the centre art.
        PaintBlank(canvas);
        if (rank == 1) PaintAce(canvas, suit, palette);
        else if (rank >= 11) CourtPainter.Paint(canvas, suit, rank, palette);
        else PaintPips(canvas, suit, rank, palette);

        PaintIndex(canvas, suit, rank, palette);
        canvas.Save();
        // A half turn about (100, 140) moves the index centre from x = 23 to x = 177 and stands it
        // on its head, so one routine serves both corners. Save and Restore keep the turn from
        // leaking to the caller.
        canvas.RotateDegrees(180, Width / 2, Height / 2);
        PaintIndex(canvas, suit, rank, palette);
        canvas.Restore();
    }

    /// <summary>The paper of a face: warm white with a faint gradient, a thin border and a hairline inside it.</summary>
    public static void PaintBlank(SKCanvas canvas)
    {
        using var shape = Shape();
        Kit.FillPath(canvas, shape, Kit.Linear(0, 0, Width * 0.3f, Height,
            new SKColor(255, 254, 250), new SKColor(250, 248, 242), new SKColor(240, 236, 226)));
        using var hair = Kit.RoundRect(5, 5, Width - 5, Height - 5, Radius - 4);
        Kit.StrokePath(canvas, hair, new SKColor(226, 220, 206), 1f);
        // The border is 2 wide on a path inset by 1, so it covers 0 to 2 from the edge and is not
        // cut off by the picture's side.
        Kit.StrokePath(canvas, shape, new SKColor(128, 122, 110), 2f);
    }

    private static void PaintIndex(SKCanvas canvas, Suit suit, int rank, SuitPalette palette)
    {
        float cap = FontStore.CapHeight(IndexRankSize);
        // The baseline is placed one cap height below IndexTop, which puts the top of the capitals
        // at y = 13 whatever the font's own metrics are.
        float baseline = IndexTop + cap;
        using var text = RankPath(rank, IndexRankSize, IndexX, baseline, 38);
        var b = text.Bounds;
        Kit.FillPath(canvas, text, Kit.Linear(0, b.Top, 0, b.Bottom, SuitShapes.Color(suit, palette), SuitShapes.DarkColor(suit, palette)));
        float suitCentre = baseline + 8 + IndexSuitSize / 2;
        SuitShapes.Draw(canvas, suit, IndexX, suitCentre, IndexSuitSize, palette: palette);
    }

    /// <summary>The rank's outline; "10" is set with tight spacing so it stays inside the index column.</summary>
    private static SKPath RankPath(int rank, float size, float cx, float baseline, float maxWidth)
    {
        // Other ranks are a single glyph that FontStore can place itself. The caller must dispose
        // the path returned from either branch.
        if (rank != 10) return FontStore.BaselineText(RankLabel(rank), size, cx, baseline, maxWidth);

        using var one = FontStore.TextPath("1", size);
        using var zero = FontStore.TextPath("0", size);
        var ob = one.TightBounds;
        var zb = zero.TightBounds;
        float gap = size * 0.02f;
        var combined = new SKPath();
        // Subtracting each glyph's left bound removes its side bearing, so the space between the
        // digits is exactly the gap, 0.76 at size 38.
        combined.AddPath(one, -ob.Left, 0);
        combined.AddPath(zero, ob.Width + gap - zb.Left, 0);
        var cb = combined.TightBounds;
        float sx = cb.Width > maxWidth ? maxWidth / cb.Width : 1f;
        // The order matters: the pair is centred on x = 0 first, so that squeezing it keeps the
        // centre, and is moved into place last. A pair 50 wide with a limit of 38 is scaled by
        // 0.76 in width and keeps its height.
        combined.Transform(SKMatrix.CreateTranslation(-cb.MidX, 0)
            .PostConcat(SKMatrix.CreateScale(sx, 1))
            .PostConcat(SKMatrix.CreateTranslation(cx, baseline)));
        return combined;
    }

    private static void PaintPips(SKCanvas canvas, Suit suit, int rank, SuitPalette palette)
    {
        // The rank is the index into the table, whose first two rows are empty so that row 2
        // belongs to the two. PaintFace sends ranks 2 to 10 here.
        foreach (var (col, row) in PipLayouts[rank])
        {
            float x = col < 0 ? ColLeft : col > 0 ? ColRight : ColCentre;
            // A fraction of 0.25 gives 52 + 176 * 0.25 = 96, and 0.5 gives 140, the middle of the
            // card.
            float y = RowTop + (RowBottom - RowTop) * row;
            // Pips below the middle stand on their heads; one exactly in the middle stays upright.
            bool flip = row > 0.5f;
            using var pip = SuitShapes.Path(suit, x, y, PipSize);
            if (flip)
            {
                // The outline is turned rather than the canvas, so the shadow matches the flipped
                // pip but still falls downwards.
                using var flipped = Kit.Transformed(pip, SKMatrix.CreateRotationDegrees(180, x, y));
                Kit.Shadow(canvas, flipped, 0, 1.2f, 1.2f, new SKColor(0, 0, 0, 50));
            }
            else
            {
                Kit.Shadow(canvas, pip, 0, 1.2f, 1.2f, new SKColor(0, 0, 0, 50));
            }
            SuitShapes.Draw(canvas, suit, x, y, PipSize, flip, palette);
        }
    }

    private static void PaintAce(SKCanvas canvas, Suit suit, SuitPalette palette)
    {
        const float cx = Width / 2, cy = Height / 2;
        var tone = SuitShapes.Color(suit, palette);

        // A ring of small dots and two thin rings frame the big emblem.
        using (var ring = Kit.Circle(cx, cy, 76))
        {
            Kit.FillPath(canvas, ring, Kit.Radial(cx, cy, 76,
                Kit.Alpha(tone, 0.0f), Kit.Alpha(tone, 0.05f), Kit.Alpha(tone, 0.12f)));
            Kit.StrokePath(canvas, ring, Kit.Alpha(tone, 0.45f), 1.6f);
        }
        using (var inner = Kit.Circle(cx, cy, 70))
        {
            Kit.StrokePath(canvas, inner, Kit.Alpha(tone, 0.25f), 1f);
        }
        using (var dot = Kit.Fill(Kit.Alpha(tone, 0.55f)))
        {
            for (int i = 0; i < 40; i++)
            {
                // Forty dots stand 9 degrees apart. The count is even, so large and small dots
                // still alternate where the circle closes.
                double a = i * Math.PI * 2 / 40;
                float r = i % 2 == 0 ? 2.2f : 1.3f;
                canvas.DrawCircle(cx + (float)Math.Cos(a) * 83, cy + (float)Math.Sin(a) * 83, r, dot);
            }
        }

        using var big = SuitShapes.Path(suit, cx, cy + 2, 104);
        Kit.Shadow(canvas, big, 0, 4, 4, new SKColor(0, 0, 0, 70));
        SuitShapes.Draw(canvas, suit, cx, cy + 2, 104, palette: palette);

        // Gloss across the upper half of the emblem.
        canvas.Save();
        // The clip keeps the highlight, an ellipse wider than parts of the emblem, from spilling
        // onto the paper. It is undone before the inner white line is stroked.
        canvas.ClipPath(big, SKClipOperation.Intersect, true);
        using (var gloss = Kit.Ellipse(cx - 10, cy - 34, 38, 26))
        {
            Kit.FillPath(canvas, gloss, Kit.Radial(cx - 14, cy - 40, 40,
                new SKColor(255, 255, 255, 110), new SKColor(255, 255, 255, 0)));
        }
        canvas.Restore();
        using var inset = SuitShapes.Path(suit, cx, cy + 2, 86);
        Kit.StrokePath(canvas, inset, new SKColor(255, 255, 255, 90), 1.4f);
    }

    public static void PaintNonPlayable(SKCanvas canvas)
    {
        // Half a unit less inset than the face outline lets the veil reach over the border as
        // well.
        using var shape = Shape(0.5f);
        Kit.FillPath(canvas, shape, new SKColor(12, 14, 20, 128));
    }

    public static void PaintShadow(SKCanvas canvas)
    {
        // Centred under a card placed at the middle; the blur stays inside the 10 px margin.
        using var shape = Kit.RoundRect(10, 10, 210, 290, Radius);
        // The shape is a full 200 x 280 card moved by 10, so the canvas has to be 220 x 300. The
        // shadow has no offset and shows evenly on all sides.
        Kit.Shadow(canvas, shape, 0, 0, 3.2f, new SKColor(0, 0, 0, 130));
    }
}
