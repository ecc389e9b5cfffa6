/*
 * Plays a tournament between one level and a field of three seats, from command line to exit code.
 * Create builds the options, adds checks on pairs that would not act together, and sets the action
 * that turns the parsed values into TournamentOptions, hands them to TournamentRunner and prints
 * two result lines on stdout. Progress and failures go to stderr, so stdout stays fit for piping.
 * The action returns 0 after a finished run and 1 when the transcript cannot be written, while
 * CommandLineRunner answers a bad command line with 2 before the action starts. Run wraps the
 * command in a root of its own for callers that hold just its arguments.
 */
using System.CommandLine;

/// <summary>The "tournament" command: a level (the expert unless told) against a field (the table's heuristic
/// unless told) on honest deals, duplicate style, and one summary line at the end.</summary>
public static class TournamentCommand
{
    public const int MAX_DEALS = 1_000_000;
    public const int MAX_THREADS = 1024;
    public const int MAX_SAMPLES = 100_000;
    public const double MAX_BONUS = 1000;

    public static Command Create()
    {
        var variant = CliValues.Variant("--variant", "the variant: plain bidding or the auction");
        variant.Required = true;
        var deals = CliValues.Int("--deals", "honest deals to play (five games each)", 1, MAX_DEALS, defaultValue: 300);
        // Takes the whole ulong range, so a negative seed is refused. The default is a fixed
        // number, so two runs without the option start from the same seed.
        var seed = CliValues.Whole<ulong>("--seed", "seed of the deals and of every decision", ulong.MinValue, ulong.MaxValue, defaultValue: 7, helpName: "S");
        var hasUpper = CliValues.HasUpper();
        // A default does not pass through the option's range check, so the processor count is
        // clamped here: 2048 processors would give 1024.
        var threads = CliValues.Int("--threads", "games played at once (default: all cores)", 1, MAX_THREADS, defaultValue: Math.Clamp(Environment.ProcessorCount, 1, MAX_THREADS), helpName: "T");
        var transcript = CliValues.Transcript("write every game to this file in the transcript format");
        const string levelNames = "easy, normal, expert or master";
        // The lambda turns a failed TryParse into null and returns false, which makes Parsed
        // report the accepted names. No default is registered, so an option left out reads as null
        // and the action picks the expert.
        var player = CliValues.Parsed<SeatLevel?>("--player", "the level that takes each seat in turn (default: expert)", "LEVEL",
            levelNames, (string text, out SeatLevel? level) => (level = SeatLevels.TryParse(text, out var l) ? l : null) is not null);
        var field = CliValues.Parsed<SeatLevel[]?>("--field",
            "the other three seats: one level for all, or three, comma-separated, in the order they follow the player (default: normal)",
            "LEVEL[,LEVEL,LEVEL]", "one level or three (" + levelNames + ")", ReadField);
        var noInference = CliValues.Flag("--no-inference", "sample without reading the bids (for measuring)");
        var noExact = CliValues.Flag("--no-exact", "roll out to the end instead of solving the last cards (for measuring)");
        var noObjective = CliValues.Flag("--no-objective", "value outcomes by tricks taken, not points (for measuring)");
        var noTimeStop = CliValues.Flag("--no-time-stop", "decide by the sample counts alone, without the 150/300 ms stops (repeatable under load)");

        // These settings supply the defaults of the tuning options below, whichever level plays.
        // Where the master's own value differs and matters, the action has to tell a written
        // option from a defaulted one.
        var expert = ExpertSettings.Default;
        var cardSamples = CliValues.Int("--card-samples", "sampled deals per card decision (for measuring)", 1, MAX_SAMPLES, expert.CardSamples);
        var exactSamples = CliValues.Int("--exact-samples", "sampled deals per solved end-game decision (for measuring)", 1, MAX_SAMPLES, expert.ExactSamples);
        var bidSamples = CliValues.Int("--bid-samples", "sampled deals per bid or trump decision (for measuring)", 1, MAX_SAMPLES, expert.BidSamples);
        var winBonus = CliValues.Number("--win-bonus", "points the search adds to a plain game it tops (for measuring; the master's default is " + ExpertSettings.Master.WinBonus.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")", 0, MAX_BONUS, expert.WinBonus);
        var bidWinBonus = CliValues.Number("--auction-bid-win-bonus", "the same for the auction's bid and trump (for measuring)", 0, MAX_BONUS, expert.AuctionBidWinBonus);
        var cardWinBonus = CliValues.Number("--auction-card-win-bonus", "the same for the auction's card play (for measuring; the master's default is " + ExpertSettings.Master.AuctionCardWinBonus.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")", 0, MAX_BONUS, expert.AuctionCardWinBonus);
        var exactCards = CliValues.Int("--exact-cards", "solve exactly from this many cards a seat (for measuring)", 0, RuleConstants.HAND_SIZE, expert.ExactCards);
        var command = new Command("tournament", "Play a level against a field of three seats on honest deals, duplicate style.");
        // An option missing from this array would be unknown to the parser, even though the action
        // reads it.
        foreach (Option option in new Option[] { variant, player, field, deals, seed, hasUpper, threads, transcript, noInference, noExact, noObjective, noTimeStop, cardSamples, exactSamples, bidSamples, winBonus, bidWinBonus, cardWinBonus, exactCards })
        {
            command.Options.Add(option);
        }

        // a setting of the other variant's search, or of the end-game solver switched off, would do nothing
        command.Validators.Add(r =>
        {
            // Null when the variant is missing or was refused; the check below then stays quiet
            // and leaves the variant's own error to be shown.
            int? v = CliValues.GivenValue(r, variant);
            // The flag is true for an option that belongs to variant 1 and false for one that
            // belongs to variant 2.
            foreach (var (option, plain) in new (Option, bool)[] { (winBonus, true), (bidWinBonus, false), (cardWinBonus, false) })
            {
                // With --variant 1 and --auction-bid-win-bonus 5, true differs from false and the
                // option is refused as acting with variant 2. Given ignores defaults; without it
                // every run would fail, since all three options have one.
                if (v is not null && (v == 1) != plain && CliValues.Given(r, option))
                    r.AddError(option.Name + " only acts with --variant " + (plain ? "1" : "2") + ".");
            }
        });
        CliValues.NotWith(command, exactCards, noExact, "which solves no end game");
        CliValues.NotWith(command, exactSamples, noExact, "which solves no end game");

        command.SetAction(parseResult =>
        {
            int v = parseResult.GetValue(variant) ?? 1;
            SeatLevel level = parseResult.GetValue(player) ?? SeatLevel.Expert;
            // The base that the options are laid over; it also supplies the time budgets unless
            // --no-time-stop makes them infinite.
            ExpertSettings own = level == SeatLevel.Master ? ExpertSettings.Master : ExpertSettings.Default;
            // The two bonuses tested with Implicit replace the level's own value only when
            // written, because their registered default is the expert's and would overwrite the
            // master's. The other numeric settings take the option's value, defaulted or not, and
            // --bid-samples sets the trump samples too. A field left out is null, fails the length
            // pattern and becomes three normal seats.
            var options = new TournamentOptions
            {
                Ihale = v == 2,
                Deals = parseResult.GetValue(deals),
                Seed = parseResult.GetValue(seed),
                HasUpper = CliValues.IsTrue(parseResult.GetValue(hasUpper)),
                Threads = parseResult.GetValue(threads),
                Player = level,
                Field = parseResult.GetValue(field) is { Length: 3 } given ? given : [SeatLevel.Normal, SeatLevel.Normal, SeatLevel.Normal],
                TranscriptPath = parseResult.GetValue(transcript),
                Expert = own with
                {
                    UseBidInference = !parseResult.GetValue(noInference),
                    UseExactEndgame = !parseResult.GetValue(noExact),
                    UseObjective = !parseResult.GetValue(noObjective),
                    CardSamples = parseResult.GetValue(cardSamples),
                    ExactSamples = parseResult.GetValue(exactSamples),
                    BidSamples = parseResult.GetValue(bidSamples),
                    TrumpSamples = parseResult.GetValue(bidSamples),
                    WinBonus = parseResult.GetResult(winBonus) is { Implicit: false } ? parseResult.GetValue(winBonus) : own.WinBonus,
                    AuctionBidWinBonus = parseResult.GetValue(bidWinBonus),
                    AuctionCardWinBonus = parseResult.GetResult(cardWinBonus) is { Implicit: false }
                        ? parseResult.GetValue(cardWinBonus) : own.AuctionCardWinBonus,
                    ExactCards = parseResult.GetValue(exactCards),
                    CardBudgetMs = parseResult.GetValue(noTimeStop) ? double.PositiveInfinity : own.CardBudgetMs,
                    BidBudgetMs = parseResult.GetValue(noTimeStop) ? double.PositiveInfinity : own.BidBudgetMs,
                },
            };
            // the transcript is written after the last deal: find a path that cannot be written before the first
            if (OutputPath.Refusal("tournament", new OutputPath.Output("--transcript", options.TranscriptPath, MakesFolders: false)) is { } refused)
            {
                Console.Error.WriteLine(refused);
                return 1;
            }

            // Drawn on stderr, and silent when that is redirected, so a log file gets no carriage
            // returns.
            var bar = new TerminalProgress(Console.Error, !Console.IsErrorRedirected);
            TournamentResult result;
            try
            {
                result = TournamentRunner.Run(options, bar.Report);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // the folder changed during the run
                bar.Finish();
                // The bar was finished first so that this message starts on its own line.
                // Exceptions of other kinds pass through to the caller.
                Console.Error.WriteLine("tournament: --transcript " + options.TranscriptPath + " could not be written: " + e.Message);
                return 1;
            }

            // Ends the bar's line before the results, which would otherwise continue it when both
            // streams share a terminal.
            bar.Finish();
            // The level's name is joined into the format string itself, so it must contain no
            // braces.
            Console.Out.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "tournament: {0} " + SeatLevels.Name(options.Player) + " decisions with a choice, longest {1:0.0} ms, {2} cut short by the time budget",
                result.Decisions, result.DecisionMaxMs, result.CappedDecisions));
            Console.Out.WriteLine(result.Line());
            return 0;
        });
        return command;
    }

    /// <summary>A field of one level for all three seats or three levels, comma-separated.</summary>
    public static bool ReadField(string text, out SeatLevel[]? field)
    {
        // Empty parts are kept: "easy,,expert" counts as three, and its middle part goes to
        // TryParse as an empty string.
        string[] parts = text.Split(',');
        field = null;
        if (parts.Length is not (1 or 3))
        {
            return false;
        }

        var levels = new SeatLevel[3];
        for (int i = 0; i < 3; i++)
        {
            // A single part is read for all three seats, so "expert" gives three experts, while
            // "easy,normal,master" fills them in that order.
            if (!SeatLevels.TryParse(parts[parts.Length == 1 ? 0 : i], out levels[i]))
            {
                return false;
            }
        }

        // Set only once all three seats are read, so a refused text leaves the result null rather
        // than half filled.
        field = levels;
        return true;
    }

    /// <summary>Parses and runs the command on its own arguments (those after "tournament").</summary>
    public static int Run(string[] args)
    {
        var root = new RootCommand("Quillo") { Create() };
        // The command's name is put back in front, because the parser needs it to leave the root
        // and reach the options, which belong to the subcommand.
        return CommandLineRunner.Run(root, ["tournament", .. args]);
    }
}
