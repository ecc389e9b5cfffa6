using Raylib_cs;

namespace Quillo.Platform.Desktop;

/// <summary>Premultiplied alpha and the mipmap chain of a picture, made on the CPU before upload.
/// Raylib's own versions convert every pixel to floats and back and resize each level with a cubic
/// filter (about a tenth of a second for the glyph atlas at start-up); these work on the bytes, and a
/// level is the average of each 2x2 block of the one above, as drivers make them. The results keep
/// Raylib's layout (every level after the first, halved and at least 1x1) and its allocator, so the
/// image is unloaded and uploaded as before. Formats other than 8-bit grey, grey and alpha, RGB and
/// RGBA go through Raylib.</summary>
public static unsafe class ImageChain
{
    /// <summary>Multiplies the colour channels by alpha, to the byte as Raylib does: truncating
    /// <c>colour * (alpha / 255f)</c>, and for grey and alpha its round trip through RGBA floats too.</summary>
    public static void AlphaPremultiply(Image* image)
    {
        if (image->Data == null || image->Width <= 0 || image->Height <= 0)
            return;
        if (image->Mipmaps > 1 || image->Format is not (PixelFormat.UncompressedGrayAlpha or PixelFormat.UncompressedR8G8B8A8))
        {
            Raylib.ImageAlphaPremultiply(image);
            return;
        }
        var t = Tables.Value;
        byte* p = (byte*)image->Data;
        long pixels = (long)image->Width * image->Height;
        if (image->Format == PixelFormat.UncompressedGrayAlpha)
        {
            for (long i = 0; i < pixels; i++, p += 2)
            {
                int a = p[1];
                p[0] = t.Grey[(a << 8) | p[0]];
                p[1] = t.GreyAlpha[a];
            }
            return;
        }
        for (long i = 0; i < pixels; i++, p += 4)
        {
            int row = p[3] << 8;
            p[0] = t.Colour[row | p[0]];
            p[1] = t.Colour[row | p[1]];
            p[2] = t.Colour[row | p[2]];
        }
    }

    private sealed class PremultiplyTables
    {
        // [alpha << 8 | value]
        public readonly byte[] Colour = new byte[256 * 256];
        public readonly byte[] Grey = new byte[256 * 256];
        public readonly byte[] GreyAlpha = new byte[256];
    }

    private static readonly Lazy<PremultiplyTables> Tables = new(() =>
    {
        var t = new PremultiplyTables();
        for (int a = 0; a < 256; a++)
        {
            float alpha = a / 255.0f;
            // grey and alpha goes to RGBA, is premultiplied there and comes back through normalised
            // floats and the luminance weights
            t.GreyAlpha[a] = (byte)(a / 255.0f * 255.0f);
            for (int v = 0; v < 256; v++)
            {
                byte c = (byte)(v * alpha);
                t.Colour[(a << 8) | v] = c;
                float n = c / 255.0f;
                t.Grey[(a << 8) | v] = (byte)((n * 0.299f + n * 0.587f + n * 0.114f) * 255.0f);
            }
        }
        return t;
    });

    /// <summary>Appends the mipmap chain down to 1x1 (nothing when the image has levels already).</summary>
    public static void Mipmaps(Image* image)
    {
        if (image->Data == null || image->Width <= 0 || image->Height <= 0 || image->Mipmaps > 1)
            return;
        int bpp = image->Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8 => 3,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (bpp == 0)
        {
            Raylib.ImageMipmaps(image);
            return;
        }
        var levels = Levels(image->Width, image->Height);
        long total = 0;
        foreach (var (w, h) in levels)
            total += (long)w * h * bpp;
        if (total > uint.MaxValue)
        {
            Raylib.ImageMipmaps(image);
            return;
        }
        byte* data = (byte*)Raylib.MemAlloc((uint)total);
        if (data == null)
            return;
        long baseSize = (long)image->Width * image->Height * bpp;
        Buffer.MemoryCopy(image->Data, data, total, baseSize);
        byte* src = data;
        for (int i = 1; i < levels.Count; i++)
        {
            var (sw, sh) = levels[i - 1];
            var (dw, dh) = levels[i];
            byte* dst = src + (long)sw * sh * bpp;
            Halve(src, sw, sh, dst, dw, dh, bpp);
            src = dst;
        }
        Raylib.MemFree(image->Data);
        image->Data = data;
        image->Mipmaps = levels.Count;
    }

    /// <summary>The sizes of every level, the image's own first, as Raylib counts them.</summary>
    public static List<(int Width, int Height)> Levels(int width, int height)
    {
        var levels = new List<(int, int)> { (width, height) };
        while (width != 1 || height != 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels.Add((width, height));
        }
        return levels;
    }

    private static void Halve(byte* src, int sw, int sh, byte* dst, int dw, int dh, int bpp)
    {
        long stride = (long)sw * bpp;
        for (int y = 0; y < dh; y++)
        {
            byte* row0 = src + 2L * y * stride;
            // a level one pixel high (or a source one pixel high) averages within its only row
            byte* row1 = 2 * y + 1 < sh ? row0 + stride : row0;
            byte* o = dst + (long)y * dw * bpp;
            for (int x = 0; x < dw; x++)
            {
                int x0 = 2 * x * bpp;
                int x1 = 2 * x + 1 < sw ? x0 + bpp : x0;
                for (int c = 0; c < bpp; c++)
                    o[c] = (byte)((row0[x0 + c] + row0[x1 + c] + row1[x0 + c] + row1[x1 + c] + 2) >> 2);
                o += bpp;
            }
        }
    }
}
