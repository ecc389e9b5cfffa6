namespace Quillo.Rules.Tests.Flow;

/// <summary>A match keeps all it knows in its own objects: matches played on many threads at once in one
/// process play exactly as the same matches played one after another.</summary>
public class ParallelMatchesTests
{
    private const int MATCHES = 64;
    private const int THREADS = 16;

    // a quick search, stopped by its sample counts alone so that a busy machine does not change a decision
    private static readonly ExpertSettings Quick = ExpertSettings.Default with
    {
        CardSamples = 10, ExactSamples = 4, ExactCards = 4, BidSamples = 16, TrumpSamples = 16, InferenceTries = 20,
        CardBudgetMs = double.PositiveInfinity, BidBudgetMs = double.PositiveInfinity,
    };

    [Fact]
    public void SixtyFourMatchesOnSixteenThreadsPlayAsOneByOne()
    {
        var alone = new string[MATCHES];
        for (int m = 0; m < MATCHES; m++)
        {
            alone[m] = PlayMatch(m);
        }

        var together = new string[MATCHES];
        int next = -1;
        var failures = new List<Exception>();
        var threads = new Thread[THREADS];
        using var start = new ManualResetEventSlim();
        for (int t = 0; t < THREADS; t++)
        {
            threads[t] = new Thread(() =>
            {
                start.Wait();
                try
                {
                    for (int m = Interlocked.Increment(ref next); m < MATCHES; m = Interlocked.Increment(ref next))
                    {
                        together[m] = PlayMatch(m);
                    }
                }
                catch (Exception e)
                {
                    lock (failures)
                    {
                        failures.Add(e);
                    }
                }
            });
            threads[t].Start();
        }

        start.Set();
        foreach (Thread thread in threads)
        {
            thread.Join();
        }

        Assert.Empty(failures);
        for (int m = 0; m < MATCHES; m++)
        {
            Assert.True(alone[m] == together[m], "match " + m + " played otherwise on sixteen threads");
        }

        // the matches differ from one another: the seeds, variants and seats reach the play
        Assert.Equal(MATCHES, alone.Distinct().Count());
    }

    // Match m: both variants, 1, 3 or 5 games, and from none to three expert seats in turn.
    private static string PlayMatch(int m)
    {
        GameTypeId variant = m % 2 == 0 ? GameTypeId.Zelvo : GameTypeId.Ihale;
        int games = (m / 2 % 3) switch { 0 => 1, 1 => 3, _ => 5 };
        int experts = m / 6 % 4;
        var search = new ExpertSearch(Quick);
        var seats = new ISeat[4];
        for (int s = 0; s < 4; s++)
        {
            // seat 0 is an expert in half the matches with experts, so the auction's extra turn meets both kinds
            bool expert = ((s + m) & 3) < experts;
            seats[s] = expert ? new ExpertSeat(search, (ulong)(1000 + m * 4 + s)) : new HeuristicSeat();
        }

        var flow = new MatchFlow(MatchRules.For(variant),
            new MatchSettings { GameCount = games, HasUpper = m % 4 == 3, SecondTurnSeat = 0 }, seats,
            new MatchRandom(new Random(m)), new DifficultyDealer(DeckRules.CreateStandardCards()));
        var transcript = new FlowTranscript(flow);
        flow.PlayMatch();
        return transcript.ToString();
    }
}
