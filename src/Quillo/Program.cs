using System.Globalization;
using Quillo.Platform;
using Quillo.Platform.Desktop;

/// <summary>Starts the game in a window, or the headless simulator with "simulate".</summary>
public static class Program
{
    private const string EXTRA_USAGE =
        "  --autostart                start a match from the menu by itself\n" +
        "  --demo popups              show the popup demo scene\n" +
        "  --autoplay VARIANT         play one match with the mouse by itself (zelvo or ihale) in a fresh\n" +
        "                             data folder, then exit 0 at the won or lost popup\n" +
        "  --games N                  match length picked by --autoplay (1, 3 or 5; default 1)\n" +
        "  --speed N                  engine frames per drawn frame during --autoplay (default 1)\n" +
        "  --shots DIR                folder for the --autoplay screenshots (default: artifacts/window)\n" +
        "  simulate ...               play matches headless (simulate --help)";

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "simulate")
            return Simulator.Run(args[1..]);

        if (!DesktopOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine("quillo: " + error);
            Console.Error.WriteLine(DesktopOptions.USAGE);
            return 2;
        }
        if (options.HasFlag("--help") || options.HasFlag("-h"))
        {
            Console.Out.WriteLine("Usage: Quillo [options]");
            Console.Out.WriteLine(DesktopOptions.USAGE);
            Console.Out.WriteLine(EXTRA_USAGE);
            return 0;
        }
        bool autostart = false;
        int? autoplayVariant = null;
        int games = 1, speed = 1;
        string shots = Path.Combine("artifacts", "window");
        string firstScene = nameof(SceneNames.Init);
        var rest = options.Remaining.ToList();
        for (int i = 0; i < rest.Count; i++)
        {
            if (rest[i] == "--autostart")
                autostart = true;
            else if (rest[i] == "--autoplay" || rest[i] == "--games" || rest[i] == "--speed" || rest[i] == "--shots")
            {
                if (i + 1 >= rest.Count)
                    return Usage(rest[i] + " needs a value");
                var value = rest[++i];
                switch (rest[i - 1])
                {
                    case "--autoplay":
                        if (!WindowAutoplay.TryParseVariant(value, out var v))
                            return Usage("unknown variant " + value + " (zelvo or ihale)");
                        autoplayVariant = v;
                        break;
                    case "--games":
                        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out games) || games is not (1 or 3 or 5))
                            return Usage("--games takes 1, 3 or 5");
                        break;
                    case "--speed":
                        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out speed) || speed is < 1 or > 8)
                            return Usage("--speed takes a whole number from 1 to 8");
                        break;
                    default:
                        shots = value;
                        break;
                }
            }
            else if (rest[i] == "--demo" && i + 1 < rest.Count && rest[i + 1] == "popups")
            {
                firstScene = QuilloScenes.POPUP_DEMO;
                i++;
            }
            else
                Console.Error.WriteLine("quillo: ignoring unknown argument " + rest[i]);
        }

        string? scratch = null;
        if (autoplayVariant is not null && options.DataDirectory is null)
        {
            // never play an unattended match in the user's own data folder
            scratch = Path.Combine(Path.GetTempPath(), "quillo-autoplay-" + Guid.NewGuid().ToString("N"));
            options.DataDirectory = scratch;
        }

        // the user's progress lives there: refuse to start rather than play a match that cannot be saved
        var dataDir = Quillo.Platform.Content.DataStorage.ResolveDirectory(options.DataDirectory);
        if (!TryPrepareDataDirectory(dataDir, out var dataError))
        {
            Console.Error.WriteLine("quillo: cannot use the data folder " + dataDir + ": " + dataError);
            return 2;
        }

        // the splash's pictures: decoded while the window opens
        options.PrefetchPictures.AddRange(InitScene.SplashPictures);
        DesktopHost host;
        try
        {
            host = new DesktopHost(options, new EngineOptions { DataDirectory = dataDir });
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine("quillo: " + e.Message);
            return 1;
        }

        try
        {
            using (host)
            {
                WindowAutoplay? autoplay = null;
                if (autoplayVariant is int variant)
                {
                    autoplay = new WindowAutoplay(variant, games, speed, Path.GetFullPath(shots), host.RequestScreenshot);
                    host.BeforeStep = autoplay.Apply;
                }
                else if (autostart)
                    host.BeforeStep = new MenuAutostart().Apply;
                if (options.ReportStartup)
                    host.FrameShown = StartupReport(host);
                int code = host.Run(engine =>
                {
                    QuilloScenes.Register(engine);
                    engine.Scenes.LoadNow(firstScene);
                });
                if (autoplay is not null && code == 0 && autoplay.ExitCode != 0)
                {
                    if (autoplay.Outcome is null)
                        Console.Out.WriteLine("autoplay: failed (the window closed before the match ended)");
                    code = autoplay.ExitCode;
                }
                return code;
            }
        }
        finally
        {
            if (scratch is not null)
                TryDelete(scratch);
        }
    }

    /// <summary>Prints once how long the process took to show the menu.</summary>
    private static Action StartupReport(DesktopHost host)
    {
        bool done = false;
        return () =>
        {
            if (done || host.Engine.Scenes.ActiveScene != nameof(SceneNames.Start))
                return;
            done = true;
            Console.Out.WriteLine("startup: menu frame " + DesktopHost.MsSinceProcessStart().ToString("F0", CultureInfo.InvariantCulture) + " ms");
        };
    }

    private static int Usage(string error)
    {
        Console.Error.WriteLine("quillo: " + error);
        Console.Error.WriteLine(EXTRA_USAGE);
        return 2;
    }

    private static void TryDelete(string dir)
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("quillo: could not remove " + dir + ": " + e.Message);
        }
    }

    private static bool TryPrepareDataDirectory(string dir, out string error)
    {
        error = "";
        try
        {
            if (File.Exists(dir))
            {
                error = "it is a file, not a folder";
                return false;
            }
            Directory.CreateDirectory(dir);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }
}
