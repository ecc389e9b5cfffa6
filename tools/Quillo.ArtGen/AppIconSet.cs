using System.Buffers.Binary;
using static System.FormattableString;

namespace Quillo.ArtGen;

/// <summary>
/// The application icon in every form the packages need, by file name below the icon folder:
/// one PNG per freedesktop hicolor size, a Windows .ico and a macOS .icns. The containers hold
/// the same PNG renders, so every size of every platform is drawn once from the shapes.
/// </summary>
public static class AppIconSet
{
    public const string BaseName = "quillo";

    /// <summary>The hicolor sizes a desktop looks up (16 to 512), each written as a PNG.</summary>
    public static readonly IReadOnlyList<int> HicolorSizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes inside the .ico; 256 is the largest the format addresses.</summary>
    public static readonly IReadOnlyList<int> IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The .icns entries: the PNG types and their pixel size (the @2x types reuse the larger renders).</summary>
    public static readonly IReadOnlyList<(string Type, int Size)> IcnsEntries =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    public static string PngName(int size) => Invariant($"{BaseName}_{size}.png");

    public static readonly string IcoName = BaseName + ".ico";

    public static readonly string IcnsName = BaseName + ".icns";

    /// <summary>Every file of the set, in a fixed order.</summary>
    public static IReadOnlyList<string> FileNames =>
        HicolorSizes.Select(PngName).Append(IcoName).Append(IcnsName).ToList();

    /// <summary>Draws each size once and returns every file's bytes by name.</summary>
    public static IReadOnlyDictionary<string, byte[]> Build()
    {
        var sizes = HicolorSizes.Concat(IcoSizes).Concat(IcnsEntries.Select(e => e.Size)).Distinct().ToList();
        var renders = new Dictionary<int, byte[]>();
        var done = new byte[sizes.Count][];
        Parallel.For(0, sizes.Count, i => done[i] = Render(sizes[i]));
        for (int i = 0; i < sizes.Count; i++) renders[sizes[i]] = done[i];

        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (int size in HicolorSizes) files[PngName(size)] = renders[size];
        files[IcoName] = Ico(IcoSizes.Select(s => (s, renders[s])).ToList());
        files[IcnsName] = Icns(IcnsEntries.Select(e => (e.Type, renders[e.Size])).ToList());
        return files;
    }

    public static byte[] Render(int size) =>
        Generator.Render(new PictureAsset(Invariant($"icon_{size}"), size, size, c => AppIconPainter.Paint(c, size)));

    /// <summary>An .ico of PNG entries: the directory (little-endian), then the images in order.</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        const int header = 6, entry = 16;
        using var output = new MemoryStream();
        var dir = new byte[header + entry * images.Count];
        BinaryPrimitives.WriteUInt16LittleEndian(dir.AsSpan(2), 1);  // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(dir.AsSpan(4), (ushort)images.Count);
        int offset = dir.Length;
        for (int i = 0; i < images.Count; i++)
        {
            var (size, png) = images[i];
            if (size is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(images), size, "An .ico entry is 1 to 256 pixels.");
            var e = dir.AsSpan(header + entry * i, entry);
            e[0] = (byte)(size == 256 ? 0 : size);  // 0 stands for 256
            e[1] = e[0];
            BinaryPrimitives.WriteUInt16LittleEndian(e[4..], 1);   // planes
            BinaryPrimitives.WriteUInt16LittleEndian(e[6..], 32);  // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(e[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(e[12..], (uint)offset);
            offset += png.Length;
        }
        output.Write(dir);
        foreach (var (_, png) in images) output.Write(png);
        return output.ToArray();
    }

    /// <summary>An .icns: the magic and total length, then each entry's type, length and PNG (big-endian).</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> entries)
    {
        using var output = new MemoryStream();
        var word = new byte[4];
        void Tag(string type)
        {
            if (type.Length != 4) throw new ArgumentException("An .icns type has four letters: " + type, nameof(entries));
            output.Write(System.Text.Encoding.ASCII.GetBytes(type));
        }
        void Length(int value)
        {
            BinaryPrimitives.WriteUInt32BigEndian(word, (uint)value);
            output.Write(word);
        }
        Tag("icns");
        Length(8 + entries.Sum(e => 8 + e.Png.Length));
        foreach (var (type, png) in entries)
        {
            Tag(type);
            Length(8 + png.Length);
            output.Write(png);
        }
        return output.ToArray();
    }
}
