using System.CommandLine;

/// <summary>The "tournament" command: the expert level against the table's heuristic on honest deals,
/// duplicate style, and one summary line at the end.</summary>
public static class TournamentCommand
{
    public static Command Create()
    {
        var variant = new Option<int>("--variant") { Description = "1 plain bidding, 2 the auction", Required = true };
        var deals = new Option<int>("--deals") { Description = "honest deals to play (five games each)", DefaultValueFactory = _ => 300 };
        var seed = new Option<ulong>("--seed") { Description = "seed of the deals and of every decision", DefaultValueFactory = _ => 7 };
        var hasUpper = new Option<bool>("--has-upper") { Description = "the auction's raise rule (true or false)" };
        var threads = new Option<int>("--threads") { Description = "games played at once (default: all cores)", DefaultValueFactory = _ => Environment.ProcessorCount };
        var transcript = new Option<string?>("--transcript") { Description = "write every game to this file in the transcript format" };
        var noInference = new Option<bool>("--no-inference") { Description = "sample without reading the bids (for measuring)" };
        var noExact = new Option<bool>("--no-exact") { Description = "roll out to the end instead of solving the last cards (for measuring)" };
        var noObjective = new Option<bool>("--no-objective") { Description = "value outcomes by tricks taken, not points (for measuring)" };

        var cardSamples = new Option<int>("--card-samples") { Description = "sampled deals per card decision (for measuring)", DefaultValueFactory = _ => ExpertSettings.Default.CardSamples };
        var exactSamples = new Option<int>("--exact-samples") { Description = "sampled deals per solved end-game decision (for measuring)", DefaultValueFactory = _ => ExpertSettings.Default.ExactSamples };
        var bidSamples = new Option<int>("--bid-samples") { Description = "sampled deals per bid or trump decision (for measuring)", DefaultValueFactory = _ => ExpertSettings.Default.BidSamples };
        var winBonus = new Option<double>("--win-bonus") { Description = "points the search adds to a plain game it tops (for measuring)", DefaultValueFactory = _ => ExpertSettings.Default.WinBonus };
        var bidWinBonus = new Option<double>("--auction-bid-win-bonus") { Description = "the same for the auction's bid and trump (for measuring)", DefaultValueFactory = _ => ExpertSettings.Default.AuctionBidWinBonus };
        var cardWinBonus = new Option<double>("--auction-card-win-bonus") { Description = "the same for the auction's card play (for measuring)", DefaultValueFactory = _ => ExpertSettings.Default.AuctionCardWinBonus };
        var exactCards = new Option<int>("--exact-cards") { Description = "solve exactly from this many cards a seat (for measuring)", DefaultValueFactory = _ => ExpertSettings.Default.ExactCards };
        var command = new Command("tournament", "Play the expert seat against three heuristic seats on honest deals, duplicate style.");
        foreach (Option option in new Option[] { variant, deals, seed, hasUpper, threads, transcript, noInference, noExact, noObjective, cardSamples, exactSamples, bidSamples, winBonus, bidWinBonus, cardWinBonus, exactCards })
        {
            command.Options.Add(option);
        }

        command.SetAction(parseResult =>
        {
            int v = parseResult.GetValue(variant);
            int d = parseResult.GetValue(deals);
            int t = parseResult.GetValue(threads);
            if (v is not (1 or 2))
            {
                Console.Error.WriteLine("tournament: --variant takes 1 or 2");
                return 2;
            }

            if (d < 1 || t < 1)
            {
                Console.Error.WriteLine("tournament: --deals and --threads take a whole number of at least 1");
                return 2;
            }

            var options = new TournamentOptions
            {
                Ihale = v == 2,
                Deals = d,
                Seed = parseResult.GetValue(seed),
                HasUpper = parseResult.GetValue(hasUpper),
                Threads = t,
                TranscriptPath = parseResult.GetValue(transcript),
                Expert = ExpertSettings.Default with
                {
                    UseBidInference = !parseResult.GetValue(noInference),
                    UseExactEndgame = !parseResult.GetValue(noExact),
                    UseObjective = !parseResult.GetValue(noObjective),
                    CardSamples = Math.Max(1, parseResult.GetValue(cardSamples)),
                    ExactSamples = Math.Max(1, parseResult.GetValue(exactSamples)),
                    BidSamples = Math.Max(1, parseResult.GetValue(bidSamples)),
                    TrumpSamples = Math.Max(1, parseResult.GetValue(bidSamples)),
                    WinBonus = parseResult.GetValue(winBonus),
                    AuctionBidWinBonus = parseResult.GetValue(bidWinBonus),
                    AuctionCardWinBonus = parseResult.GetValue(cardWinBonus),
                    ExactCards = Math.Clamp(parseResult.GetValue(exactCards), 0, RuleConstants.HAND_SIZE),
                },
            };
            var bar = new TerminalProgress(Console.Error, !Console.IsErrorRedirected);
            TournamentResult result = TournamentRunner.Run(options, bar.Report);
            bar.Finish();
            Console.Out.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "tournament: {0} expert decisions with a choice, longest {1:0.0} ms, {2} cut short by the time budget",
                result.Decisions, result.DecisionMaxMs, result.CappedDecisions));
            Console.Out.WriteLine(result.Line());
            return 0;
        });
        return command;
    }

    /// <summary>Parses and runs the command on its own arguments (those after "tournament").</summary>
    public static int Run(string[] args)
    {
        var root = new RootCommand("Quillo") { Create() };
        return CommandLineRunner.Run(root, ["tournament", .. args]);
    }
}
