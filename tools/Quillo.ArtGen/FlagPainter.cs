/*
 * Paints two 120 x 80 flags, each as a callback that fills the field with flat shapes. Both go
 * through Frame, which clips the callback to a rounded rectangle, lays a sheen over the result and
 * strokes the border last. A field can therefore draw right up to or past the corners.
 */
using SkiaSharp;

namespace Quillo.ArtGen;

/// <summary>Language flags (120 x 80) as simple drawings with rounded corners and a light sheen.</summary>
public static class FlagPainter
{
    public static void PaintTurkish(SKCanvas canvas) => Frame(canvas, c =>
    {
        c.Clear(new SKColor(220, 20, 32));
        using var outer = Kit.Circle(46, 40, 20);
        using var inner = Kit.Circle(51, 40, 16);
        // The cut-out circle sits 5 to the right and spans x 35 to 67 against 26 to 66, so the
        // crescent is 9 thick on the left and open on the right.
        using var crescent = Kit.Difference(outer, inner);
        Kit.FillPath(c, crescent, SKColors.White);
        // Turning the upright star by -90 aims its first point left, at the crescent.
        using var star = Kit.Star(70, 40, 10, 4, 5, -90);
        Kit.FillPath(c, star, SKColors.White);
    });

    public static void PaintEnglish(SKCanvas canvas) => Frame(canvas, c =>
    {
        c.Clear(new SKColor(20, 44, 120));
        using var white = Kit.Stroke(SKColors.White, 16);
        white.StrokeCap = SKStrokeCap.Square;
        c.DrawLine(0, 0, 120, 80, white);
        c.DrawLine(120, 0, 0, 80, white);
        using var redThin = Kit.Stroke(new SKColor(206, 24, 40), 5);
        redThin.StrokeCap = SKStrokeCap.Square;
        c.DrawLine(0, 0, 120, 80, redThin);
        c.DrawLine(120, 0, 0, 80, redThin);
        using var whiteCross = Kit.Fill(SKColors.White);
        c.DrawRect(new SKRect(47, 0, 73, 80), whiteCross);
        c.DrawRect(new SKRect(0, 27, 120, 53), whiteCross);
        using var redCross = Kit.Fill(new SKColor(206, 24, 40));
        c.DrawRect(new SKRect(53, 0, 67, 80), redCross);
        c.DrawRect(new SKRect(0, 33, 120, 47), redCross);
    });

    private static void Frame(SKCanvas canvas, Action<SKCanvas> field)
    {
        using var shape = Kit.RoundRect(1, 1, 119, 79, 9);
        canvas.Save();
        canvas.ClipPath(shape, SKClipOperation.Intersect, true);
        field(canvas);
        using var sheen = new SKPaint();
        sheen.IsDither = true;
        sheen.Shader = Kit.Linear(0, 0, 0, 80,
            [new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 50)],
            [0f, 0.45f, 0.6f, 1f]);
        canvas.DrawRect(new SKRect(0, 0, 120, 80), sheen);
        canvas.Restore();
        // Stroked after Restore, because the clip would cut away the outer half of the line.
        Kit.StrokePath(canvas, shape, new SKColor(0, 0, 0, 90), 1.6f);
    }
}
