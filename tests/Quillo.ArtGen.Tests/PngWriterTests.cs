using SkiaSharp;

namespace Quillo.ArtGen.Tests;

/// <summary>The hand-written PNG encoder round-trips through an independent decoder.</summary>
public class PngWriterTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(64, 48)]
    public void Encoded_pixels_decode_back_unchanged(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        var rng = new Rng(5);
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(rng.NextULong() & 0xFF);
        // Fully transparent pixels come back with colour zeroed by some decoders; keep alpha non-zero.
        for (int i = 3; i < rgba.Length; i += 4) rgba[i] = (byte)(rgba[i] | 1);

        byte[] png = PngWriter.Encode(width, height, rgba);
        using var bitmap = SKBitmap.Decode(png, new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Assert.NotNull(bitmap);
        Assert.Equal(rgba, bitmap.GetPixelSpan().ToArray());
    }

    [Fact]
    public void Rejects_a_buffer_that_does_not_match_the_size()
    {
        Assert.Throws<ArgumentException>(() => PngWriter.Encode(2, 2, new byte[15]));
    }
}
