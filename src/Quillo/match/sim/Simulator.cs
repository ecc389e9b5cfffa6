using System.Diagnostics;
using Quillo.Platform;
using varnex.data.providers;

/// <summary>Plays many matches headless through the real scenes, components, popups, waits and tweens,
/// with the user's seat played by <see cref="UserAutoplayer"/>, and prints one summary line per variant.
/// <code>simulate [--variant 1|2] --games 1|3|5 --matches N [--has-upper true|false] [--honest-deals true|false] [--seed S]
///          [--transcript FILE] [--data-dir DIR]</code>
/// Without --variant both variants are played, N matches each.</summary>
public static class Simulator
{
    /// <summary>Plays what <paramref name="options"/> asks for; 0 when done, 1 when the data folder
    /// cannot be written or a document could not be read or saved, 2 when another copy holds the
    /// folder, 3 when the table got stuck. Warnings and errors go to stderr, one line each.</summary>
    public static int Run(SimulatorOptions options)
    {
        if (options.PureRules)
        {
            foreach (var line in PureRulesRun.Play(options))
                Console.WriteLine(line);
            return 0;
        }
        bool tempDir = options.DataDirectory is null;
        string dataDir = options.DataDirectory ?? Directory.CreateTempSubdirectory("quillo-sim-").FullName;
        JsonTranscriptWriter? transcript = null;
        DataFolderLock? folderLock = null;
        Printed.Clear();
        try
        {
            Directory.CreateDirectory(dataDir);
            folderLock = DataFolderLock.TryAcquire(dataDir, out var lockError, out bool inUse);
            if (inUse)
            {
                Console.Error.WriteLine("simulate: the data folder " + Path.GetFullPath(dataDir) + " is in use by another running copy of the game.");
                return 2;
            }
            if (DataFolderProbe.Problem(dataDir) is { } problem)
            {
                Console.Error.WriteLine("simulate: cannot write to the data folder " + Path.GetFullPath(dataDir) + ": " + problem);
                return 1;
            }
            if (folderLock is null)
                Console.Error.WriteLine("simulate: warning: the data folder " + Path.GetFullPath(dataDir) + " cannot be locked (" + lockError + "); a second running copy would not be noticed.");
            if (options.TranscriptPath is not null)
                transcript = JsonTranscriptWriter.Create(options.TranscriptPath);
            foreach (var line in Play(options, dataDir, transcript, WriteToStderr))
                Console.WriteLine(line);
            return DataManagers.Instance.HasFailures ? 1 : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("simulate: " + e.Message);
            return 1;
        }
        catch (Exception e) when (e is TimeoutException or InvalidOperationException)
        {
            // the table got stuck or refused the autoplayer: a fault to look into, not bad input
            Console.Error.WriteLine("simulate: the run stopped: " + e);
            return 3;
        }
        finally
        {
            transcript?.Dispose();
            folderLock?.Dispose();
            if (tempDir)
            {
                try
                {
                    Directory.Delete(dataDir, recursive: true);
                }
                catch (IOException)
                {
                }
            }
        }
    }

    private static readonly HashSet<string> Printed = new(StringComparer.Ordinal);

    /// <summary>Each distinct warning or error once per run: a message repeated at every match end
    /// (an offline service) would otherwise bury the rest.</summary>
    private static void WriteToStderr(LogEntry entry)
    {
        if (entry.Level < LogLevel.Warning || !Printed.Add(entry.Level + entry.Message))
            return;
        string level = entry.Level == LogLevel.Error ? "error" : "warning";
        // one line each, whatever the message holds
        Console.Error.WriteLine("simulate: " + level + ": " + entry.Message.ReplaceLineEndings(" "));
    }

    /// <summary>Plays the matches and returns the summary lines.</summary>
    public static List<string> Play(SimulatorOptions options, string dataDir, IMatchTranscriptSink? transcript, Action<LogEntry>? log = null)
    {
        var lines = new List<string>();
        var previous = MatchTranscript.Sink;
        bool saving = SavedMatchStore.Enabled;
        bool forcing = NXmlDataProvider.DurableSaves;
        SavedMatchStore.Enabled = false;
        // thousands of saves: written whole and renamed, not waited for on disk, each document backed up once
        NXmlDataProvider.DurableSaves = false;
        try
        {
            var session = TableSession.Start(dataDir, options.Seed, log: log);
            var variants = options.Variant is int v ? new[] { v } : new[] { (int)GameTypeId.Zelvo, (int)GameTypeId.Ihale };
            for (int i = 0; i < variants.Length; i++)
            {
                var stats = new SimulatorStats();
                MatchTranscript.Sink = new TranscriptSinks(transcript, stats);
                if (i > 0)
                    session.GoHome();
                session.ApplySettings(variants[i], options.Games, options.HasUpper, options.HonestDeals);
                var clock = Stopwatch.StartNew();
                session.StartMatch();
                for (int m = 0; m < options.Matches; m++)
                {
                    if (m > 0)
                        session.PlayAgain();
                    session.PlayMatchToResult();
                }
                clock.Stop();
                lines.Add(stats.Summary(variants[i], clock.Elapsed.TotalSeconds));
            }
            session.SignInAgain();
        }
        finally
        {
            MatchTranscript.Sink = previous;
            SavedMatchStore.Enabled = saving;
            NXmlDataProvider.DurableSaves = forcing;
        }
        return lines;
    }
}
