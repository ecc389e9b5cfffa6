using varnex.data.providers;

namespace Quillo.Tests.Data;

/// <summary>Writes held in memory for a run: the folder must end as it would have with every save
/// written at once, reads must see the held content, and the statistics kept between updates must
/// never outlive the write they were kept with.</summary>
public class HeldWritesTests
{
    private const string OTHER_FILE = "services.json";

    /// <summary>The same saves as a simulated run makes: statistics updates, a JSON file written
    /// through the atomic writer, and a document saved and then deleted.</summary>
    private static void SaveSeveralTimes(DataTestEnvironment env)
    {
        for (int i = 0; i < 3; i++)
        {
            StatisticsStore.Update(1, 3, d => d.GamesPlayed++);
            int n = i;
            NXmlDataProvider.WriteAtomically(Path.Combine(env.DataDirectory, OTHER_FILE),
                s => s.Write(System.Text.Encoding.UTF8.GetBytes("{\"n\": " + n + "}")));
        }
        NXmlDataProvider.Save("gone", new UserStatisticsDataCollection(), true);
        NXmlDataProvider.DeletePersistent("gone");
    }

    private static Dictionary<string, byte[]> Folder(DataTestEnvironment env) =>
        env.DataFiles().ToDictionary(f => f, f => File.ReadAllBytes(Path.Combine(env.DataDirectory, f)), StringComparer.Ordinal);

    private static Dictionary<string, byte[]> Run(bool hold)
    {
        using var env = new DataTestEnvironment();
        // what the folder held before the run, so the first save of it keeps a backup
        var before = new UserStatisticsDataCollection();
        before.Get(1, 3).GamesPlayed = 7;
        env.WriteUserFile(StatisticsStore.USER_STATISTICS, XmlCodec.Serialize(before));
        env.Start();
        bool durable = NXmlDataProvider.DurableSaves;
        NXmlDataProvider.DurableSaves = false;
        NXmlDataProvider.HoldWrites = hold;
        try
        {
            SaveSeveralTimes(env);
            if (hold)
            {
                // nothing has reached the folder yet, but reads see what it will hold
                Assert.Equal(XmlCodec.Serialize(before), File.ReadAllBytes(env.UserFile(StatisticsStore.USER_STATISTICS)));
                Assert.False(File.Exists(Path.Combine(env.DataDirectory, OTHER_FILE)));
                Assert.Equal(10, StatisticsStore.Load().Get(1, 3).GamesPlayed);
                Assert.Empty(NXmlDataProvider.FlushHeldWrites());
            }
            return Folder(env);
        }
        finally
        {
            NXmlDataProvider.HoldWrites = false;
            NXmlDataProvider.DurableSaves = durable;
        }
    }

    [Fact]
    public void HeldSavesLeaveTheFolderAsSavesWrittenAtOnce()
    {
        var direct = Run(hold: false);
        var held = Run(hold: true);
        Assert.Equal(direct.Keys.Order(StringComparer.Ordinal), held.Keys.Order(StringComparer.Ordinal));
        Assert.Contains(StatisticsStore.USER_STATISTICS + ".xml" + NXmlDataProvider.BACKUP_MARK + "1", held.Keys);
        Assert.DoesNotContain("gone.xml", held.Keys);
        foreach (var (name, bytes) in direct)
            Assert.True(bytes.AsSpan().SequenceEqual(held[name]), name + " differs");
    }

    [Fact]
    public void KeptStatisticsAreDroppedOnceTheirWriteIsReplacedOrWritten()
    {
        using var env = new DataTestEnvironment();
        env.Start();
        NXmlDataProvider.HoldWrites = true;
        try
        {
            StatisticsStore.Update(1, 3, d => d.MatchesPlayed++);
            StatisticsStore.Update(1, 3, d => d.MatchesPlayed++);
            Assert.Equal(2, StatisticsStore.Load().Get(1, 3).MatchesPlayed);

            // another writer replaces the held document: the next update starts from its content
            var other = new UserStatisticsDataCollection();
            other.Get(1, 3).MatchesPlayed = 10;
            NXmlDataProvider.Save(StatisticsStore.USER_STATISTICS, other, true);
            StatisticsStore.Update(1, 3, d => d.MatchesPlayed++);
            Assert.Equal(11, StatisticsStore.Load().Get(1, 3).MatchesPlayed);

            // once written, the file is what counts, even when changed behind the run's back
            Assert.Empty(NXmlDataProvider.FlushHeldWrites());
            other.Get(1, 3).MatchesPlayed = 20;
            env.WriteUserFile(StatisticsStore.USER_STATISTICS, XmlCodec.Serialize(other));
            StatisticsStore.Update(1, 3, d => d.MatchesPlayed++);
            Assert.Equal(21, StatisticsStore.Load().Get(1, 3).MatchesPlayed);
        }
        finally
        {
            NXmlDataProvider.HoldWrites = false;
            NXmlDataProvider.FlushHeldWrites();
        }
    }
}
