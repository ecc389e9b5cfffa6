using SkiaSharp;

namespace Quillo.ArtGen;

/// <summary>The product logo (720 x 280): a small fan of cards and the word set in gold.</summary>
public static class LogoPainter
{
    public static void Paint(SKCanvas canvas)
    {
        // Card fan, pivoting near its bottom.
        var fan = new (Suit Suit, int Rank, float Angle)[] { (Suit.Club, 12, -24), (Suit.Spade, 1, 0), (Suit.Heart, 13, 24) };
        foreach (var (suit, rank, angle) in fan)
        {
            canvas.Save();
            canvas.Translate(128, 236);
            canvas.RotateDegrees(angle);
            canvas.Translate(-48, -166);
            canvas.Scale(0.48f);
            using (var shape = CardPainter.Shape())
            {
                Kit.Shadow(canvas, shape, 6, 10, 9, new SKColor(0, 0, 0, 110));
            }
            CardPainter.PaintFace(canvas, suit, rank);
            canvas.Restore();
        }

        // Set the word to fill the space right of the fan, whatever the font's exact widths.
        using var text = FontStore.TextPath("Quillo", 100);
        var b = text.TightBounds;
        float scale = Math.Min(430 / b.Width, 150 / b.Height);
        text.Transform(SKMatrix.CreateTranslation(-b.Left, -b.Bottom)
            .PostConcat(SKMatrix.CreateScale(scale, scale))
            .PostConcat(SKMatrix.CreateTranslation(262, 212)));
        var tb = text.Bounds;

        Kit.Shadow(canvas, text, 0, 8, 7, new SKColor(0, 0, 0, 120));
        Kit.StrokePath(canvas, text, new SKColor(64, 34, 12), 18);
        using (var rim = Kit.Stroke(Kit.Linear(0, tb.Top, 0, tb.Bottom, new SKColor(255, 214, 120), new SKColor(176, 112, 32)), 8))
        {
            canvas.DrawPath(text, rim);
        }
        Kit.FillPath(canvas, text, Kit.Linear(0, tb.Top, 0, tb.Bottom,
            [new SKColor(255, 252, 232), new SKColor(255, 230, 150), new SKColor(240, 176, 56), new SKColor(214, 140, 30)],
            [0f, 0.45f, 0.55f, 1f]));

        // Gloss across the top half of the letters.
        canvas.Save();
        canvas.ClipPath(text, SKClipOperation.Intersect, true);
        using var gloss = new SKPaint();
        gloss.IsAntialias = true;
        gloss.Shader = Kit.Linear(0, tb.Top, 0, tb.MidY, new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0));
        canvas.DrawRect(new SKRect(tb.Left, tb.Top, tb.Right, tb.MidY), gloss);
        canvas.Restore();
    }
}
