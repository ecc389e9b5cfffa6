using System.Globalization;

namespace Quillo.Platform.Desktop;

/// <summary>Settings of the desktop window, mostly from the game's command line.</summary>
public sealed class DesktopOptions
{
    public const int DEFAULT_WIDTH = 540;
    public const int DEFAULT_HEIGHT = 960;
    public const int MIN_WIDTH = 270;
    public const int MIN_HEIGHT = 480;
    public const int MAX_WIDTH = 7680;
    public const int MAX_HEIGHT = 4320;
    public const string DEFAULT_TITLE = "Quillo";

    public int WindowWidth { get; set; } = DEFAULT_WIDTH;
    public int WindowHeight { get; set; } = DEFAULT_HEIGHT;
    public string Title { get; set; } = DEFAULT_TITLE;
    public bool Fullscreen { get; set; }

    /// <summary>A font file to try before fontconfig's choice (the command line or a setting).</summary>
    public string? FontFile { get; set; }

    /// <summary>The data folder from the command line; null to let the engine resolve it.</summary>
    public string? DataDirectory { get; set; }

    /// <summary>Full path of the one screenshot to take (relative paths are resolved against the
    /// working folder when parsed).</summary>
    public string? ScreenshotPath { get; set; }
    public double ScreenshotAfter { get; set; } = 2.0;
    public double? ExitAfter { get; set; }

    public int? MeasureFrames { get; set; }
    public double MeasureAfter { get; set; }
    public int MeasureWarmupFrames { get; set; } = 60;

    public bool Audio { get; set; } = true;
    public bool Verbose { get; set; }

    /// <summary>Draw every frame instead of pausing the drawing while nothing changes.</summary>
    public bool AlwaysRedraw { get; set; }

    /// <summary>Print start-up times (process start to first frame) on standard output.</summary>
    public bool ReportStartup { get; set; }

    /// <summary>Print the resident memory and the managed heap on standard output when quitting.</summary>
    public bool ReportMemory { get; set; }

    /// <summary>Resource paths of the pictures the first scene shows, decoded while the window opens.</summary>
    public List<string> PrefetchPictures { get; } = new();

    /// <summary>Called once the window is open, before the engine is made (the game finishes its
    /// data-folder checks here, which ran while the window opened).</summary>
    public Action? WindowOpened { get; set; }

    /// <summary>Where to write the drawing calls of the first frame after the measured ones.</summary>
    public string? RecordFramePath { get; set; }
    public int TargetFps { get; set; } = 60;

    /// <summary>The longest frame time the engine is stepped with (a stall does not jump the game).</summary>
    public double MaxFrameTime { get; set; } = 0.1;

    /// <summary>"800x900" (or "800X900"), from 270x480 up to 7680x4320; null when it is not such a size.</summary>
    public static (int Width, int Height)? ParseSize(string value)
    {
        var parts = value.Trim().Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < MIN_WIDTH || h < MIN_HEIGHT || w > MAX_WIDTH || h > MAX_HEIGHT)
            return null;
        return (w, h);
    }
}
