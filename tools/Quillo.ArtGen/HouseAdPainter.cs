/*
 * Draws two square tile pictures in 256-unit coordinates. Both methods keep one order: shadow and
 * gradient of the tile, a clip to the tile, the artwork, then the gold edge once the clip is gone.
 * Kit supplies shapes and paints, and the card fan also relies on CardPainter. Each inner Save
 * needs its Restore, because the later steps count on plain tile coordinates.
 */
using SkiaSharp;

namespace Quillo.ArtGen;

/// <summary>The pictures of the maker's two other games for the house ads (256 x 256 tiles).</summary>
public static class HouseAdPainter
{
    private const float S = 256;

    /// <summary>Corvel: a crow perched on a face-down card, on a dusk-blue tile.</summary>
    public static void PaintCorvel(SKCanvas canvas)
    {
        using var tile = Tile();
        Kit.Shadow(canvas, tile, 0, 6, 6, new SKColor(0, 0, 0, 90));
        Kit.FillPath(canvas, tile, Kit.Linear(0, 0, 0, S, new SKColor(70, 92, 170), new SKColor(28, 30, 78)));
        canvas.Save();
        canvas.ClipPath(tile, SKClipOperation.Intersect, true);
        using (var moon = Kit.Circle(186, 70, 38))
            Kit.FillPath(canvas, moon, Kit.Radial(186, 70, 38, new SKColor(255, 244, 200), new SKColor(240, 200, 110)));

        // the card the crow stands on
        canvas.Save();
        // Moving the origin to the card's centre first lets the card be described around (0, 0)
        // and tilt about its own middle.
        canvas.Translate(128, 196);
        canvas.RotateDegrees(-8);
        using (var card = Kit.RoundRect(-70, -34, 70, 34, 10))
        {
            Kit.Shadow(canvas, card, 0, 4, 4, new SKColor(0, 0, 0, 110));
            Kit.FillPath(canvas, card, Kit.Linear(-70, 0, 70, 0, new SKColor(200, 40, 56), new SKColor(140, 20, 40)));
            Kit.StrokePath(canvas, card, new SKColor(255, 240, 220), 5);
        }
        canvas.Restore();

        // the crow: body, head, beak, tail and legs
        var black = new SKColor(22, 20, 30);
        using (var body = Kit.Ellipse(120, 126, 52, 36))
        using (var head = Kit.Circle(160, 96, 24))
        using (var tail = new SKPath())
        using (var beak = new SKPath())
        {
            tail.MoveTo(76, 126);
            tail.LineTo(30, 150);
            tail.LineTo(46, 160);
            tail.LineTo(84, 146);
            tail.Close();
            beak.MoveTo(178, 88);
            beak.LineTo(210, 100);
            beak.LineTo(178, 108);
            beak.Close();
            // Body, head and tail are joined so they fill as one silhouette; the beak has its own
            // colour and is painted over the head, which it overlaps at its base.
            using var bird = Kit.Union(body, head, tail);
            Kit.FillPath(canvas, bird, black);
            Kit.FillPath(canvas, beak, new SKColor(240, 176, 56));
        }
        using (var wing = Kit.Ellipse(112, 124, 34, 18))
            Kit.FillPath(canvas, wing, new SKColor(52, 56, 82));
        using (var eye = Kit.Circle(166, 92, 5))
            Kit.FillPath(canvas, eye, new SKColor(255, 214, 102));
        using (var legs = Kit.Stroke(new SKColor(240, 176, 56), 5))
        {
            canvas.DrawLine(112, 156, 106, 178, legs);
            canvas.DrawLine(132, 156, 136, 176, legs);
        }
        canvas.Restore();
        // The edge is centred on the tile outline, so it is drawn outside the clip to keep its
        // full width of 6.
        Kit.StrokePath(canvas, tile, new SKColor(255, 214, 102), 6);
    }

    /// <summary>Zelvo: a fan of spades on a felt-green tile.</summary>
    public static void PaintZelvo(SKCanvas canvas)
    {
        using var tile = Tile();
        Kit.Shadow(canvas, tile, 0, 6, 6, new SKColor(0, 0, 0, 90));
        Kit.FillPath(canvas, tile, Kit.Linear(0, 0, 0, S, new SKColor(40, 150, 96), new SKColor(14, 70, 44)));
        canvas.Save();
        canvas.ClipPath(tile, SKClipOperation.Intersect, true);
        // Array order is stacking order: the card at -22 degrees lies at the bottom and the one at
        // 22 on top.
        var fan = new (int Rank, float Angle)[] { (13, -22), (1, 0), (12, 22) };
        foreach (var (rank, angle) in fan)
        {
            canvas.Save();
            canvas.Translate(128, 214);
            canvas.RotateDegrees(angle);
            // Together with the scale this puts card point (100, 320) on the pivot (128, 214),
            // since 100 x 0.55 = 55 and 320 x 0.55 = 176. Changing the scale means changing both
            // offsets, or the fan no longer turns about that point.
            canvas.Translate(-55, -176);
            canvas.Scale(0.55f);
            using (var shape = CardPainter.Shape())
                Kit.Shadow(canvas, shape, 6, 10, 9, new SKColor(0, 0, 0, 110));
            CardPainter.PaintFace(canvas, Suit.Spade, rank);
            canvas.Restore();
        }
        canvas.Restore();
        Kit.StrokePath(canvas, tile, new SKColor(255, 214, 102), 6);
    }

    /// <summary>
    /// RoundRect takes edges, not sizes: the tile runs from (8, 6) to (248, 244). The 12 units left
    /// below it give the shadow, shifted down by 6, some room.
    /// </summary>
    private static SKPath Tile() => Kit.RoundRect(8, 6, S - 8, S - 12, 40);
}
