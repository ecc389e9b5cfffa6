/*
 * Plays one simulated match into a temporary directory, then compares two documents left there:
 * the total in user_score.xml and the services state written as JSON. The leaderboard value must
 * equal the total, and each rank listed in init_achievement.xml must stand at 100 percent if its
 * MaxValue is within the total and at 0 otherwise.
 */
using System.Text.Json;
using System.Xml.Linq;

namespace Quillo.Tests.services;

public class SimulatedServicesTests
{
    [Fact]
    public void AfterASimulatedRunTheServiceHoldsTheStoredTotalAndExactlyTheRanksReached()
    {
        var dir = Directory.CreateTempSubdirectory("quillo-sim-services-").FullName;
        try
        {
            // one match from 0 past both the 100 and the 250 threshold: the second rank is never promoted on its own
            Simulator.Play(new SimulatorOptions { Variant = 2, Games = 5, Matches = 1, Seed = 6 }, dir, null);
            // The client is static and outlives this test, so the offline instance is put back for
            // whatever runs next.
            GameServices.Client = OfflineGameServicesClient.Instance;

            int total = int.Parse(XDocument.Load(Path.Combine(dir, "user_score.xml")).Descendants("Value").First().Value,
                System.Globalization.CultureInfo.InvariantCulture);
            using var services = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, ServicesStateFile.FILE_NAME)));
            var root = services.RootElement;
            // Guards the premise: with a total of 250 or less the match would not have jumped past
            // two thresholds.
            Assert.True(total > 250, "the seed should give a match that passes two ranks (choose another), got " + total);
            Assert.Equal(total, root.GetProperty("leaderboards").GetProperty(Config.LEADERBOARD_ID).GetProperty("value").GetInt64());

            var ranks = XDocument.Load(Path.Combine(AppContext.BaseDirectory, "resources", "data", "xml", "init", "init_achievement.xml"))
                .Descendants("AchievementData")
                .Select(r => (Id: r.Element("Guid_Andorid")!.Value, Max: int.Parse(r.Element("MaxValue")!.Value, System.Globalization.CultureInfo.InvariantCulture)));
            var achievements = root.GetProperty("achievements");
            // With a total of 300, a rank with MaxValue 250 must read 100 and one with 500 must
            // read 0.
            foreach (var (id, max) in ranks)
                Assert.Equal(max <= total ? 100 : 0, achievements.GetProperty(id).GetProperty("percent").GetDouble());
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
