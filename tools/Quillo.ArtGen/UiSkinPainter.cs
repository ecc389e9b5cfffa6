/*
 * Paints the interface skin pieces, each method drawing one picture at fixed coordinates on the
 * canvas it is given. The pieces are layered from back to front, usually shadow, fill, edge lines
 * and gloss, so the order of calls within a method matters. The methods keep no state between
 * calls and share only the Gold colour and the Kit helpers. The two button methods take a pressed
 * flag and move the face down over its lip.
 */
using SkiaSharp;

namespace Quillo.ArtGen;

/// <summary>
/// Panels, rows and buttons drawn for 9-slice stretching: everything inside the border varies only across
/// the edge, so the stretched middle parts stay clean. Also the plain white, circle, ring, shine and bid badge.
/// </summary>
public static class UiSkinPainter
{
    private static readonly SKColor Gold = new(236, 192, 90);

    public static void PaintPopup(SKCanvas canvas)
    {
        // The bevel below is inset by 4 and its radius drops from 44 to 40, which keeps the two
        // corners concentric. Change inset and radius together.
        using var outer = Kit.RoundRect(5, 4, 251, 250, 44);
        Kit.Shadow(canvas, outer, 0, 3, 2.5f, new SKColor(0, 0, 0, 120));
        Kit.FillPath(canvas, outer, Kit.Linear(0, 4, 0, 250, new SKColor(160, 100, 54), new SKColor(130, 78, 38), new SKColor(104, 60, 28)));
        Kit.StrokePath(canvas, outer, new SKColor(58, 32, 14), 3f);
        using var bevel = Kit.RoundRect(9, 8, 247, 246, 40);
        Kit.StrokePath(canvas, bevel, new SKColor(230, 180, 120, 110), 2f);

        using var goldLine = Kit.RoundRect(24, 23, 232, 231, 28);
        Kit.StrokePath(canvas, goldLine, Kit.Alpha(Gold, 0.9f), 2.5f);

        // Drawn after the frame, so it covers the wood in the middle and leaves a border of 25
        // units on each side, with the gold line inside that border.
        using var face = Kit.RoundRect(30, 29, 226, 225, 22);
        Kit.FillPath(canvas, face, new SKColor(252, 244, 226));
        Kit.InnerShadow(canvas, face, 0, 2, 3, new SKColor(90, 50, 20, 110));
        Kit.StrokePath(canvas, face, new SKColor(96, 58, 28), 1.5f);
    }

    public static void PaintHeader(SKCanvas canvas)
    {
        using var plate = Kit.RoundRect(5, 6, 507, 104, 40);
        Kit.Shadow(canvas, plate, 0, 3, 2.5f, new SKColor(0, 0, 0, 120));
        Kit.FillPath(canvas, plate, Kit.Linear(0, 6, 0, 104, new SKColor(210, 82, 58), new SKColor(178, 52, 38), new SKColor(128, 32, 24)));
        Kit.StrokePath(canvas, plate, new SKColor(70, 20, 12), 3.5f);
        using var rim = Kit.RoundRect(11, 12, 501, 98, 34);
        Kit.StrokePath(canvas, rim, Kit.Alpha(Gold, 0.95f), 2.5f);
        // The gloss covers only the upper part of the plate, from y 15 to 46, and fades to zero
        // alpha at its lower end so that no edge shows there.
        using var gloss = Kit.RoundRect(16, 15, 496, 46, 26);
        Kit.FillPath(canvas, gloss, Kit.Linear(0, 15, 0, 46, new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0)));
    }

    public static void PaintBoardPlate(SKCanvas canvas)
    {
        // Both fill colours are about half transparent, so whatever lies behind the plate shows
        // through. The light outer line and the dark inner one mark its edge on dark and light
        // backgrounds alike.
        using var plate = Kit.RoundRect(2, 2, 190, 94, 24);
        Kit.FillPath(canvas, plate, Kit.Linear(0, 2, 0, 94, new SKColor(20, 24, 30, 140), new SKColor(8, 10, 14, 130)));
        Kit.StrokePath(canvas, plate, new SKColor(255, 255, 255, 46), 2f);
        using var inner = Kit.RoundRect(5, 5, 187, 91, 21);
        Kit.StrokePath(canvas, inner, new SKColor(0, 0, 0, 60), 1.5f);
    }

    public static void PaintRow(SKCanvas canvas, bool won)
    {
        // Both states use the same outer shape, so one can replace the other without moving the
        // row's edges. The won row is opaque gold with a gloss; the other is a translucent brown.
        using var row = Kit.RoundRect(2, 2, 126, 62, 18);
        if (won)
        {
            Kit.FillPath(canvas, row, Kit.Linear(0, 2, 0, 62, new SKColor(255, 222, 110), new SKColor(236, 176, 46), new SKColor(200, 132, 24)));
            Kit.StrokePath(canvas, row, new SKColor(130, 80, 12), 2.5f);
            using var rim = Kit.RoundRect(5, 5, 123, 59, 15);
            Kit.StrokePath(canvas, rim, new SKColor(255, 246, 200, 200), 1.6f);
            using var gloss = Kit.RoundRect(7, 6, 121, 22, 12);
            Kit.FillPath(canvas, gloss, Kit.Linear(0, 6, 0, 22, new SKColor(255, 255, 255, 110), new SKColor(255, 255, 255, 0)));
        }
        else
        {
            Kit.FillPath(canvas, row, Kit.Linear(0, 2, 0, 62, new SKColor(84, 52, 28, 215), new SKColor(62, 36, 18, 215)));
            Kit.StrokePath(canvas, row, new SKColor(40, 22, 10, 230), 2f);
            using var rim = Kit.RoundRect(4.5f, 4.5f, 123.5f, 59.5f, 16);
            Kit.StrokePath(canvas, rim, new SKColor(255, 226, 180, 60), 1.4f);
        }
    }

    /// <summary>192 x 96 button: face with a gloss, a darker lip below that disappears when pressed.</summary>
    public static void PaintButton(SKCanvas canvas, ButtonPalette palette, bool pressed)
    {
        // The whole shape and the face share their top edge, and the lip is the strip of the whole
        // shape left visible below the face.
        const float l = 2, r = 190, top = 2, bottom = 94, radius = 30, lip = 8;
        // Pressing moves the top down by 6. The face then runs from 8 to 92 instead of 2 to 86, so
        // it keeps its height of 84, while the visible lip shrinks from 8 to 2 because the bottom
        // stays at 94.
        float shift = pressed ? lip - 2 : 0;

        using var whole = Kit.RoundRect(l, top + shift, r, bottom, radius);
        Kit.FillPath(canvas, whole, palette.Lip);

        using var face = Kit.RoundRect(l, top + shift, r, bottom - lip + (pressed ? lip - 2 : 0), radius);
        var fb = face.Bounds;
        // A pressed face starts at the base colour and ends darker than usual, so it looks as if
        // it has lost light. The weaker gloss and rim below follow the same idea.
        var topColor = pressed ? palette.Base : palette.Light;
        var bottomColor = pressed ? Kit.Darken(palette.Dark, 0.1f) : palette.Dark;
        Kit.FillPath(canvas, face, Kit.Linear(0, fb.Top, 0, fb.Bottom, topColor, palette.Base, bottomColor));

        // Gloss and rim are placed from the face's bounds, so they move down with it when pressed.
        using var gloss = Kit.RoundRect(l + 9, fb.Top + 4, r - 9, fb.Top + 30, 20);
        Kit.FillPath(canvas, gloss, Kit.Linear(0, fb.Top + 4, 0, fb.Top + 30,
            new SKColor(255, 255, 255, pressed ? (byte)40 : (byte)95), new SKColor(255, 255, 255, 0)));

        using var rim = Kit.RoundRect(l + 3, fb.Top + 3, r - 3, fb.Bottom - 3, radius - 3);
        Kit.StrokePath(canvas, rim, new SKColor(255, 255, 255, pressed ? (byte)30 : (byte)70), 1.6f);
        // The outline follows the whole shape, not the face, and comes last so that it frames face
        // and lip together.
        Kit.StrokePath(canvas, whole, palette.Outline, 3f);
    }

    /// <summary>112 x 112 round button with the same lip as the wide buttons.</summary>
    public static void PaintRoundButton(SKCanvas canvas, bool pressed)
    {
        var palette = ButtonPalette.Brown;
        const float cx = 56, r = 50;
        // The under circle stays centred at 58. The face sits 6 above it when released and 1 above
        // it when pressed, and that difference is the visible lip.
        float cy = pressed ? 57 : 52;

        using var under = Kit.Circle(cx, 58, r);
        Kit.FillPath(canvas, under, palette.Lip);
        using var face = Kit.Circle(cx, cy, r);
        var b = face.Bounds;
        Kit.FillPath(canvas, face, Kit.Linear(0, b.Top, 0, b.Bottom,
            pressed ? palette.Base : palette.Light, palette.Base, pressed ? Kit.Darken(palette.Dark, 0.1f) : palette.Dark));
        // The ellipse reaches 18 above and below its centre, from b.Top + 6 to b.Top + 42, which
        // are also the ends of the gradient.
        using var gloss = Kit.Ellipse(cx, b.Top + 24, 34, 18);
        Kit.FillPath(canvas, gloss, Kit.Linear(0, b.Top + 6, 0, b.Top + 42,
            new SKColor(255, 255, 255, pressed ? (byte)40 : (byte)100), new SKColor(255, 255, 255, 0)));
        using var rim = Kit.Circle(cx, cy, r - 3);
        Kit.StrokePath(canvas, rim, new SKColor(255, 255, 255, pressed ? (byte)30 : (byte)70), 1.6f);
        // Face and lip circles overlap, so stroking each would draw lines across the button. Their
        // union gives a single outer contour.
        using var outline = Kit.Union(under, face);
        Kit.StrokePath(canvas, outline, palette.Outline, 3f);
    }

    public static void PaintWhite(SKCanvas canvas) => canvas.Clear(SKColors.White);

    public static void PaintCircle(SKCanvas canvas)
    {
        // The circle spans 0.5 to 127.5, which leaves half a unit on each side of a 128-unit box
        // for the smoothed edge.
        using var c = Kit.Circle(64, 64, 63.5f);
        Kit.FillPath(canvas, c, SKColors.White);
    }

    public static void PaintRing(SKCanvas canvas)
    {
        using var ring = new SKPath();
        ring.AddCircle(96, 96, 72);
        // The same circle is stroked three times, each time narrower: a blurred glow 14 wide, a
        // yellow band of 7 and a pale core of 2.5. Another order would hide the narrow strokes
        // under the wide ones.
        using var glowPaint = Kit.Stroke(new SKColor(255, 206, 70, 200), 14);
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6))
        {
            glowPaint.MaskFilter = blur;
            canvas.DrawPath(ring, glowPaint);
        }
        Kit.StrokePath(canvas, ring, new SKColor(255, 214, 90), 7f);
        Kit.StrokePath(canvas, ring, new SKColor(255, 250, 214), 2.5f);
    }

    /// <summary>Soft white rays around the centre, fading outwards.</summary>
    public static void PaintShine(SKCanvas canvas)
    {
        const float c = 256;
        const int rays = 16;
        using var rayPath = new SKPath();
        for (int i = 0; i < rays; i++)
        {
            // Rays are 22.5 degrees apart. The half width is 180 / 16 * 0.45, about 5.06 degrees,
            // so each ray is about 10.1 degrees wide with a slightly wider gap after it.
            double a = i * Math.PI * 2 / rays;
            double half = Math.PI / rays * 0.45;
            rayPath.MoveTo(c, c);
            // The rays run to 260, past the radius of 250 where the gradient reaches zero alpha,
            // so their straight outer ends are not meant to be seen.
            rayPath.LineTo(c + (float)Math.Cos(a - half) * 260, c + (float)Math.Sin(a - half) * 260);
            rayPath.LineTo(c + (float)Math.Cos(a + half) * 260, c + (float)Math.Sin(a + half) * 260);
            rayPath.Close();
        }
        using var paint = new SKPaint();
        paint.IsAntialias = true;
        paint.IsDither = true;
        paint.Shader = Kit.Radial(c, c, 250,
            [new SKColor(255, 255, 255, 230), new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0)], [0f, 0.4f, 1f]);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        paint.MaskFilter = blur;
        canvas.DrawPath(rayPath, paint);

        // A soft disc over the middle hides the point where the ray tips meet.
        using var core = new SKPaint();
        core.IsAntialias = true;
        core.IsDither = true;
        core.Shader = Kit.Radial(c, c, 130, new SKColor(255, 255, 255, 170), new SKColor(255, 255, 255, 0));
        canvas.DrawCircle(c, c, 130, core);
    }

    public static void PaintBidBadge(SKCanvas canvas)
    {
        using var disc = Kit.Circle(48, 47, 42);
        Kit.Shadow(canvas, disc, 0, 2.5f, 2, new SKColor(0, 0, 0, 120));
        Kit.FillPath(canvas, disc, Kit.Linear(0, 5, 0, 89, new SKColor(86, 146, 230), new SKColor(40, 90, 180), new SKColor(22, 52, 124)));
        // The gold line is narrower than the dark one beneath it, so about 1.15 units of dark edge
        // remain on either side.
        Kit.StrokePath(canvas, disc, new SKColor(20, 28, 60), 4.5f);
        Kit.StrokePath(canvas, disc, Gold, 2.2f);
        using var gloss = Kit.Ellipse(48, 26, 28, 15);
        Kit.FillPath(canvas, gloss, Kit.Linear(0, 11, 0, 41, new SKColor(255, 255, 255, 100), new SKColor(255, 255, 255, 0)));
    }
}
