/*
 * Builds the root command that starts the game in a window. Create declares the options, adds
 * rules that refuse useless or contradictory combinations, and attaches an action that runs after
 * parsing succeeds. The action copies the parsed values into a WindowRunOptions and its Desktop
 * part, checks that the requested output paths can be written, sets the offline switches and hands
 * over to WindowLauncher.Run, whose result becomes the exit code.
 */
using System.CommandLine;
using Quillo.Platform.Desktop;

/// <summary>The root command: the game in a window, with the window options and the unattended modes.
/// Subcommands are added beside it in Program.</summary>
public static class WindowCommand
{
    public static RootCommand Create()
    {
        // The converter reports failure when ParseSize returns null, so a malformed or
        // out-of-range size becomes a parse error and the action sees either a valid size or null
        // for an absent option.
        var window = CliValues.Parsed<(int Width, int Height)?>("--window",
            "window size in pixels, from 270x480 up to 7680x4320 (default 540x960)", "WxH",
            "WIDTHxHEIGHT in pixels from 270x480 up to 7680x4320 (e.g. 540x960)",
            (string text, out (int Width, int Height)? size) => (size = DesktopOptions.ParseSize(text)) is not null);
        var fullscreen = CliValues.Flag("--fullscreen", "start borderless fullscreen (F11 toggles)");
        var font = CliValues.FullPath("--font", "TrueType/OpenType font for the texts", "FILE");
        var dataDir = CliValues.DataDir("folder for the user's documents (default: " + Quillo.Platform.Content.DataStorage.DEFAULT_LOCATIONS + "; QUILLO_DATA_DIR does the same)");
        var screenshot = CliValues.FullPath("--screenshot", "save one screenshot of the window as PNG ...", "PATH");
        var screenshotAfter = CliValues.Seconds("--screenshot-after", "... this many seconds after start (default 2)");
        var exitAfter = CliValues.Seconds("--exit-after", "quit cleanly after this many seconds");
        var measureFrames = CliValues.Int("--measure-frames", "time N frames without a frame cap and print the result", 1, 10_000_000);
        var measureAfter = CliValues.Seconds("--measure-after", "start measuring after this many seconds (default 0)");
        var noAudio = CliValues.Flag("--no-audio", "do not open an audio device");
        var verbose = CliValues.Flag("--verbose", "log informational messages too");
        var autostart = CliValues.Flag("--autostart", "start a match from the menu by itself");
        // Only the exact text popups is accepted, which is why the action needs to test the value
        // for null and nothing more.
        var demo = CliValues.Parsed<string?>("--demo", "show a demo scene", "popups", "popups",
            (string text, out string? name) => (name = text) == "popups");
        var autoplay = CliValues.Variant("--autoplay",
            "play one match of this variant with the mouse by itself in a fresh data folder, then exit 0 at the won or lost popup");
        // The range alone would let 2 and 4 through; the only list narrows it to 1, 3 and 5.
        var games = CliValues.Int("--games", "match length played by --autoplay", 1, 5, defaultValue: 1, only: [1, 3, 5], helpName: "1|3|5");
        var speed = CliValues.Int("--speed", "engine frames per drawn frame during --autoplay", 1, 8, defaultValue: 1, helpName: "1..8");
        var shots = CliValues.FullPath("--shots", "folder for the --autoplay screenshots (default: artifacts/window)", "DIR");
        var alwaysRedraw = CliValues.Flag("--always-redraw", "draw every frame, even when nothing on screen changes");
        var reportStartup = CliValues.Flag("--report-startup", "print the milliseconds from process start to the first frame and to the menu");
        var reportClicks = CliValues.Flag("--report-clicks", "print where the menu's start button is, each pointer press and each change of scene (for window checks)");
        var reportLayout = CliValues.FullPath("--report-layout", "write the table's layout (window pixels, JSON) to FILE the first time you have a card to play", "FILE");
        var reportMemory = CliValues.Flag("--report-memory", "print the resident memory and the managed heap when quitting");
        var recordFrame = CliValues.FullPath("--record-frame", "after --measure-frames, write the drawing calls of one frame to FILE", "FILE");
        var servicesOffline = CliValues.Flag("--services-offline", "the game service refuses sign-in (its screens ask to sign in)");
        var adsFail = CliValues.Flag("--ads-fail", "every advertisement load fails (no banner, no interstitial)");

        // An option takes part in parsing only if it is listed here. A new one therefore needs
        // three steps: its declaration above, its entry in this list and its use in the action.
        var root = new RootCommand("Quillo, the card game, in a window. Keys: F11 fullscreen, F12 screenshot into the data folder.")
        {
            window, fullscreen, font, dataDir, screenshot, screenshotAfter, exitAfter, measureFrames, measureAfter, noAudio, verbose,
            autostart, demo, autoplay, games, speed, shots, servicesOffline, adsFail,
            alwaysRedraw, reportStartup, reportMemory, reportClicks, reportLayout, recordFrame,
            // further window options go here, read in the action below
        };
        // an option that would do nothing is refused rather than ignored
        CliValues.Needs(root, games, autoplay);
        CliValues.Needs(root, speed, autoplay);
        CliValues.Needs(root, shots, autoplay);
        // The delay has no effect without a path to save to, and the two measuring options below
        // likewise depend on --measure-frames.
        CliValues.Needs(root, screenshotAfter, screenshot);
        CliValues.Needs(root, measureAfter, measureFrames);
        CliValues.Needs(root, recordFrame, measureFrames);
        // Autoplay and autostart would both start a match, and the demo scene replaces the menu
        // they start from, so these three exclude one another in pairs.
        CliValues.NotWith(root, autostart, autoplay, "which starts its match itself");
        CliValues.NotWith(root, demo, autoplay, "the demo has no menu to start a match from");
        CliValues.NotWith(root, demo, autostart, "the demo has no menu to start a match from");
        // Compares the two times only when a screenshot and an exit time are both given. With
        // --exit-after 1 and no --screenshot-after, the assumed 2.0 exceeds 1 and the run is
        // refused; equal times pass. The 2.0 repeats the default stated in the option's help, so
        // change them together.
        root.Validators.Add(r =>
        {
            if (CliValues.GivenValue(r, exitAfter) is double exit && CliValues.Given(r, screenshot) && (CliValues.GivenValue(r, screenshotAfter) ?? 2.0) > exit)
                r.AddError("--screenshot-after is later than --exit-after; the screenshot would never be taken.");
        });
        root.SetAction(result =>
        {
            // The new object carries the defaults. Several assignments below deliberately leave
            // them alone when an option is absent, either through an if or through ?? with the
            // current value.
            var run = new WindowRunOptions();
            var desktop = run.Desktop;
            if (result.GetValue(window) is { } size)
                (desktop.WindowWidth, desktop.WindowHeight) = size;
            desktop.Fullscreen = result.GetValue(fullscreen);
            desktop.FontFile = result.GetValue(font);
            desktop.DataDirectory = result.GetValue(dataDir);
            // A path without an extension gets .png, so shot becomes shot.png, while a path that
            // has an extension is kept as given. This happens before the output check, which must
            // test the final name.
            if (result.GetValue(screenshot) is { } path)
                desktop.ScreenshotPath = Path.GetExtension(path).Length == 0 ? path + ".png" : path;
            desktop.ScreenshotAfter = result.GetValue(screenshotAfter) ?? desktop.ScreenshotAfter;
            desktop.ExitAfter = result.GetValue(exitAfter);
            // Copied only when the option has a result; otherwise MeasureFrames keeps the value it
            // was created with, rather than the type's default from GetValue.
            if (result.GetResult(measureFrames) is not null)
                desktop.MeasureFrames = result.GetValue(measureFrames);
            desktop.MeasureAfter = result.GetValue(measureAfter) ?? desktop.MeasureAfter;
            // The option switches sound off while the setting switches it on, hence the negation.
            desktop.Audio = !result.GetValue(noAudio);
            desktop.Verbose = result.GetValue(verbose);
            desktop.AlwaysRedraw = result.GetValue(alwaysRedraw);
            desktop.ReportStartup = result.GetValue(reportStartup);
            desktop.ReportMemory = result.GetValue(reportMemory);
            desktop.RecordFramePath = result.GetValue(recordFrame);
            run.Autostart = result.GetValue(autostart);
            run.ReportClicks = result.GetValue(reportClicks);
            run.ReportLayout = result.GetValue(reportLayout);
            if (result.GetValue(demo) is not null)
                run.FirstScene = QuilloScenes.POPUP_DEMO;
            // Null when --autoplay is absent. The output check below uses that to decide whether
            // the screenshot folder matters at all.
            run.AutoplayVariant = result.GetValue(autoplay);
            run.Games = result.GetValue(games);
            run.Speed = result.GetValue(speed);
            // Falls back to the folder already set in the run options. As that may be set without
            // autoplay too, the check below passes null for --shots unless a variant was chosen,
            // so an unused folder cannot block an ordinary start.
            run.Shots = result.GetValue(shots) ?? run.Shots;
            // a run that would end in a write that cannot be done is refused before the window opens
            if (OutputPath.Refusal("quillo",
                    new("--screenshot", desktop.ScreenshotPath),
                    new("--record-frame", desktop.RecordFramePath, MakesFolders: false),
                    new("--report-layout", run.ReportLayout, MakesFolders: false),
                    new("--shots", run.AutoplayVariant is null ? null : run.Shots, Folder: true)) is { } refused)
            {
                // Ends with exit code 1 and the reason on the error stream, before the static
                // switches are touched or the launcher is called.
                Console.Error.WriteLine(refused);
                return 1;
            }
            // These switches are static and not part of the run options, so they have to be set
            // before WindowLauncher.Run starts the game. They are only ever turned on here.
            if (result.GetValue(servicesOffline))
                LocalGameServicesClient.OfflineByDefault = true;
            if (result.GetValue(adsFail))
                LocalAdsClient.FailByDefault = true;
            return WindowLauncher.Run(run);
        });
        return root;
    }
}
