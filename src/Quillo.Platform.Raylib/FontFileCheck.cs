using System.Buffers.Binary;
using System.Text;

namespace Quillo.Platform.Desktop;

/// <summary>A structural check of a TrueType/OpenType file before Raylib parses it: the native
/// parser trusts the table directory and reads out of bounds on anything else (a text file named
/// by mistake crashes the process).</summary>
public static class FontFileCheck
{
    private static readonly string[] Required = { "cmap", "head", "hhea", "hmtx" };

    /// <summary>Null when the file looks like a single font Raylib can read; otherwise why not.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
            return "too short to be a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        bool known = version == 0x00010000 || version == Tag("OTTO") || version == Tag("true");
        if (!known)
            return version == Tag("ttcf") ? "font collections are not supported" : "not a TrueType/OpenType file";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tables == 0 || 12L + 16L * tables > data.Length)
            return "damaged table directory";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < tables; i++)
        {
            var rec = data.Slice(12 + 16 * i, 16);
            var tag = Encoding.ASCII.GetString(rec[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            if (offset + length > data.Length)
                return "table " + tag.Trim() + " lies outside the file";
            seen.Add(tag);
        }
        foreach (var t in Required)
        {
            if (!seen.Contains(t))
                return "no " + t + " table";
        }
        if (!(seen.Contains("glyf") && seen.Contains("loca")) && !seen.Contains("CFF "))
            return "no glyph outlines";
        return null;
    }

    private static uint Tag(string s) => (uint)(s[0] << 24 | s[1] << 16 | s[2] << 8 | s[3]);
}
