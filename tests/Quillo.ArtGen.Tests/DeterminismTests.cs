namespace Quillo.ArtGen.Tests;

/// <summary>Regenerating gives the committed bytes: nothing depends on time, chance or the machine's fonts.</summary>
public class DeterminismTests(GeneratedSetFixture generated) : IClassFixture<GeneratedSetFixture>
{
    [Fact]
    public void Fresh_generation_matches_the_committed_files_byte_for_byte()
    {
        string committed = TestPaths.Resources;
        var files = AssetManifest.Pictures.Select(p => p.FileName).Concat(AssetManifest.Sounds.Select(s => s.FileName));
        var differing = new List<string>();
        foreach (string file in files)
        {
            string fresh = TestPaths.File(generated.Folder, file);
            string kept = TestPaths.File(committed, file);
            if (!File.Exists(kept) || !File.ReadAllBytes(fresh).AsSpan().SequenceEqual(File.ReadAllBytes(kept)))
                differing.Add(file);
        }
        Assert.True(differing.Count == 0,
            $"{differing.Count} file(s) differ from a fresh run (regenerate with: dotnet run --project tools/Quillo.ArtGen): "
            + string.Join(", ", differing.Take(10)));
    }

    [Fact]
    public void Rendering_a_picture_twice_gives_identical_bytes()
    {
        // Parallel generation must not leak state between pictures: render a few again on this thread.
        foreach (var asset in AssetManifest.Pictures.Where((_, i) => i % 17 == 0))
        {
            byte[] again = Generator.Render(asset);
            Assert.Equal(File.ReadAllBytes(TestPaths.File(generated.Folder, asset.FileName)), again);
        }
    }
}
