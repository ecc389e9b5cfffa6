/*
 * Runs the simulate command in process and compares its JSON-lines transcript with the statistics
 * file it leaves behind. Simulate gives each run its own transcript but one data folder, so the
 * statistics of both runs gather in a single document, where Entry finds the record for a variant
 * and match length. Expected figures are recomputed from the transcript events. A separate test
 * covers the parsing of the honest-deals flag.
 */
using System.Text.Json;
using System.Xml.Linq;

namespace Quillo.Tests.match;

public class HonestDealsAndStatisticsTests
{
    private static (int code, List<JsonElement> events) Simulate(string dir, string name, params string[] args)
    {
        var transcript = Path.Combine(dir, name + ".jsonl");
        var output = new StringWriter();
        var old = Console.Out;
        // Console.Out is shared by the whole process, so the finally block puts it back even when
        // the command throws.
        Console.SetOut(output);
        int code;
        try
        {
            code = SimulateCommand.Run(args.Concat(new[] { "--transcript", transcript, "--data-dir", Path.Combine(dir, "data") }).ToArray());
        }
        finally
        {
            Console.SetOut(old);
        }
        var events = File.ReadAllLines(transcript).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        return (code, events);
    }

    /// <summary>
    /// Single also checks that the pair of variant and length has exactly one entry; a missing or
    /// doubled one throws.
    /// </summary>
    private static XElement Entry(XDocument doc, int variant, int games) =>
        doc.Root!.Elements("Entry").Single(e => (int)e.Element("GameTypeId")! == variant && (int)e.Element("GameCount")! == games);

    [Fact]
    public void HonestRunsDealLevelZeroAndEveryRunCountsItsMatchesPerVariantAndLength()
    {
        var dir = Directory.CreateTempSubdirectory("quillo-honest-").FullName;
        try
        {
            var (code, events) = Simulate(dir, "honest", "--variant", "1", "--games", "3", "--matches", "3", "--seed", "4",
                "--honest-deals", "true");
            Assert.Equal(0, code);
            var deals = events.Where(e => e.GetProperty("e").GetString() == "deal").ToList();
            // 3 matches of 3 games give 9 deals.
            Assert.Equal(9, deals.Count);
            Assert.All(deals, d => Assert.Equal((0, 0), (d.GetProperty("level").GetInt32(), d.GetProperty("suit").GetInt32())));

            var (code2, events2) = Simulate(dir, "arranged", "--variant", "2", "--games", "1", "--matches", "2", "--seed", "4");
            Assert.Equal(0, code2);
            Assert.All(events2.Where(e => e.GetProperty("e").GetString() == "deal"),
                d => Assert.InRange(d.GetProperty("level").GetInt32(), 1, 5));

            // Read after both runs, so the figures for variant 1 also show that the later run of
            // variant 2 left them alone.
            var doc = XDocument.Load(Path.Combine(dir, "data", StatisticsStore.USER_STATISTICS + ".xml"));
            var zelvo = Entry(doc, 1, 3);
            Assert.Equal(3, (int)zelvo.Element("MatchesPlayed")!);
            Assert.Equal(9, (int)zelvo.Element("GamesPlayed")!);
            // In variant 1 the user bids in each game, so made and failed bids add up to the 9
            // games.
            Assert.Equal(9, (int)zelvo.Element("BidsMade")! + (int)zelvo.Element("BidsFailed")!);
            Assert.Equal(3, zelvo.Element("LastMatchTotals")!.Elements("Total").Count());
            var ends = events.Where(e => e.GetProperty("e").GetString() == "end").ToList();
            // Compared as sequences, so the stored totals must be in the order the matches ended.
            Assert.Equal(ends.Select(e => e.GetProperty("userTotal").GetInt32()),
                zelvo.Element("LastMatchTotals")!.Elements("Total").Select(t => (int)t));
            Assert.Equal(ends.Max(e => e.GetProperty("userTotal").GetInt32()), (int)zelvo.Element("BestMatchTotal")!);
            // Seat 1 is the user; the sum runs over all 9 games, not over match totals.
            int userPoints = events.Where(e => e.GetProperty("e").GetString() == "score")
                .Sum(e => e.GetProperty("seats").GetProperty("1").GetProperty("points").GetInt32());
            Assert.Equal(userPoints, (long)zelvo.Element("PointsTotal")!);

            var ihale = Entry(doc, 2, 1);
            Assert.Equal(2, (int)ihale.Element("MatchesPlayed")!);
            Assert.Equal(2, (int)ihale.Element("GamesPlayed")!);
            // In variant 2 only the auction winner has a bid to make, so just the contracts won by
            // seat 1 count.
            int userContracts = events2.Count(e => e.GetProperty("e").GetString() == "contract" && e.GetProperty("winner").GetInt32() == 1);
            Assert.Equal(userContracts, (int)ihale.Element("BidsMade")! + (int)ihale.Element("BidsFailed")!);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void TheHonestFlagIsTrueOrFalse()
    {
        var root = Program.CreateCommandLine();
        Assert.Empty(root.Parse(new[] { "simulate", "--honest-deals", "true" }).Errors);
        Assert.Empty(root.Parse(new[] { "simulate", "--honest-deals", "false" }).Errors);
        // The flag takes a value, and one that is not a boolean is already an error at parsing,
        // before any match is simulated.
        Assert.NotEmpty(root.Parse(new[] { "simulate", "--honest-deals", "yes" }).Errors);
    }
}
