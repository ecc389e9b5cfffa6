/*
 * Gives a test its own folder on disk, filled through Write and WritePng and deleted by Dispose.
 */
namespace Quillo.Tests.varnex;

/// <summary>A throw-away resource folder.</summary>
internal sealed class TempContent : IDisposable
{
    public TempContent()
    {
        Root = Directory.CreateTempSubdirectory("quillo-varnex-").FullName;
    }

    public string Root { get; }

    public void Write(string relativePath, byte[] bytes)
    {
        // Missing subfolders are created first, and an existing file is overwritten.
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>The 24 bytes of a PNG header that carry its size (enough for the headless loader).</summary>
    public void WritePng(string relativePath, int width, int height)
    {
        // Width goes to offset 16 and height to offset 20, both big-endian; the last nine bytes
        // stay zero.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        Write(relativePath, bytes);
    }

    public void Dispose()
    {
        try
        {
            // A file still in use must not fail the test, so an IOException is swallowed; other
            // exceptions still surface.
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }
}
