/// <summary>Runs a duplicate tournament: every honest deal is played once by four heuristic seats and then
/// four times with the level under test in one seat and the field in the other three. Deals run in parallel;
/// each decision stays on one thread.</summary>
public static class TournamentRunner
{
    /// <summary>
    /// Each worker writes only the slot of its own deal, so games ends up in deal order however the
    /// threads interleave, and the summary and transcript need no sorting or lock.
    /// </summary>
    public static TournamentResult Run(TournamentOptions o, Action<int, int>? progress = null)
    {
        ArgumentNullException.ThrowIfNull(o);
        var games = new DuplicateGameRecord[o.Deals][];
        int done = 0;
        // One pair of SeatPlayers is built per worker thread on first use, so no two threads share
        // one. Item1 carries the settings under test, Item2 the default ones for the field.
        var searches = new ThreadLocal<(SeatPlayers, SeatPlayers)>(() => (new SeatPlayers(o.Expert), new SeatPlayers()));
        Parallel.For(0, o.Deals, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, o.Threads) }, d =>
        {
            games[d] = PlayDeal(o, d, searches.Value.Item1, searches.Value.Item2);
            // Called on the worker threads, possibly several at once, so the callback must
            // tolerate concurrent calls and counts that arrive out of order.
            progress?.Invoke(Interlocked.Increment(ref done), o.Deals);
        });
        searches.Dispose();

        if (o.TranscriptPath != null)
        {
            TournamentTranscript.Write(o.TranscriptPath, o.Ihale, o.HasUpper, games);
        }

        return Summarise(o, games);
    }

    /// <summary>The baseline game of four heuristic seats (index 0) and the four games with the level under test
    /// in seat 0 to 3 (index 1 + seat) of deal <paramref name="deal"/>.</summary>
    public static DuplicateGameRecord[] PlayDeal(TournamentOptions o, int deal, SeatPlayers player, SeatPlayers field)
    {
        ArgumentNullException.ThrowIfNull(o);
        // The generator depends only on the tournament seed and the deal number, so a deal gets
        // the same cards whatever the thread count or the order of execution.
        var rng = new SplitRandom(SplitRandom.Mix(o.Seed, (ulong)deal + 1));
        ulong[] hands = DuplicateGame.HonestDeal(ref rng);
        // Hands and draws are taken once, in this order, and reused by all five games. Changing
        // the order or number of calls to rng would change the deals a given seed produces.
        Span<int> draws = stackalloc int[4];
        for (int s = 0; s < 4; s++)
        {
            draws[s] = rng.Next(RuleConstants.IHALE_PASS_DRAW_MAX + 1);
        }

        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(field);
        var result = new DuplicateGameRecord[5];
        // Seat -1 matches no seat and no players are passed, which makes this the baseline that
        // Summarise compares the other four games with.
        result[0] = DuplicateGame.Play(o.Ihale, o.HasUpper, hands, draws, -1, null, 0);
        var levels = new SeatLevel[4];
        var seated = new ISeatPlayer?[4];
        for (int seat = 0; seat < 4; seat++)
        {
            // deal * 4 + seat gives each game its own number, for example 11 for deal 2 and seat
            // 3, so the searches of different games get different seeds.
            ulong seed = SplitRandom.Mix(o.Seed ^ 0xE7E7UL, (ulong)(deal * 4 + seat));
            for (int i = 0; i < 4; i++)
            {
                // Field levels follow the tested seat clockwise with wrap-around: for seat 2,
                // Field[0] goes to seat 3, Field[1] to seat 0 and Field[2] to seat 1. A shorter
                // Field repeats, but it must hold at least one level because its count is the
                // divisor.
                levels[(seat + i) & 3] = i == 0 ? o.Player : o.Field[(i - 1) % o.Field.Count];
            }

            for (int s = 0; s < 4; s++)
            {
                seated[s] = (s == seat ? player : field).For(levels[s]);
            }

            result[1 + seat] = DuplicateGame.Play(o.Ihale, o.HasUpper, hands, draws, seat, levels, seated, seed);
        }

        return result;
    }

    /// <summary>
    /// Expects five records per deal in the order PlayDeal returns them. The four games of a deal
    /// share their cards and are not independent, so each deal adds only one mean to each interval
    /// list.
    /// </summary>
    public static TournamentResult Summarise(TournamentOptions o, DuplicateGameRecord[][] games)
    {
        ArgumentNullException.ThrowIfNull(o);
        ArgumentNullException.ThrowIfNull(games);
        var winRate = new List<double>(games.Length);
        var margin = new List<double>(games.Length);
        var gain = new List<double>(games.Length);
        var times = new List<double>();
        int wins = 0;
        int capped = 0;
        double heuristicWins = 0;
        double expertPoints = 0;
        double heuristicPoints = 0;
        foreach (DuplicateGameRecord[] deal in games)
        {
            DuplicateGameRecord baseline = deal[0];
            double dealWins = 0;
            double dealMargin = 0;
            double dealGain = 0;
            for (int seat = 0; seat < 4; seat++)
            {
                DuplicateGameRecord g = deal[1 + seat];
                bool won = g.Winners.Contains(seat);
                wins += won ? 1 : 0;
                dealWins += won ? 1 : 0;
                // A game can have several winners. With winners 0 and 2 and the tested seat 0, one
                // win goes to the tested level and one to the field.
                heuristicWins += g.Winners.Count - (won ? 1 : 0);
                double others = 0;
                for (int s = 0; s < 4; s++)
                {
                    if (s != seat)
                    {
                        others += g.Points[s];
                    }
                }

                others /= 3;
                expertPoints += g.Points[seat];
                heuristicPoints += others;
                dealMargin += g.Points[seat] - others;
                // Same seat and same cards as in the baseline, so the luck of the deal cancels out
                // of the difference.
                dealGain += g.Points[seat] - baseline.Points[seat];
                times.AddRange(g.DecisionMs);
                capped += g.CappedDecisions;
            }

            winRate.Add(dealWins / 4);
            margin.Add(dealMargin / 4);
            gain.Add(dealGain / 4);
        }

        // Each deal counts four games, the baseline excluded. The Max calls below keep a run
        // without deals at 0 instead of dividing by zero.
        int gameCount = 4 * games.Length;
        times.Sort();
        return new TournamentResult
        {
            Variant = o.Ihale ? 2 : 1,
            Deals = games.Length,
            Games = gameCount,
            ExpertWins = wins,
            WinRate = TournamentResult.Interval.Of(winRate),
            HeuristicWinRate = heuristicWins / Math.Max(1, 3 * gameCount),
            ExpertPoints = expertPoints / Math.Max(1, gameCount),
            HeuristicPoints = heuristicPoints / Math.Max(1, gameCount),
            Margin = TournamentResult.Interval.Of(margin),
            DuplicateGain = TournamentResult.Interval.Of(gain),
            DecisionP50Ms = Percentile(times, 0.50),
            DecisionP99Ms = Percentile(times, 0.99),
            DecisionMaxMs = times.Count == 0 ? 0 : times[^1],
            Decisions = times.Count,
            CappedDecisions = capped,
        };
    }

    /// <summary>
    /// Nearest-rank percentile that returns a measured value and never interpolates. The list must
    /// already be sorted ascending. Of five values, 0.50 gives ceil(2.5) - 1 = index 2 and 0.99
    /// gives index 4.
    /// </summary>
    private static double Percentile(List<double> sorted, double q)
    {
        if (sorted.Count == 0)
        {
            return 0;
        }

        int i = (int)Math.Ceiling(q * sorted.Count) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Count - 1)];
    }
}
