/*
 * Paints a theme's shop picture from back to front: wooden rim, felt, inner shadow, then two
 * tilted card backs. Multi themes get a pale felt with four coloured bands, the others a felt
 * shaded from their primary colour. DrawBack places each card through canvas transforms and leaves
 * the card design to BackPainter.
 */
using SkiaSharp;

namespace Quillo.ArtGen;

/// <summary>Theme shop pictures (240 x 320): a small table in the theme's colours with its card backs on it.</summary>
public static class ThemeIconPainter
{
    public static void Paint(SKCanvas canvas, ThemeStyle theme)
    {
        using var rim = Kit.RoundRect(10, 10, 230, 310, 34);
        Kit.Shadow(canvas, rim, 0, 4, 5, new SKColor(0, 0, 0, 110));
        Kit.FillPath(canvas, rim, Kit.Linear(0, 10, 0, 310, new SKColor(164, 108, 60), new SKColor(122, 76, 38), new SKColor(86, 50, 24)));
        using var rimLight = Kit.RoundRect(12, 12, 228, 308, 32);
        Kit.StrokePath(canvas, rimLight, new SKColor(255, 220, 170, 90), 2f);

        using var felt = Kit.RoundRect(24, 24, 216, 296, 22);
        if (theme.Multi)
        {
            Kit.FillPath(canvas, felt, Kit.Radial(120, 150, 190, new SKColor(244, 242, 236), new SKColor(214, 210, 202)));
            canvas.Save();
            // The first band starts at y 40 and the last ends at 280, inside the felt's rounded
            // corners, so without the clip their ends would stick out over the rim.
            canvas.ClipPath(felt, SKClipOperation.Intersect, true);
            for (int i = 0; i < 4; i++)
            {
                // Band centres fall at 58, 126, 194 and 262, each band reaching 18 to either side.
                // The two theme colours alternate.
                float y = 58 + i * 68;
                var color = i % 2 == 0 ? theme.Colors[0] : Kit.Alpha(theme.Colors[1], 0.75f);
                using var band = new SKPaint();
                band.IsAntialias = true;
                band.Shader = Kit.Linear(0, y - 18, 0, y + 18,
                    [color.WithAlpha(0), color, color, color.WithAlpha(0)], [0f, 0.28f, 0.72f, 1f]);
                canvas.DrawRect(new SKRect(24, y - 18, 216, y + 18), band);
            }
            canvas.Restore();
        }
        else
        {
            var c = theme.Primary;
            Kit.FillPath(canvas, felt, Kit.Radial(120, 150, 190, Kit.Lighten(c, 0.18f), c, Kit.Darken(c, 0.35f)));
        }
        Kit.InnerShadow(canvas, felt, 0, 2, 4, new SKColor(0, 0, 0, 140));

        // The second card is drawn over the first, so this order decides which one lies on top.
        DrawBack(canvas, theme, 98, 168, 0.56f, -14);
        DrawBack(canvas, theme, 140, 156, 0.56f, 9);
    }

    private static void DrawBack(SKCanvas canvas, ThemeStyle theme, float cx, float cy, float scale, float angle)
    {
        // Canvas transforms act on the drawing in reverse order of the calls: the card's centre
        // goes to the origin, then it is scaled, rotated and moved to (cx, cy). The shadow is
        // drawn inside the same transform, so its offset is scaled and turned too.
        canvas.Save();
        canvas.Translate(cx, cy);
        canvas.RotateDegrees(angle);
        canvas.Scale(scale);
        canvas.Translate(-CardPainter.Width / 2, -CardPainter.Height / 2);
        using (var shape = CardPainter.Shape())
        {
            Kit.Shadow(canvas, shape, 4, 7, 6, new SKColor(0, 0, 0, 120));
        }
        BackPainter.Paint(canvas, theme);
        canvas.Restore();
    }
}
