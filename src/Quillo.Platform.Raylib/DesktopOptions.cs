using System.Globalization;

namespace Quillo.Platform.Desktop;

/// <summary>Settings of the desktop window, mostly from the command line. Options the window does
/// not know stay in <see cref="Remaining"/> for the game. Both "--name value" and "--name=value".</summary>
public sealed class DesktopOptions
{
    public const int DEFAULT_WIDTH = 540;
    public const int DEFAULT_HEIGHT = 960;
    public const int MIN_WIDTH = 270;
    public const int MIN_HEIGHT = 480;
    public const int MAX_SIZE = 16384;

    public const string USAGE =
        "Window options:\n" +
        "  --window WxH               window size in pixels (default 540x960)\n" +
        "  --fullscreen               start borderless fullscreen (F11 toggles)\n" +
        "  --font FILE                TrueType/OpenType font for the texts\n" +
        "  --data-dir DIR             folder for the user's documents\n" +
        "  --screenshot PATH          save one screenshot of the window as PNG ...\n" +
        "  --screenshot-after SECS    ... this many seconds after start (default 2)\n" +
        "  --exit-after SECS          quit cleanly after this many seconds\n" +
        "  --measure-frames N         time N frames without a frame cap and print the result\n" +
        "  --measure-after SECS       start measuring after this many seconds (default 0)\n" +
        "  --no-audio                 do not open an audio device\n" +
        "  --verbose                  log informational messages too\n" +
        "  --always-redraw            draw every frame, even when nothing on screen changes\n" +
        "  --report-startup           print the milliseconds from process start to the first frame\n" +
        "  --report-memory            print the resident memory and the managed heap when quitting\n" +
        "  --record-frame FILE        after --measure-frames, write the drawing calls of one frame to FILE\n" +
        "Keys: F11 fullscreen, F12 screenshot into the data folder.";

    private static readonly string[] ValueOptions =
    {
        "--window", "--font", "--data-dir", "--screenshot", "--screenshot-after", "--exit-after", "--measure-frames", "--measure-after",
        "--record-frame",
    };

    private static readonly string[] FlagOptions = { "--fullscreen", "--no-audio", "--verbose", "--always-redraw", "--report-startup", "--report-memory" };

    public int WindowWidth { get; set; } = DEFAULT_WIDTH;
    public int WindowHeight { get; set; } = DEFAULT_HEIGHT;
    public string Title { get; set; } = "Quillo";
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

    /// <summary>Where to write the drawing calls of the first frame after the measured ones.</summary>
    public string? RecordFramePath { get; set; }
    public int TargetFps { get; set; } = 60;

    /// <summary>The longest frame time the engine is stepped with (a stall does not jump the game).</summary>
    public double MaxFrameTime { get; set; } = 0.1;

    /// <summary>Arguments that are not window options, in order.</summary>
    public List<string> Remaining { get; } = new();

    public bool HasFlag(string flag) => Remaining.Contains(flag, StringComparer.Ordinal);

    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string? error)
    {
        try
        {
            options = Parse(args);
            error = null;
            return true;
        }
        catch (FormatException e)
        {
            options = new DesktopOptions();
            error = e.Message;
            return false;
        }
    }

    /// <summary>Parses the command line; throws <see cref="FormatException"/> with a readable message
    /// for a missing or malformed value.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? value = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                value = arg[(eq + 1)..];
            }
            if (ValueOptions.Contains(name, StringComparer.Ordinal))
            {
                if (value is null)
                {
                    if (i + 1 >= args.Count)
                        throw new FormatException(name + " needs a value.");
                    value = args[++i];
                }
                o.Apply(name, value);
            }
            else if (value is null && FlagOptions.Contains(name, StringComparer.Ordinal))
            {
                o.ApplyFlag(name);
            }
            else
            {
                o.Remaining.Add(arg);
            }
        }
        if (o.ExitAfter is double exit && o.ScreenshotPath is not null && o.ScreenshotAfter > exit)
            throw new FormatException("--screenshot-after is later than --exit-after; the screenshot would never be taken.");
        return o;
    }

    private void Apply(string name, string value)
    {
        switch (name)
        {
            case "--window":
                (WindowWidth, WindowHeight) = ParseSize(value);
                break;
            case "--font":
                FontFile = NonEmpty(name, value);
                break;
            case "--data-dir":
                DataDirectory = FullPath(name, value);
                break;
            case "--screenshot":
                var path = FullPath(name, value);
                ScreenshotPath = Path.GetExtension(path).Length == 0 ? path + ".png" : path;
                break;
            case "--screenshot-after":
                ScreenshotAfter = Seconds(name, value);
                break;
            case "--exit-after":
                ExitAfter = Seconds(name, value);
                break;
            case "--measure-frames":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0 || n > 10_000_000)
                    throw new FormatException("--measure-frames needs a positive whole number, not '" + value + "'.");
                MeasureFrames = n;
                break;
            case "--record-frame":
                RecordFramePath = FullPath(name, value);
                break;
            case "--measure-after":
                MeasureAfter = Seconds(name, value);
                break;
        }
    }

    private void ApplyFlag(string name)
    {
        switch (name)
        {
            case "--fullscreen":
                Fullscreen = true;
                break;
            case "--always-redraw":
                AlwaysRedraw = true;
                break;
            case "--report-startup":
                ReportStartup = true;
                break;
            case "--report-memory":
                ReportMemory = true;
                break;
            case "--no-audio":
                Audio = false;
                break;
            case "--verbose":
                Verbose = true;
                break;
        }
    }

    /// <summary>"800x900" (or "800X900"); sizes below the minimum are raised to it.</summary>
    public static (int Width, int Height) ParseSize(string value)
    {
        var parts = value.Trim().Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w <= 0 || h <= 0 || w > MAX_SIZE || h > MAX_SIZE)
            throw new FormatException("--window needs WIDTHxHEIGHT in pixels (e.g. 540x960), not '" + value + "'.");
        return (Math.Max(w, MIN_WIDTH), Math.Max(h, MIN_HEIGHT));
    }

    private static double Seconds(string name, string value)
    {
        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s) || s < 0 || s > 1e7)
            throw new FormatException(name + " needs a number of seconds, not '" + value + "'.");
        return s;
    }

    private static string NonEmpty(string name, string value)
    {
        if (string.IsNullOrWhiteSpace(value))
            throw new FormatException(name + " needs a value.");
        return value;
    }

    private static string FullPath(string name, string value)
    {
        try
        {
            return Path.GetFullPath(NonEmpty(name, value));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new FormatException(name + ": not a usable path '" + value + "'.");
        }
    }
}
