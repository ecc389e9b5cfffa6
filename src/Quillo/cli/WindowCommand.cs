using System.CommandLine;
using Quillo.Platform.Desktop;

/// <summary>The root command: the game in a window, with the window options and the unattended modes.
/// Subcommands are added beside it in Program.</summary>
public static class WindowCommand
{
    public static RootCommand Create()
    {
        var window = new Option<(int Width, int Height)?>("--window")
        {
            Description = "window size in pixels, from 270x480 up to 7680x4320 (default 540x960)",
            HelpName = "WxH",
            CustomParser = r =>
            {
                string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                var size = DesktopOptions.ParseSize(text);
                if (size is null)
                    r.AddError("--window needs WIDTHxHEIGHT in pixels from 270x480 up to 7680x4320 (e.g. 540x960), not \"" + text + "\".");
                return size;
            },
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "start borderless fullscreen (F11 toggles)" };
        var font = CliValues.Text("--font", "TrueType/OpenType font for the texts", "FILE");
        var dataDir = CliValues.FullPath("--data-dir",
            "folder for the user's documents (default: " + Quillo.Platform.Content.DataStorage.DEFAULT_LOCATIONS + "; QUILLO_DATA_DIR does the same)", "DIR");
        var screenshot = CliValues.FullPath("--screenshot", "save one screenshot of the window as PNG ...", "PATH");
        var screenshotAfter = CliValues.Seconds("--screenshot-after", "... this many seconds after start (default 2)");
        var exitAfter = CliValues.Seconds("--exit-after", "quit cleanly after this many seconds");
        var measureFrames = CliValues.Int("--measure-frames", "time N frames without a frame cap and print the result", 1, 10_000_000,
            "needs a positive whole number up to 10000000");
        var measureAfter = CliValues.Seconds("--measure-after", "start measuring after this many seconds (default 0)");
        var noAudio = new Option<bool>("--no-audio") { Description = "do not open an audio device" };
        var verbose = new Option<bool>("--verbose") { Description = "log informational messages too" };
        var autostart = new Option<bool>("--autostart") { Description = "start a match from the menu by itself" };
        var demo = new Option<string?>("--demo") { Description = "show a demo scene", HelpName = "popups" };
        demo.AcceptOnlyFromAmong("popups");
        var autoplay = new Option<int?>("--autoplay")
        {
            Description = "play one match with the mouse by itself (zelvo or ihale) in a fresh data folder, then exit 0 at the won or lost popup",
            HelpName = "VARIANT",
            CustomParser = r =>
            {
                string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                if (WindowAutoplay.TryParseVariant(text, out int v))
                    return v;
                r.AddError("unknown variant " + text + " (zelvo or ihale)");
                return null;
            },
        };
        var games = CliValues.Int("--games", "match length picked by --autoplay (1, 3 or 5)", 1, 5, "takes 1, 3 or 5", defaultValue: 1);
        games.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int>() is not (1 or 3 or 5))
                r.AddError("--games takes 1, 3 or 5");
        });
        var speed = CliValues.Int("--speed", "engine frames per drawn frame during --autoplay", 1, 8, "takes a whole number from 1 to 8", defaultValue: 1);
        var shots = CliValues.Text("--shots", "folder for the --autoplay screenshots (default: artifacts/window)", "DIR");
        var alwaysRedraw = new Option<bool>("--always-redraw") { Description = "draw every frame, even when nothing on screen changes" };
        var reportStartup = new Option<bool>("--report-startup") { Description = "print the milliseconds from process start to the first frame and to the menu" };
        var reportClicks = new Option<bool>("--report-clicks") { Description = "print where the menu's start button is, each pointer press and each change of scene (for window checks)" };
        var reportMemory = new Option<bool>("--report-memory") { Description = "print the resident memory and the managed heap when quitting" };
        var recordFrame = CliValues.FullPath("--record-frame", "after --measure-frames, write the drawing calls of one frame to FILE", "FILE");
        var servicesOffline = new Option<bool>("--services-offline") { Description = "the game service refuses sign-in (its screens ask to sign in)" };
        var adsFail = new Option<bool>("--ads-fail") { Description = "every advertisement load fails (no banner, no interstitial)" };

        var root = new RootCommand("Quillo, the card game, in a window. Keys: F11 fullscreen, F12 screenshot into the data folder.")
        {
            window, fullscreen, font, dataDir, screenshot, screenshotAfter, exitAfter, measureFrames, measureAfter, noAudio, verbose,
            autostart, demo, autoplay, games, speed, shots, servicesOffline, adsFail,
            alwaysRedraw, reportStartup, reportMemory, reportClicks, recordFrame,
            // further window options go here, read in the action below
        };
        root.Validators.Add(r =>
        {
            try
            {
                if (r.GetValue(exitAfter) is double exit && r.GetValue(screenshot) is not null && (r.GetValue(screenshotAfter) ?? 2.0) > exit)
                    r.AddError("--screenshot-after is later than --exit-after; the screenshot would never be taken.");
            }
            catch (InvalidOperationException)
            {
                // one of the values is already refused with its own message
            }
        });
        root.SetAction(result =>
        {
            var run = new WindowRunOptions();
            var desktop = run.Desktop;
            if (result.GetValue(window) is { } size)
                (desktop.WindowWidth, desktop.WindowHeight) = size;
            desktop.Fullscreen = result.GetValue(fullscreen);
            desktop.FontFile = result.GetValue(font);
            desktop.DataDirectory = result.GetValue(dataDir);
            if (result.GetValue(screenshot) is { } path)
                desktop.ScreenshotPath = Path.GetExtension(path).Length == 0 ? path + ".png" : path;
            desktop.ScreenshotAfter = result.GetValue(screenshotAfter) ?? desktop.ScreenshotAfter;
            desktop.ExitAfter = result.GetValue(exitAfter);
            if (result.GetResult(measureFrames) is not null)
                desktop.MeasureFrames = result.GetValue(measureFrames);
            desktop.MeasureAfter = result.GetValue(measureAfter) ?? desktop.MeasureAfter;
            desktop.Audio = !result.GetValue(noAudio);
            desktop.Verbose = result.GetValue(verbose);
            desktop.AlwaysRedraw = result.GetValue(alwaysRedraw);
            desktop.ReportStartup = result.GetValue(reportStartup);
            desktop.ReportMemory = result.GetValue(reportMemory);
            desktop.RecordFramePath = result.GetValue(recordFrame);
            run.Autostart = result.GetValue(autostart);
            run.ReportClicks = result.GetValue(reportClicks);
            if (result.GetValue(demo) is not null)
                run.FirstScene = QuilloScenes.POPUP_DEMO;
            run.AutoplayVariant = result.GetValue(autoplay);
            run.Games = result.GetValue(games);
            run.Speed = result.GetValue(speed);
            run.Shots = result.GetValue(shots) ?? run.Shots;
            if (result.GetValue(servicesOffline))
                LocalGameServicesClient.OfflineByDefault = true;
            if (result.GetValue(adsFail))
                LocalAdsClient.FailByDefault = true;
            return WindowLauncher.Run(run);
        });
        return root;
    }
}
