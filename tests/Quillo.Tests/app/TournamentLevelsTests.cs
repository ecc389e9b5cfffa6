using System.Globalization;
using System.Text.Json;

namespace Quillo.Tests.app;

/// <summary>The tournament puts the level under test in each seat in turn among the field's levels, and its
/// transcript names every seat not played by the heuristic and every seat's level.</summary>
public class TournamentLevelsTests
{
    [Theory]
    [InlineData(SeatLevel.Easy, new[] { SeatLevel.Easy, SeatLevel.Normal, SeatLevel.Easy })]
    [InlineData(SeatLevel.Expert, new[] { SeatLevel.Normal, SeatLevel.Normal, SeatLevel.Normal })]
    public void EveryGameNamesItsLevelsAndTheSeatsNotPlayedByTheHeuristic(SeatLevel player, SeatLevel[] field)
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("quillo-levels-").FullName, "t.jsonl");
        try
        {
            var options = new TournamentOptions
            {
                Ihale = false, Deals = 1, Seed = 3, Threads = 1, TranscriptPath = path, Player = player, Field = field,
                Expert = ExpertSettings.Default with { CardSamples = 20, ExactSamples = 6, BidSamples = 20, TrumpSamples = 20 },
            };
            TournamentResult result = TournamentRunner.Run(options);
            Assert.Equal(4, result.Games);

            var matches = File.ReadLines(path).Select(l => JsonDocument.Parse(l).RootElement)
                .Where(e => e.GetProperty("e").GetString() == "match").ToList();
            Assert.Equal(5, matches.Count);
            for (int game = 0; game < 5; game++)
            {
                // game 0 is the deal's four heuristic seats, game k has the player in seat k
                var expected = new SeatLevel[4];
                for (int s = 0; s < 4; s++)
                    expected[s] = game == 0 ? SeatLevel.Normal : s == game - 1 ? player : field[(s - game + 4) % 4];
                var levels = matches[game].GetProperty("levels");
                Assert.Equal(expected.Select(SeatLevels.Name), Enumerable.Range(1, 4).Select(s => levels.GetProperty(s.ToString(CultureInfo.InvariantCulture)).GetString()));
                Assert.Equal(Enumerable.Range(1, 4).Where(s => expected[s - 1] != SeatLevel.Normal).Select(s => s.ToString(CultureInfo.InvariantCulture)),
                    matches[game].GetProperty("expert").EnumerateArray().Select(e => e.GetString()));
            }
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }
}
