/*
 * Holds the committed pictures and sounds against AssetManifest. Pictures and Sounds turn the
 * manifest into theory rows, so each file is a test case of its own and a failure names it. The
 * last two tests work the other way round, looking for files the manifest does not list and for
 * paths it lists twice.
 */
using System.Buffers.Binary;

namespace Quillo.ArtGen.Tests;

/// <summary>The committed resources match the manifest: every file present, with the size and format the game expects.</summary>
public class ResourceFilesTests
{
    public static TheoryData<string, int, int> Pictures()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var p in AssetManifest.Pictures) data.Add(p.FileName, p.Width, p.Height);
        return data;
    }

    public static TheoryData<string> Sounds()
    {
        var data = new TheoryData<string>();
        foreach (var s in AssetManifest.Sounds) data.Add(s.FileName);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Picture_exists_as_rgba_png_of_the_manifest_size(string file, int width, int height)
    {
        string path = TestPaths.File(TestPaths.Resources, file);
        Assert.True(File.Exists(path), $"missing {file}");
        byte[] bytes = File.ReadAllBytes(path);

        byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        // The signature takes 8 bytes and the IHDR chunk 25 (length 4, type 4, data 13, checksum
        // 4), 33 together, so the fixed offsets read below are all inside the file.
        Assert.True(bytes.Length > 33 && bytes.AsSpan(0, 8).SequenceEqual(signature), $"{file} is not a PNG");
        // The chunk type sits at 12, after the signature and the 4-byte chunk length.
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(bytes, 12, 4));
        Assert.Equal(width, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)));
        Assert.Equal(height, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
        Assert.Equal(8, bytes[24]);  // bit depth
        Assert.Equal(6, bytes[25]);  // RGBA
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Sound_is_mono_16_bit_44k_normalised_without_clipping(string file)
    {
        string path = TestPaths.File(TestPaths.Resources, file);
        Assert.True(File.Exists(path), $"missing {file}");
        var wav = WavFile.Read(File.ReadAllBytes(path));

        Assert.Equal(1, wav.Format);
        Assert.Equal(1, wav.Channels);
        Assert.Equal(44100, wav.SampleRate);
        Assert.Equal(16, wav.BitsPerSample);
        // 44100 / 50 is 882 samples, and with one channel each sample is one moment in time.
        Assert.True(wav.Samples.Length > 44100 / 50, $"{file} is shorter than 20 ms");

        // Widened to int first because Math.Abs on a short of -32768 throws; as an int it gives
        // 32768, which the next check reports as full scale.
        int peak = wav.Samples.Max(s => Math.Abs((int)s));
        Assert.True(peak < short.MaxValue, $"{file} reaches full scale");
        // Peak-normalised to about -1 dBFS (0.89 of full scale).
        Assert.InRange(peak / 32767.0, 0.85, 0.93);
    }

    [Fact]
    public void No_stray_files_beside_the_manifest_in_the_generated_folders()
    {
        string root = TestPaths.Resources;
        var expected = AssetManifest.Pictures.Select(p => p.FileName)
            .Concat(AssetManifest.Sounds.Select(s => s.FileName))
            .ToHashSet(StringComparer.Ordinal);
        var stray = new List<string>();
        foreach (string folder in new[] { "sprites", "sounds" })
        {
            string dir = Path.Combine(root, folder);
            // A folder that is absent has no strays; files missing from it are caught by the
            // existence checks above.
            if (!Directory.Exists(dir)) continue;
            foreach (string f in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
            {
                // The manifest uses forward slashes, and the set compares ordinally, so a file
                // whose name differs only in case counts as stray.
                string rel = Path.GetRelativePath(root, f).Replace(Path.DirectorySeparatorChar, '/');
                if (!expected.Contains(rel)) stray.Add(rel);
            }
        }
        Assert.Empty(stray);
    }

    [Fact]
    public void Manifest_paths_are_unique()
    {
        var all = AssetManifest.Pictures.Select(p => p.Path).Concat(AssetManifest.Sounds.Select(s => s.Path)).ToList();
        // Case is ignored because two paths that differ only in case would be one file on some
        // file systems.
        Assert.Equal(all.Count, all.Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }
}
