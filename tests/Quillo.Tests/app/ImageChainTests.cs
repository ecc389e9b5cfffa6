/*
 * Compares ImageChain's premultiplying and mipmaps with Raylib's own functions on generated
 * pictures. Make builds two equal images, each library changes its own in place through a pointer,
 * and the results are compared. The images live in unmanaged memory, so each test unloads them in
 * a finally block.
 */
using System.Runtime.InteropServices;
using Quillo.Platform.Desktop;
using Raylib_cs;

namespace Quillo.Tests.app;

public unsafe class ImageChainTests
{
    /// <summary>
    /// Fills the image by byte index, not by pixel. The buffer comes from Raylib's allocator
    /// because UnloadImage later frees it there.
    /// </summary>
    private static Image Make(int width, int height, PixelFormat format, Func<int, byte> value)
    {
        int bpp = format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8 => 3,
            _ => 4,
        };
        int size = width * height * bpp;
        byte* data = (byte*)Raylib.MemAlloc((uint)size);
        for (int i = 0; i < size; i++)
            data[i] = value(i);
        return new Image { Data = data, Width = width, Height = height, Format = format, Mipmaps = 1 };
    }

    private static byte[] Bytes(Image image, int count) => new ReadOnlySpan<byte>(image.Data, count).ToArray();

    [Theory]
    [InlineData(PixelFormat.UncompressedR8G8B8A8)]
    [InlineData(PixelFormat.UncompressedGrayAlpha)]
    public void PremultiplyingGivesRaylibsBytesForEveryColourAndAlpha(PixelFormat format)
    {
        // every value beside every alpha: 256 x 256 pixels
        int channels = format == PixelFormat.UncompressedGrayAlpha ? 2 : 4;
        // The last channel holds the row number and the others the column, so each pairing occurs
        // once. With four channels, byte 1027 is the alpha of pixel 256, the first of row 1, and
        // gets 1.
        byte Value(int i) => (i % channels == channels - 1) ? (byte)(i / channels / 256) : (byte)(i / channels % 256);
        var ours = Make(256, 256, format, Value);
        var theirs = Make(256, 256, format, Value);
        try
        {
            ImageChain.AlphaPremultiply(&ours);
            Raylib.ImageAlphaPremultiply(&theirs);
            Assert.Equal(format, ours.Format);
            Assert.Equal(theirs.Format, ours.Format);
            Assert.Equal(Bytes(theirs, 256 * 256 * channels), Bytes(ours, 256 * 256 * channels));
        }
        finally
        {
            Raylib.UnloadImage(ours);
            Raylib.UnloadImage(theirs);
        }
    }

    [Theory]
    [InlineData(8, 4, PixelFormat.UncompressedR8G8B8A8)]
    [InlineData(5, 3, PixelFormat.UncompressedR8G8B8)]
    [InlineData(1, 6, PixelFormat.UncompressedGrayAlpha)]
    [InlineData(2048, 1024, PixelFormat.UncompressedGrayAlpha)]
    [InlineData(7, 1, PixelFormat.UncompressedGrayscale)]
    public void TheMipmapChainHasRaylibsLevelsAndAveragesEachBlock(int width, int height, PixelFormat format)
    {
        var ours = Make(width, height, format, i => (byte)(i * 37 % 251));
        var theirs = Make(width, height, format, i => (byte)(i * 37 % 251));
        try
        {
            // Copied before Mipmaps changes the image, as the averages below are worked out from
            // the untouched pixels.
            var original = Bytes(ours, width * height * (Raylib.GetPixelDataSize(1, 1, format)));
            ImageChain.Mipmaps(&ours);
            Raylib.ImageMipmaps(&theirs);
            Assert.Equal(theirs.Mipmaps, ours.Mipmaps);
            int bpp = Raylib.GetPixelDataSize(1, 1, format);
            var levels = ImageChain.Levels(width, height);
            Assert.Equal(ours.Mipmaps, levels.Count);
            // The chain goes on until both sides are 1: 8x4 is followed by 4x2, 2x1 and 1x1, four
            // levels in all.
            Assert.Equal((1, 1), levels[^1]);
            // the first level is the picture itself; the second averages 2x2 blocks of it
            Assert.Equal(original, Bytes(ours, original.Length));
            var (w1, h1) = levels[1];
            byte* second = (byte*)ours.Data + original.Length;
            for (int y = 0; y < h1; y++)
            for (int x = 0; x < w1; x++)
            for (int c = 0; c < bpp; c++)
            {
                // The clamp matters when a side is 1: the second column or row would lie outside
                // the picture, so the only one is counted twice.
                int X0 = 2 * x, X1 = Math.Min(2 * x + 1, width - 1), Y0 = 2 * y, Y1 = Math.Min(2 * y + 1, height - 1);
                int At(int px, int py) => original[(py * width + px) * bpp + c];
                // Adding 2 before the shift rounds to the nearest value, halves upwards. In the
                // 1x6 case the first grey value comes from 0 and 74, each taken twice: (148 + 2)
                // >> 2 = 37.
                int expected = (At(X0, Y0) + At(X1, Y0) + At(X0, Y1) + At(X1, Y1) + 2) >> 2;
                Assert.Equal(expected, second[(y * w1 + x) * bpp + c]);
            }
        }
        finally
        {
            Raylib.UnloadImage(ours);
            Raylib.UnloadImage(theirs);
        }
    }

    /// <summary>
    /// A 4x4 picture has three levels: 4x4, 2x2 and 1x1. The second call gets an image that already
    /// has them and must leave the count at 3.
    /// </summary>
    [Fact]
    public void OtherFormatsAndImagesWithLevelsAreLeftToRaylib()
    {
        var image = Make(4, 4, PixelFormat.UncompressedR5G6B5, i => (byte)i);
        try
        {
            ImageChain.Mipmaps(&image);
            Assert.Equal(3, image.Mipmaps);
            ImageChain.Mipmaps(&image);
            Assert.Equal(3, image.Mipmaps);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
