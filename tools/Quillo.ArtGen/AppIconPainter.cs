using SkiaSharp;

namespace Quillo.ArtGen;

/// <summary>
/// The application icon at one pixel size: a felt tile with a gold rim and two cards, the ace of
/// spades in front of a heart. Drawn in a 512-unit box and scaled, so every size is drawn from the
/// shapes rather than resampled; below 48 pixels the back card and the soft shadows are left out
/// and the rim is thicker, which keeps the spade readable in a menu or a title bar.
/// </summary>
public static class AppIconPainter
{
    private const float Unit = 512;

    public static void Paint(SKCanvas canvas, int size)
    {
        bool small = size < 48;
        canvas.Save();
        canvas.Scale(size / Unit);

        // the tile, inset a little as desktop icons are, with room for its shadow below
        float inset = small ? 8 : 28;
        using var tile = Kit.RoundRect(inset, inset, Unit - inset, Unit - inset * (small ? 1 : 0.6f), small ? 72 : 96);
        if (!small) Kit.Shadow(canvas, tile, 0, 10, 12, new SKColor(0, 0, 0, 90));
        var felt = SuitShapes.Green;
        Kit.FillPath(canvas, tile, Kit.Radial(Unit * 0.45f, Unit * 0.38f, Unit * 0.72f,
            Kit.Lighten(felt, 0.22f), felt, Kit.Darken(felt, 0.45f)));
        using (var rim = Kit.Stroke(Kit.Linear(0, inset, 0, Unit - inset, new SKColor(255, 222, 140), new SKColor(168, 104, 28)), small ? 36 : 16))
        {
            canvas.Save();
            canvas.ClipPath(tile, SKClipOperation.Intersect, true);
            canvas.DrawPath(tile, rim);
            canvas.Restore();
        }

        if (!small) PaintCard(canvas, Suit.Heart, -16, 196, 270, 0.98f, shadow: true);
        PaintCard(canvas, Suit.Spade, small ? 0 : 10, small ? 256 : 296, 268, small ? 1.32f : 1.06f, shadow: !small);
        canvas.Restore();
    }

    /// <summary>A plain card with one large pip, rotated about its centre at (cx, cy).</summary>
    private static void PaintCard(SKCanvas canvas, Suit suit, float angle, float cx, float cy, float scale, bool shadow)
    {
        canvas.Save();
        canvas.Translate(cx, cy);
        canvas.RotateDegrees(angle);
        canvas.Scale(scale);
        canvas.Translate(-CardPainter.Width / 2, -CardPainter.Height / 2);
        using var shape = CardPainter.Shape();
        if (shadow) Kit.Shadow(canvas, shape, 4, 8, 8, new SKColor(0, 0, 0, 120));
        CardPainter.PaintBlank(canvas);
        SuitShapes.Draw(canvas, suit, CardPainter.Width / 2, CardPainter.Height / 2 + 4, 150);
        canvas.Restore();
    }
}
