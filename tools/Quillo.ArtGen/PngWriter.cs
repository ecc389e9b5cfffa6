/*
 * Turns raw RGBA pixels into a complete PNG held in memory. Encode checks the buffer, then writes
 * the signature and the header, data and end chunks in the order the format demands. Pixel rows go
 * through FilterRows, which picks a filter per row, and then Compress, while WriteChunk frames the
 * result with its length and checksum. The shared state is the CRC table, built once when the type
 * is initialised and read from then on.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quillo.ArtGen;

/// <summary>
/// Minimal RGBA PNG encoder. Written here rather than using the graphics library's encoder so the
/// bytes depend only on the pixels: no time chunk, no text chunk, a fixed filter choice.
/// </summary>
public static class PngWriter
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Image must not be empty.");
        int stride = width * 4;
        // Rows must be tightly packed at four bytes per pixel, so a 2 x 3 image needs exactly 24
        // bytes.
        if (rgba.Length != stride * height) throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));

        using var output = new MemoryStream();
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);

        // Bytes 10 to 12 stay zero, which selects deflate, the standard filter set and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bit depth
        header[9] = 6;  // RGBA
        WriteChunk(output, "IHDR", header);

        WriteChunk(output, "IDAT", Compress(FilterRows(width, height, rgba)));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static byte[] FilterRows(int width, int height, ReadOnlySpan<byte> rgba)
    {
        int stride = width * 4;
        // Each row gains a leading byte that holds its filter number: 2 x 3 pixels give (8 + 1) *
        // 3 = 27 bytes.
        var filtered = new byte[(stride + 1) * height];
        var candidate = new byte[5][];
        for (int f = 0; f < 5; f++) candidate[f] = new byte[stride];
        var zeroRow = new byte[stride];

        for (int y = 0; y < height; y++)
        {
            ReadOnlySpan<byte> row = rgba.Slice(y * stride, stride);
            ReadOnlySpan<byte> prev = y > 0 ? rgba.Slice((y - 1) * stride, stride) : zeroRow;
            int best = 0;
            long bestScore = long.MaxValue;
            for (int f = 0; f < 5; f++)
            {
                byte[] dst = candidate[f];
                long score = 0;
                for (int i = 0; i < stride; i++)
                {
                    // Neighbours lie four bytes back, so red is predicted from red; pixels outside
                    // the image count as zero.
                    int a = i >= 4 ? row[i - 4] : 0;
                    int b = prev[i];
                    int c = i >= 4 ? prev[i - 4] : 0;
                    int predictor = f switch
                    {
                        0 => 0,
                        1 => a,
                        2 => b,
                        3 => (a + b) >> 1,
                        _ => Paeth(a, b, c),
                    };
                    // The cast wraps modulo 256, which a decoder undoes by adding: 3 - 5 is stored
                    // as 254 and scored as 2.
                    byte v = (byte)(row[i] - predictor);
                    dst[i] = v;
                    score += v < 128 ? v : 256 - v;
                }
                // The strict comparison lets the lowest filter number win a tie, which keeps the
                // choice repeatable.
                if (score < bestScore)
                {
                    bestScore = score;
                    best = f;
                }
            }
            int offset = y * (stride + 1);
            filtered[offset] = (byte)best;
            candidate[best].CopyTo(filtered, offset + 1);
        }
        return filtered;
    }

    /// <summary>
    /// Returns the neighbour nearest to a + b - c, with ties going to a, then b, as decoders
    /// expect. For 10, 20 and 12 the estimate is 18, so b (20) is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a);
        int pb = Math.Abs(p - b);
        int pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    private static byte[] Compress(byte[] data)
    {
        using var ms = new MemoryStream();
        // Disposing the compressor writes its last block and checksum, so this must happen before
        // ToArray.
        using (var z = new ZLibStream(ms, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            z.Write(data);
        }
        return ms.ToArray();
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        for (int i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers type and data but not the length; it starts at all ones and is
        // inverted at the end.
        uint crc = UpdateCrc(0xFFFFFFFFu, typeBytes);
        crc = UpdateCrc(crc, data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint UpdateCrc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight shift steps give the remainder for one byte value; 128 shifts down to 1, so
            // its entry is the polynomial itself.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
