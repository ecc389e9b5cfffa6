/*
 * Runs the generator from the command line: it reads the options, fills in repository paths when
 * no output folder is given, then writes the assets, the icons and the contact sheet in that
 * order. The exit code is 0 on success, 1 when a file cannot be read or written, and 2 for bad
 * arguments or when no repository root is found.
 */
using System.Diagnostics;

namespace Quillo.ArtGen;

public static class Program
{
    public static int Main(string[] args)
    {
        string? outDir = null;
        string? sheet = null;
        string? iconDir = null;
        bool writeSheet = true;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard sends an option without a value to the default case, where it is
                // reported as unknown. The ++i consumes the value, so it is not parsed as an
                // option itself.
                case "--out" when i + 1 < args.Length:
                    outDir = args[++i];
                    break;
                case "--sheet" when i + 1 < args.Length:
                    sheet = args[++i];
                    break;
                case "--icons" when i + 1 < args.Length:
                    iconDir = args[++i];
                    break;
                case "--no-sheet":
                    writeSheet = false;
                    break;
                default:
                    Console.Error.WriteLine($"Unknown argument: {args[i]}");
                    Console.Error.WriteLine("Usage: Quillo.ArtGen [--out DIR] [--icons DIR] [--sheet FILE] [--no-sheet]");
                    return 2;
            }
        }

        // The contact sheet and the application icons go to their places in the repository only for a
        // default run; with --out they are written only when asked for.
        if (outDir == null)
        {
            // The working directory is tried before the program's own folder, so a run inside a
            // checkout writes to that checkout.
            string? root = RepoPaths.FindRoot(Directory.GetCurrentDirectory()) ?? RepoPaths.FindRoot(AppContext.BaseDirectory);
            if (root == null)
            {
                Console.Error.WriteLine("No folder with Directory.Build.props found upwards; pass --out DIR.");
                return 2;
            }
            outDir = RepoPaths.DefaultResources(root);
            // Paths given by the user win, because ??= fills in just what is still null.
            iconDir ??= RepoPaths.DefaultIcons(root);
            if (writeSheet) sheet ??= RepoPaths.ContactSheet(root);
        }

        try
        {
            var watch = Stopwatch.StartNew();
            Generator.GenerateAll(outDir);
            Console.WriteLine($"Wrote {AssetManifest.Pictures.Count} pictures and {AssetManifest.Sounds.Count} sounds to {Path.GetFullPath(outDir)} in {watch.Elapsed.TotalSeconds:F1} s");
            if (iconDir != null)
            {
                Generator.GenerateIcons(iconDir);
                Console.WriteLine($"Application icons: {Path.GetFullPath(iconDir)}");
            }
            // With --out and no --sheet the path is still null here; --no-sheet wins even when
            // --sheet names a file.
            if (writeSheet && sheet != null)
            {
                ContactSheet.Write(outDir, sheet);
                Console.WriteLine($"Contact sheet: {Path.GetFullPath(sheet)}");
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing font or an unwritable folder: say which, without a stack trace.
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }
}
