using System.Diagnostics;

namespace Quillo.ArtGen.Tests;

/// <summary>Generates the whole set once into a temporary folder for the determinism checks.</summary>
public sealed class GeneratedSetFixture : IDisposable
{
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "quillo-artgen-" + Guid.NewGuid().ToString("N"));

    /// <summary>The application icon set, beside the resources rather than among them.</summary>
    public string IconFolder => Folder + "-icons";

    public TimeSpan Elapsed { get; }

    public GeneratedSetFixture()
    {
        var watch = Stopwatch.StartNew();
        Generator.GenerateAll(Folder);
        Generator.GenerateIcons(IconFolder);
        Elapsed = watch.Elapsed;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
            Directory.Delete(IconFolder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
