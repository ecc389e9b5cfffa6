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
            var lines = Play(options, dataDir, transcript, WriteToStderr, out bool writesFailed);
            foreach (var line in lines)
                Console.WriteLine(line);
            return DataManagers.Instance.HasFailures || writesFailed ? 1 : 0;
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

    /// <summary>Writes the held documents; logs each that could not be written and returns whether any could not.</summary>
    private static bool FlushHeldWrites(Engine? engine)
    {
        var failed = NXmlDataProvider.FlushHeldWrites();
        foreach (var (file, error) in failed)
        {
            var message = "[Simulator] " + Path.GetFileName(file) + " could not be written: " + error.Message;
            if (engine is not null)
                engine.Log.Error(message);
            else
                Console.Error.WriteLine("simulate: error: " + message);
        }
        return failed.Count > 0;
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

    /// <summary>Matches played between two writes of the held documents to the data folder.</summary>
    public const int MATCHES_PER_FLUSH = 100;

    /// <summary>Plays the matches and returns the summary lines.</summary>
    public static List<string> Play(SimulatorOptions options, string dataDir, IMatchTranscriptSink? transcript, Action<LogEntry>? log = null) =>
        Play(options, dataDir, transcript, log, out _);

    /// <summary>Plays the matches and returns the summary lines; <paramref name="writesFailed"/> tells
    /// whether a document could not be written to the data folder.</summary>
    public static List<string> Play(SimulatorOptions options, string dataDir, IMatchTranscriptSink? transcript, Action<LogEntry>? log,
        out bool writesFailed)
    {
        var lines = new List<string>();
        var previous = MatchTranscript.Sink;
        bool saving = SavedMatchStore.Enabled;
        bool forcing = NXmlDataProvider.DurableSaves;
        bool holding = NXmlDataProvider.HoldWrites;
        SavedMatchStore.Enabled = false;
        // thousands of saves: written whole and renamed, not waited for on disk, each document backed up once
        NXmlDataProvider.DurableSaves = false;
        // and kept in memory in between, every hundred matches and at the end written as they stand then
        NXmlDataProvider.HoldWrites = true;
        bool failed = false;
        Engine? engine = null;
        try
        {
            StartupTrace.Mark("simulator starts the table");
            var session = TableSession.Start(dataDir, options.Seed, log: log);
            StartupTrace.Mark("menu up");
            engine = session.Engine;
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
                StartupTrace.Mark("first table up");
                for (int m = 0; m < options.Matches; m++)
                {
                    if (m > 0)
                        session.PlayAgain();
                    session.PlayMatchToResult();
                    if ((m + 1) % MATCHES_PER_FLUSH == 0)
                        failed |= FlushHeldWrites(engine);
                }
                clock.Stop();
                StartupTrace.Mark("matches played");
                lines.Add(stats.Summary(variants[i], clock.Elapsed.TotalSeconds));
            }
            session.SignInAgain();
        }
        finally
        {
            failed |= FlushHeldWrites(engine);
            NXmlDataProvider.HoldWrites = holding;
            MatchTranscript.Sink = previous;
            SavedMatchStore.Enabled = saving;
            NXmlDataProvider.DurableSaves = forcing;
        }
        StartupTrace.Mark("held documents written");
        writesFailed = failed;
        return lines;
    }
}
