/*
 * Exercises the match simulator at two levels: through SimulateCommand.Run, checking exit codes,
 * console text and the JSON-lines transcript, and through Simulator.Play, checking what is left in
 * a data folder. Tests that write files work in a temporary folder of their own and delete it at
 * the end. The console streams and the flags on NXmlDataProvider and SavedMatchStore are static
 * and so shared by the whole process; the tests put the streams back themselves and assert the
 * flag values that Play must leave behind.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using varnex.data.providers;

namespace Quillo.Tests.match;

public class SimulatorTests
{
    /// <summary>
    /// The rows cover a value out of range, a value of the wrong kind, an unknown option and an
    /// option whose value is missing. Each must end in exit code 2.
    /// </summary>
    [Theory]
    [InlineData("--variant", "3")]
    [InlineData("--games", "2")]
    [InlineData("--matches", "0")]
    [InlineData("--has-upper", "maybe")]
    [InlineData("--seed", "x")]
    [InlineData("--bogus", "1")]
    [InlineData("--matches")]
    public void BadArgumentsAreRefusedWithTheUsage(params string[] args)
    {
        var err = new StringWriter();
        var old = Console.Error;
        Console.SetError(err);
        // Console.Error belongs to the process, so it is restored even when the assertion throws;
        // otherwise later tests would write into this StringWriter.
        try
        {
            Assert.Equal(2, SimulateCommand.Run(args));
        }
        finally
        {
            Console.SetError(old);
        }
        Assert.Contains("simulate: ", err.ToString(), StringComparison.Ordinal);
        Assert.Contains(" simulate [options]", err.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void ARunWritesOneJsonObjectPerLineAndASummaryPerVariant()
    {
        var dir = Directory.CreateTempSubdirectory("quillo-sim-test-").FullName;
        var transcript = Path.Combine(dir, "t.jsonl");
        var output = new StringWriter();
        var old = Console.Out;
        Console.SetOut(output);
        int code;
        try
        {
            // No --variant is given, so the run goes through variants 1 and 2. The data folder
            // lies under dir, so deleting dir removes it too.
            code = SimulateCommand.Run(new[] { "--games", "1", "--matches", "2", "--seed", "9", "--has-upper", "true",
                "--transcript", transcript, "--data-dir", Path.Combine(dir, "data") });
        }
        finally
        {
            Console.SetOut(old);
        }
        Assert.Equal(0, code);
        var summary = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, summary.Length);
        // Only the start of the line is compared, so the figures that depend on play are left
        // open. Two matches of one game each give games 2.
        Assert.StartsWith("variant 1: matches 2, games 2,", summary[0], StringComparison.Ordinal);
        Assert.StartsWith("variant 2: matches 2, games 2,", summary[1], StringComparison.Ordinal);

        var lines = File.ReadAllLines(transcript);
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(4, events.Count(e => e.GetProperty("e").GetString() == "match"));
        Assert.Equal(4, events.Count(e => e.GetProperty("e").GetString() == "end"));
        // Two variants times two matches make 4 matches of one game each, and a game plays all 4 *
        // 13 = 52 cards, so 208 play events are due.
        Assert.Equal(4 * 52, events.Count(e => e.GetProperty("e").GetString() == "play"));
        // One suit letter and a number from 1 to 13 without a leading zero: S1 and H13 match, S14
        // and H05 do not.
        var card = new Regex("^[SHCD]([1-9]|1[0-3])$");
        foreach (var e in events)
        {
            switch (e.GetProperty("e").GetString())
            {
                case "match":
                    Assert.True(e.GetProperty("hasUpper").GetBoolean());
                    break;
                case "deal":
                    var hands = e.GetProperty("hands");
                    // The sequences are compared in order, so the seats must be written as 1 to 4
                    // as well as all be present.
                    Assert.Equal(new[] { "1", "2", "3", "4" }, hands.EnumerateObject().Select(p => p.Name));
                    Assert.All(hands.EnumerateObject(), h => Assert.Equal(13, h.Value.GetArrayLength()));
                    Assert.All(hands.EnumerateObject().SelectMany(h => h.Value.EnumerateArray()), c => Assert.Matches(card, c.GetString()!));
                    break;
                case "play":
                    Assert.Matches(card, e.GetProperty("card").GetString()!);
                    break;
                case "score":
                    Assert.Equal(4, e.GetProperty("seats").EnumerateObject().Count());
                    Assert.All(e.GetProperty("winners").EnumerateArray(), w => Assert.Equal(JsonValueKind.String, w.ValueKind));
                    break;
                case "end":
                    // GetProperty throws when the name is missing, so the property has to be
                    // written even when its value is null.
                    var rank = e.GetProperty("rankUnlocked");
                    Assert.True(rank.ValueKind is JsonValueKind.Null or JsonValueKind.Number);
                    break;
            }
        }
        // the stored total carries on from match to match, through the variants
        var ends = events.Where(e => e.GetProperty("e").GetString() == "end").ToList();
        // Four end events give three pairs; the middle one, ends[1] to ends[2], crosses from one
        // variant to the next.
        for (int i = 1; i < ends.Count; i++)
            Assert.Equal(ends[i - 1].GetProperty("storedAfter").GetInt32(), ends[i].GetProperty("storedBefore").GetInt32());
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void ARunSavesValidDocumentsBacksEachUpOnceAndLeavesSavesDurableAfterwards()
    {
        var dir = Directory.CreateTempSubdirectory("quillo-sim-saves-").FullName;
        try
        {
            Simulator.Play(new SimulatorOptions { Variant = 1, Games = 1, Matches = 2, Seed = 3 }, dir, null);

            // every game and match was recorded in a document that still reads whole
            var stats = XDocument.Load(Path.Combine(dir, StatisticsStore.USER_STATISTICS + ".xml"));
            // Single also fails if the element is missing or repeated, so this checks the
            // document's shape along with the count of 2.
            Assert.Equal("2", stats.Descendants("MatchesPlayed").Single().Value);
            // The folder started empty, so the first run had no earlier document to back up.
            Assert.Empty(Directory.GetFiles(dir, "*" + NXmlDataProvider.BACKUP_MARK + "*"));
            Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
            // the window that may run next in this process forces and backs up its saves again
            Assert.True(NXmlDataProvider.DurableSaves);
            Assert.False(NXmlDataProvider.HoldWrites);

            // a second run on the same folder keeps what each document held before it, once
            string statsFile = Path.Combine(dir, StatisticsStore.USER_STATISTICS + ".xml");
            // Read before the second run, because that run saves to the same file and these bytes
            // are then found only in the backup.
            byte[] before = File.ReadAllBytes(statsFile);
            Simulator.Play(new SimulatorOptions { Variant = 1, Games = 1, Matches = 2, Seed = 4 }, dir, null);
            Assert.Equal(before, File.ReadAllBytes(NXmlDataProvider.BackupPath(statsFile, 1)));
            // The second run also records two matches, so a missing backup 2 shows that repeated
            // saves in one run do not each make a backup.
            Assert.False(File.Exists(NXmlDataProvider.BackupPath(statsFile, 2)));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData("good")]
    [InlineData("hostile")]
    public void ARunNeitherReadsNorRemovesTheSavedMatchInItsFolder(string kind)
    {
        var dir = Directory.CreateTempSubdirectory("quillo-sim-resume-").FullName;
        try
        {
            // Both kinds start from the same position; the hostile one differs only in its Koz
            // value. Either way the file must come through the run unchanged.
            var save = SavedMatchValidatorTests.Position(GameTypeId.Zelvo, 3);
            if (kind == "hostile")
                save.Koz = (int)CardType.Heart;
            string file = Path.Combine(dir, SavedMatchStore.SAVED_MATCH + ".xml");
            var serializer = new System.Xml.Serialization.XmlSerializer(typeof(SavedMatchData));
            // The block closes the stream before the file is read back, so the bytes are flushed
            // and the file is no longer locked.
            using (var stream = File.Create(file))
                serializer.Serialize(stream, save);
            byte[] before = File.ReadAllBytes(file);

            Simulator.Play(new SimulatorOptions { Variant = 1, Games = 1, Matches = 1, Seed = 5 }, dir, null);

            Assert.Equal(before, File.ReadAllBytes(file));
            // The trailing wildcard would also catch a backup or renamed copy beside the save, so
            // this rules those out too.
            Assert.Equal([file], Directory.GetFiles(dir, SavedMatchStore.SAVED_MATCH + "*"));
            Assert.True(SavedMatchStore.Enabled);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
