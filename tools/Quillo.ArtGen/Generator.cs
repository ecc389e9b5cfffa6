/*
 * Turns the manifest into files: pictures are painted on a surface of their own and encoded as
 * PNG, sounds are synthesized and encoded as WAV. GenerateAll finishes the pictures before it
 * starts the sounds, and WriteFile stores every result. GenerateIcons writes the icon set in the
 * same way, one file after another.
 */
using SkiaSharp;

namespace Quillo.ArtGen;

/// <summary>Draws and writes every manifest entry below an output folder.</summary>
public static class Generator
{
    public static void GenerateAll(string outDir)
    {
        Directory.CreateDirectory(outDir);
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount) };
        // Entries run on several threads at once, so a Paint delegate must not change shared
        // state.
        Parallel.ForEach(AssetManifest.Pictures, options, asset =>
        {
            WriteFile(outDir, asset.FileName, Render(asset));
        });
        Parallel.ForEach(AssetManifest.Sounds, options, sound =>
        {
            WriteFile(outDir, sound.FileName, WavWriter.Encode(sound.Synthesize()));
        });
    }

    /// <summary>Writes the application icon set (<see cref="AppIconSet"/>) into a folder of its own.</summary>
    public static void GenerateIcons(string iconDir)
    {
        foreach (var (name, bytes) in AppIconSet.Build())
            WriteFile(iconDir, name, bytes);
    }

    /// <summary>Draws one picture and returns its PNG bytes.</summary>
    public static byte[] Render(PictureAsset asset)
    {
        var info = new SKImageInfo(asset.Width, asset.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"Cannot create a surface for {asset.Path}.");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        asset.Paint(canvas);
        canvas.Flush();
        return PngWriter.Encode(asset.Width, asset.Height, ReadUnpremultiplied(surface, asset.Width, asset.Height));
    }

    /// <summary>
    /// PNG stores straight alpha while the surface is premultiplied; ReadPixels converts because
    /// the target is declared Unpremul. Half-transparent white is held as 128, 128, 128, 128 and
    /// comes back as 255, 255, 255, 128.
    /// </summary>
    public static byte[] ReadUnpremultiplied(SKSurface surface, int width, int height)
    {
        var outInfo = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(outInfo);
        using var pixmap = bitmap.PeekPixels();
        using var image = surface.Snapshot();
        if (!image.ReadPixels(pixmap, 0, 0)) throw new InvalidOperationException("Reading pixels back failed.");
        return bitmap.GetPixelSpan().ToArray();
    }

    private static void WriteFile(string outDir, string relative, byte[] bytes)
    {
        string path = Path.Combine(outDir, relative.Replace('/', Path.DirectorySeparatorChar));
        // A relative name may hold subfolders, so the parent is created for each file; an existing
        // file is overwritten.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
