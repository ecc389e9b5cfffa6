using System.CommandLine;

/// <summary>"simulate": whole matches played headless through the real game.</summary>
public static class SimulateCommand
{
    /// <summary>The most matches per variant one run plays.</summary>
    public const int MAX_MATCHES = 10_000_000;

    public static Command Create()
    {
        var variant = CliValues.Variant("--variant", "the variant (both when left out)");
        var games = CliValues.Int("--games", "games per match", 1, 5, defaultValue: 3, only: [1, 3, 5], helpName: "1|3|5");
        var matches = CliValues.Int("--matches", "matches per variant", 1, MAX_MATCHES, defaultValue: 1);
        var hasUpper = CliValues.HasUpper();
        var seed = CliValues.Int("--seed", "seed of the random source, for a repeatable run", int.MinValue, int.MaxValue, helpName: "S");
        var transcript = CliValues.Transcript("write one JSON event per line to FILE");
        var dataDir = CliValues.DataDir("data folder to play in (default: a fresh temporary folder)");
        var honestDeals = CliValues.TrueFalse("--honest-deals", "uniformly shuffled decks, without the arranged hands (default false)");
        var pureRules = CliValues.Flag("--pure-rules", "play with the rule functions alone (no table, no engine) and print games per second");
        // options of later simulator features go here

        var command = new Command("simulate", "Play whole matches headless and print a summary line per variant.");
        command.Options.Add(variant);
        command.Options.Add(games);
        command.Options.Add(matches);
        command.Options.Add(hasUpper);
        command.Options.Add(honestDeals);
        command.Options.Add(seed);
        command.Options.Add(transcript);
        command.Options.Add(dataDir);
        command.Options.Add(pureRules);
        // the rule functions alone keep no data folder, write no transcript and always deal the arranged hands
        CliValues.NotWith(command, transcript, pureRules, "it plays no table to write down");
        CliValues.NotWith(command, dataDir, pureRules, "it keeps no data");
        CliValues.NotWith(command, honestDeals, pureRules, "it always deals the arranged hands");
        command.SetAction(result =>
        {
            var options = new SimulatorOptions
            {
                Variant = result.GetValue(variant),
                Games = result.GetValue(games),
                Matches = result.GetValue(matches),
                HasUpper = CliValues.IsTrue(result.GetValue(hasUpper)),
                HonestDeals = CliValues.IsTrue(result.GetValue(honestDeals)),
                Seed = result.GetResult(seed) is null ? null : result.GetValue(seed),
                TranscriptPath = result.GetValue(transcript),
                DataDirectory = result.GetValue(dataDir),
                PureRules = result.GetValue(pureRules),
            };
            // the transcript is written as the run goes: find a path that cannot be written before it starts
            if (OutputPath.Refusal("simulate", new OutputPath.Output("--transcript", options.TranscriptPath, MakesFolders: false)) is { } refused)
            {
                Console.Error.WriteLine(refused);
                return 1;
            }
            return Simulator.Run(options);
        });
        return command;
    }

    /// <summary>Runs the arguments after "simulate" on their own (as the game's command line does).</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        var root = new RootCommand("Quillo") { Create() };
        return CommandLineRunner.Run(root, new[] { "simulate" }.Concat(args).ToArray());
    }
}
