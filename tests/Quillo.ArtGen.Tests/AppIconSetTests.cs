/*
 * Checks the icon folder in two ways: the first test compares it with the set the shared fixture
 * has generated, the others parse the committed files by hand. The ICO and ICNS tests walk their
 * container entry by entry, measure each embedded image with PngSize and compare the sizes found,
 * in order, with the lists in AppIconSet. ICO numbers are little-endian, ICNS and PNG numbers
 * big-endian.
 */
using System.Buffers.Binary;

namespace Quillo.ArtGen.Tests;

/// <summary>The committed application icons are what the generator draws, and their containers are
/// well formed: every entry where the directory says, a PNG of the size it claims.</summary>
public class AppIconSetTests(GeneratedSetFixture generated) : IClassFixture<GeneratedSetFixture>
{
    [Fact]
    public void Committed_icons_match_a_fresh_generation_and_nothing_else_is_in_their_folder()
    {
        // Existence is tested first, so a missing icon is listed as differing instead of ending
        // the test with an exception.
        var differing = AppIconSet.FileNames
            .Where(f => !File.Exists(Path.Combine(TestPaths.Icons, f))
                || !File.ReadAllBytes(Path.Combine(TestPaths.Icons, f)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(generated.IconFolder, f))))
            .ToList();
        Assert.True(differing.Count == 0,
            "differ from a fresh run (regenerate with: dotnet run --project tools/Quillo.ArtGen): " + string.Join(", ", differing));
        // The comparison above looks only at listed names, so a surplus file has to be found from
        // the folder's side.
        var stray = Directory.EnumerateFiles(TestPaths.Icons).Select(Path.GetFileName).Except(AppIconSet.FileNames);
        Assert.Empty(stray);
    }

    [Fact]
    public void Hicolor_pngs_are_square_at_their_named_size()
    {
        foreach (int size in AppIconSet.HicolorSizes)
            Assert.Equal((size, size), PngSize(File.ReadAllBytes(Path.Combine(TestPaths.Icons, AppIconSet.PngName(size)))));
    }

    [Fact]
    public void Ico_directory_points_at_a_png_of_each_listed_size()
    {
        byte[] ico = File.ReadAllBytes(Path.Combine(TestPaths.Icons, AppIconSet.IcoName));
        // An ICO file opens with a reserved 0, then type 1 for icons, then the entry count.
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        // The first image follows the 6-byte header and the 16-byte entries: with 3 entries it
        // starts at 54.
        int end = 6 + 16 * count;
        for (int i = 0; i < count; i++)
        {
            var e = ico.AsSpan(6 + 16 * i, 16);
            // One byte cannot hold 256, so the format writes it as 0.
            int size = e[0] == 0 ? 256 : e[0];
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(e[8..]);
            int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(e[12..]);
            Assert.Equal(end, offset);  // packed in order, no gaps
            Assert.Equal((size, size), PngSize(ico.AsSpan(offset, length).ToArray()));
            sizes.Add(size);
            end = offset + length;
        }
        Assert.Equal(ico.Length, end);
        Assert.Equal(AppIconSet.IcoSizes, sizes);
    }

    [Fact]
    public void Icns_entries_add_up_to_its_length_and_hold_pngs_of_their_type_size()
    {
        byte[] icns = File.ReadAllBytes(Path.Combine(TestPaths.Icons, AppIconSet.IcnsName));
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var seen = new List<(string, int)>();
        for (int pos = 8; pos < icns.Length;)
        {
            string type = System.Text.Encoding.ASCII.GetString(icns, pos, 4);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(pos + 4));
            // An entry's length includes its own 8-byte header, so 9 is the least that holds data;
            // the lower bound also keeps the loop moving forward.
            Assert.InRange(length, 9, icns.Length - pos);
            var (w, h) = PngSize(icns.AsSpan(pos + 8, length - 8).ToArray());
            Assert.Equal(w, h);
            seen.Add((type, w));
            pos += length;
        }
        Assert.Equal(AppIconSet.IcnsEntries, seen);
    }

    private static (int Width, int Height) PngSize(byte[] png)
    {
        byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        // Width and height occupy bytes 16 to 23, so the length test must come before they are
        // read.
        Assert.True(png.Length > 24 && png.AsSpan(0, 8).SequenceEqual(signature), "not a PNG");
        return (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }
}
