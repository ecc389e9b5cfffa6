using System.Diagnostics;

namespace Quillo.ArtGen.Tests;

/// <summary>Generates the whole set once into a temporary folder for the determinism checks.</summary>
public sealed class GeneratedSetFixture : IDisposable
{
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "quillo-artgen-" + Guid.NewGuid().ToString("N"));

    public TimeSpan Elapsed { get; }

    public GeneratedSetFixture()
    {
        var watch = Stopwatch.StartNew();
        Generator.GenerateAll(Folder);
        Elapsed = watch.Elapsed;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
