using System.ComponentModel;
using System.Diagnostics;

namespace Quillo.Platform.Desktop;

/// <summary>Finds a TrueType file for the UI text: a named file first, then fontconfig, then the
/// usual places of DejaVu and of fonts with Turkish coverage on other desktops.</summary>
public static class FontLocator
{
    public const string FONTCONFIG_PATTERN = "DejaVu Sans:bold";

    public static readonly IReadOnlyList<string> KnownFiles = new[]
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    };

    /// <summary>Files worth trying, in order, without duplicates; only existing TrueType/OpenType files.</summary>
    public static List<string> Candidates(string? namedFile, Func<string?>? fontconfig = null)
    {
        var list = new List<string>();
        void Add(string? f)
        {
            var full = FullPathOrNull(f);
            if (full is not null && IsFontFile(full) && File.Exists(full) && !list.Contains(full, StringComparer.Ordinal))
                list.Add(full);
        }
        Add(namedFile);
        Add((fontconfig ?? (() => QueryFontconfig(FONTCONFIG_PATTERN)))());
        foreach (var f in KnownFiles)
            Add(f);
        return list;
    }

    public static string? FullPathOrNull(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return null;
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    public static bool IsFontFile(string path)
    {
        var ext = Path.GetExtension(path);
        return string.Equals(ext, ".ttf", StringComparison.OrdinalIgnoreCase) || string.Equals(ext, ".otf", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The file fontconfig picks for <paramref name="pattern"/>, or null when fc-match is
    /// missing, fails or takes too long. The pattern goes in as one argument, never through a shell.</summary>
    public static string? QueryFontconfig(string pattern, int timeoutMs = 3000)
    {
        var psi = new ProcessStartInfo("fc-match")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        psi.ArgumentList.Add("-f");
        psi.ArgumentList.Add("%{file}");
        psi.ArgumentList.Add(pattern);
        try
        {
            using var p = Process.Start(psi);
            if (p is null)
                return null;
            var read = p.StandardOutput.ReadToEndAsync();
            p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(timeoutMs))
            {
                try
                {
                    p.Kill();
                }
                catch (InvalidOperationException)
                {
                }
                return null;
            }
            if (p.ExitCode != 0)
                return null;
            var file = read.GetAwaiter().GetResult().Trim();
            return file.Length == 0 ? null : file;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            return null;
        }
    }
}
