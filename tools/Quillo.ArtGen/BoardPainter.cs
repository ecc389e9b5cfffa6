/*
 * Paints the table and splash images at any size the caller asks for. Each method computes a
 * buffer of four bytes per pixel, with alpha last, and hands it to Kit.DrawRaster; PaintLine and
 * PaintSplash then draw vector details over it, so the raster must come first. Felt and splash are
 * opaque greys, while the line and the shadow put their shape into the alpha channel. Distances
 * are scaled by the image size, so gradients stretch with it, but the noise, stitch and suit
 * spacings are fixed in pixels.
 */
using SkiaSharp;

namespace Quillo.ArtGen;

/// <summary>Table background, decorative line, table shadow and the splash background.</summary>
public static class BoardPainter
{
    /// <summary>Light neutral felt: grain from two noise layers and a soft vignette, so a colour tint gives the theme.</summary>
    public static void PaintFelt(SKCanvas canvas, int width, int height)
    {
        var px = new byte[width * height * 4];
        float cx = width / 2f, cy = height / 2f;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float grain = NoiseField.Value(x, y, 3.1f, 11) * 2.2f
                    + NoiseField.Value(x, y, 17f, 12) * 2.6f
                    + NoiseField.Value(x, y, 90f, 13) * 3.2f;
                float dx = (x - cx) / cx, dy = (y - cy) / cy;
                // The distance is 0 in the middle and about 1.28 in the corners, just past the
                // 1.25 where the darkening is complete. There 238 falls by 16 percent to about
                // 200, before grain.
                float d = MathF.Sqrt(dx * dx * 0.9f + dy * dy * 0.75f);
                float vignette = 1f - 0.16f * NoiseField.SmoothStep(0.35f, 1.25f, d);
                byte v = Kit.ToByte((238f + grain) * vignette);
                int i = (y * width + x) * 4;
                px[i] = v;
                px[i + 1] = v;
                px[i + 2] = v;
                px[i + 3] = 255;
            }
        }
        Kit.DrawRaster(canvas, width, height, px);
    }

    /// <summary>White band with soft top and bottom edges and two faint stitch lines (tinted per line by the game).</summary>
    public static void PaintLine(SKCanvas canvas, int width, int height)
    {
        var px = new byte[width * height * 4];
        float mid = height / 2f;
        for (int y = 0; y < height; y++)
        {
            // Half a pixel is added to measure from the pixel centre, which keeps the top and
            // bottom fades symmetrical.
            float d = Math.Abs(y + 0.5f - mid);
            // Opaque up to 26 percent of the height from the middle, then fading to nothing at the
            // edge. The stitches lie 20 percent from the middle, so they stay on the opaque part.
            float a = 1f - NoiseField.SmoothStep(height * 0.26f, height * 0.5f, d);
            byte alpha = Kit.ToByte(a * 255);
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                px[i] = 255;
                px[i + 1] = 255;
                px[i + 2] = 255;
                px[i + 3] = alpha;
            }
        }
        Kit.DrawRaster(canvas, width, height, px);
        using var stitch = Kit.Stroke(new SKColor(0, 0, 0, 40), 2f);
        // Butt caps keep the dashes exactly 14 long with gaps of 10; other caps would lengthen
        // them. A width that is a multiple of 24 ends on a complete dash period.
        stitch.StrokeCap = SKStrokeCap.Butt;
        stitch.PathEffect = SKPathEffect.CreateDash([14f, 10f], 0);
        canvas.DrawLine(0, height * 0.3f, width, height * 0.3f, stitch);
        canvas.DrawLine(0, height * 0.7f, width, height * 0.7f, stitch);
    }

    /// <summary>Black vignette: clear in the middle, darker towards the corners.</summary>
    public static void PaintShadow(SKCanvas canvas, int width, int height)
    {
        var px = new byte[width * height * 4];
        float cx = width / 2f, cy = height / 2f;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float dx = (x + 0.5f - cx) / cx, dy = (y + 0.5f - cy) / cy;
                float d = MathF.Sqrt(dx * dx + dy * dy * 0.8f);
                float a = 0.62f * NoiseField.SmoothStep(0.5f, 1.35f, d);
                int i = (y * width + x) * 4;
                // Only alpha is written: a new array is all zeros, so the colour bytes are already
                // black. Alpha tops out at 0.62 of 255, about 158.
                px[i + 3] = Kit.ToByte(a * 255);
            }
        }
        Kit.DrawRaster(canvas, width, height, px);
    }

    /// <summary>Light neutral background with a faint pattern of suits, tinted by the menu colour in the game.</summary>
    public static void PaintSplash(SKCanvas canvas, int width, int height)
    {
        var px = new byte[width * height * 4];
        float cx = width / 2f;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float dx = (x - cx) / width, dy = (y - height * 0.3f) / height;
                float glow = 1f - NoiseField.SmoothStep(0f, 0.75f, MathF.Sqrt(dx * dx * 2.2f + dy * dy * 1.2f));
                float fall = y / (float)height;
                float grain = NoiseField.Value(x, y, 60f, 21) * 2.5f;
                // At the glow's centre, 30 percent down, this gives about 239; at the bottom the
                // glow is gone and 184 remains, both before grain.
                float v = 206f + 40f * glow - 22f * fall + grain;
                byte b = Kit.ToByte(v);
                int i = (y * width + x) * 4;
                px[i] = b;
                px[i + 1] = b;
                px[i + 2] = b;
                px[i + 3] = 255;
            }
        }
        Kit.DrawRaster(canvas, width, height, px);

        var suits = new[] { Suit.Spade, Suit.Heart, Suit.Club, Suit.Diamond };
        const float step = 180;
        int row = 0;
        for (float y = 40; y < height + step; y += step * 0.75f, row++)
        {
            float offset = row % 2 == 0 ? 0 : step / 2;
            int col = 0;
            for (float x = offset - step / 2; x < width + step; x += step, col++)
            {
                // The row shifts the starting suit, so row 0 begins with a spade and row 1 with a
                // diamond, which keeps equal suits from lining up.
                var suit = suits[((row * 3) + col) % 4];
                using var shape = SuitShapes.Path(suit, x, y, 70);
                // Turning about x, y tilts each suit in place; a rotation about the canvas origin
                // would move it off the grid.
                using var rotated = Kit.Transformed(shape, SKMatrix.CreateRotationDegrees(row % 2 == 0 ? -14 : 14, x, y));
                Kit.FillPath(canvas, rotated, new SKColor(255, 255, 255, 46));
                Kit.StrokePath(canvas, rotated, new SKColor(0, 0, 0, 14), 2f);
            }
        }

        using var vignette = new SKPaint();
        vignette.IsDither = true;
        // The first two stops are both clear, so darkening begins only at 55 percent of the
        // radius. It is drawn last and therefore dims the suits too.
        vignette.Shader = Kit.Radial(cx, height * 0.45f, height * 0.75f,
            [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 70)], [0f, 0.55f, 1f]);
        canvas.DrawRect(new SKRect(0, 0, width, height), vignette);
    }
}
