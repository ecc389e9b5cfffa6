using System.Buffers.Binary;
using Quillo.Platform.Rendering;

namespace Quillo.Platform.Content;

/// <summary>Headless texture loading: reads only the picture's size from the PNG header, so sprite
/// sizes and colliders are right without a graphics device.</summary>
public sealed class PngHeaderTextureLoader : ITextureLoader
{
    public static readonly PngHeaderTextureLoader Instance = new();

    private static ReadOnlySpan<byte> Signature => new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    public Texture? Load(string filePath, string resourcePath)
    {
        var size = ReadSize(filePath);
        return size is null ? null : new Texture(resourcePath, size.Value.Width, size.Value.Height);
    }

    public void Unload(Texture texture)
    {
    }

    /// <summary>Width and height of a PNG file, or null when it is not a readable PNG.</summary>
    public static (int Width, int Height)? ReadSize(string filePath)
    {
        try
        {
            Span<byte> head = stackalloc byte[24];
            using var fs = File.OpenRead(filePath);
            if (fs.ReadAtLeast(head, 24, throwOnEndOfStream: false) < 24)
                return null;
            if (!head[..8].SequenceEqual(Signature))
                return null;
            int w = BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4));
            int h = BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4));
            if (w <= 0 || h <= 0 || w > 16384 || h > 16384)
                return null;
            return (w, h);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
