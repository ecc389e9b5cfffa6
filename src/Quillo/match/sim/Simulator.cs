using System.Diagnostics;

/// <summary>Plays many matches headless through the real scenes, components, popups, waits and tweens,
/// with the user's seat played by <see cref="UserAutoplayer"/>, and prints one summary line per variant.
/// <code>simulate [--variant 1|2] --games 1|3|5 --matches N [--has-upper true|false] [--seed S]
///          [--transcript FILE] [--data-dir DIR]</code>
/// Without --variant both variants are played, N matches each.</summary>
public static class Simulator
{
    public const string USAGE =
        "usage: simulate [--variant 1|2] [--games 1|3|5] [--matches N] [--has-upper true|false] [--seed S] [--transcript FILE] [--data-dir DIR] [--pure-rules]";

    public static int Run(string[] args)
    {
        SimulatorOptions options;
        try
        {
            options = SimulatorOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("simulate: " + e.Message);
            Console.Error.WriteLine(USAGE);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(USAGE);
            return 0;
        }
        if (options.PureRules)
        {
            foreach (var line in PureRulesRun.Play(options))
                Console.WriteLine(line);
            return 0;
        }

        bool tempDir = options.DataDirectory is null;
        string dataDir = options.DataDirectory ?? Directory.CreateTempSubdirectory("quillo-sim-").FullName;
        JsonTranscriptWriter? transcript = null;
        try
        {
            Directory.CreateDirectory(dataDir);
            if (options.TranscriptPath is not null)
                transcript = JsonTranscriptWriter.Create(options.TranscriptPath);
            foreach (var line in Play(options, dataDir, transcript))
                Console.WriteLine(line);
            return 0;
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

    /// <summary>Plays the matches and returns the summary lines.</summary>
    public static List<string> Play(SimulatorOptions options, string dataDir, IMatchTranscriptSink? transcript)
    {
        var lines = new List<string>();
        var previous = MatchTranscript.Sink;
        try
        {
            var session = TableSession.Start(dataDir, options.Seed);
            var variants = options.Variant is int v ? new[] { v } : new[] { (int)GameTypeId.Zelvo, (int)GameTypeId.Ihale };
            for (int i = 0; i < variants.Length; i++)
            {
                var stats = new SimulatorStats();
                MatchTranscript.Sink = new TranscriptSinks(transcript, stats);
                if (i > 0)
                    session.GoHome();
                session.ApplySettings(variants[i], options.Games, options.HasUpper);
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
        }
        finally
        {
            MatchTranscript.Sink = previous;
        }
        return lines;
    }
}
