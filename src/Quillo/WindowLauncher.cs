using System.Globalization;
using Quillo.Platform;
using Quillo.Platform.Content;
using Quillo.Platform.Desktop;

/// <summary>Starts the game in a window: prepares and checks the data folder, holds its lock for the
/// run, and turns what happened to the user's documents into the exit code.</summary>
public static class WindowLauncher
{
    /// <summary>0 after a clean run; 1 when a document could not be read or saved or the folder could
    /// not be written; 2 when the data folder cannot be used or another copy holds it.</summary>
    public static int Run(WindowRunOptions run)
    {
        var options = run.Desktop;
        string? scratch = null;
        if (run.AutoplayVariant is not null && options.DataDirectory is null)
        {
            // never play an unattended match in the user's own data folder
            scratch = Path.Combine(Path.GetTempPath(), "quillo-autoplay-" + Guid.NewGuid().ToString("N"));
            options.DataDirectory = scratch;
        }

        // the user's progress lives there: refuse to start rather than play a match that cannot be saved
        var dataDir = DataStorage.ResolveDirectory(options.DataDirectory);
        if (!TryPrepareDataDirectory(dataDir, out var dataError))
        {
            Console.Error.WriteLine("quillo: cannot use the data folder " + dataDir + ": " + dataError);
            return 2;
        }

        DataFolderState.Clear();
        DataFolderState.Folder = dataDir;
        // the lock and the write probe (which waits for the disk) run while the window opens
        using var folderCheck = DataFolderCheck.Start(dataDir);
        try
        {
            run.Desktop.WindowOpened = folderCheck.Apply;
            int code = RunWindow(run, dataDir);
            folderCheck.Apply();
            if (DataFolderState.InUse)
                return 2;
            if (code == 0 && DataManagers.Instance.HasFailures)
            {
                foreach (var p in DataManagers.Instance.Problems)
                    Console.Error.WriteLine("quillo: " + p.FileName + (p.Reading ? " could not be read: " : " could not be saved: ") + p.Reason);
                code = 1;
            }
            return code;
        }
        finally
        {
            if (scratch is not null)
                TryDelete(scratch);
        }
    }

    private static int RunWindow(WindowRunOptions run, string dataDir)
    {
        // the splash's pictures: decoded while the window opens
        run.Desktop.PrefetchPictures.AddRange(InitScene.SplashPictures);
        // a first start speaks the system's language
        SystemLanguage.FirstStart = SystemLanguage.Detect();
        DesktopHost host;
        try
        {
            host = new DesktopHost(run.Desktop, new EngineOptions { DataDirectory = dataDir, FillWindow = true });
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine("quillo: " + e.Message);
            return 1;
        }

        using (host)
        {
            WindowAutoplay? autoplay = null;
            if (run.AutoplayVariant is int variant)
            {
                autoplay = new WindowAutoplay(variant, run.Games, run.Speed, Path.GetFullPath(run.Shots), host.RequestScreenshot);
                host.BeforeStep = autoplay.Apply;
            }
            else if (run.Autostart)
                host.BeforeStep = new MenuAutostart().Apply;
            if (run.ReportLayout is { } layoutPath)
            {
                // the autoplayer holds its card until the table has been measured
                var layout = new TableLayoutReport(layoutPath);
                var before = host.BeforeStep;
                host.BeforeStep = (engine, input) =>
                {
                    layout.Apply(engine);
                    if (!layout.Holding(engine))
                        before?.Invoke(engine, input);
                };
            }
            if (run.ReportClicks)
            {
                var report = new ClickReport(Console.Out);
                var before = host.BeforeStep;
                host.BeforeStep = (engine, input) =>
                {
                    before?.Invoke(engine, input);
                    report.Apply(engine, input);
                };
            }
            if (run.Desktop.ReportStartup)
                host.FrameShown = StartupReport(host);
            int code = host.Run(engine =>
            {
                QuilloScenes.Register(engine);
                engine.Scenes.LoadNow(run.FirstScene);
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
