/*
 * Loads damaged user documents beside prepared backups and checks which copy each value is taken
 * from. The document and its backups are written first, since mending happens while the data layer
 * starts. A bad value in a readable document is replaced on its own and the document stays in
 * place. A document that cannot be parsed is set aside under the corrupt mark, and a whole backup
 * takes its place. Some tests then save and restart, to show that the mended total survives.
 */
using Quillo.Platform;
using varnex.data.providers;

namespace Quillo.Tests.Data;

/// <summary>A value that cannot be read is taken from the newest backup that holds a good one before
/// the default, and a document too deep to parse is treated as damaged: the user's total is never lost
/// to a repair.</summary>
public class BackupMendTests
{
    /// <summary>
    /// One score record around the given text, which need not be a number. The same text is
    /// searched for later to recognise the damaged document in its backup.
    /// </summary>
    private static string Score(string value) =>
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<UserDataCollection>\n  <DataList>\n    <NUserScoreData>\n      <Type>1</Type>\n      <Value>"
        + value + "</Value>\n    </NUserScoreData>\n  </DataList>\n</UserDataCollection>";

    /// <summary>What a backup holds in a case: a total, a bad value, a torn file, one too large to read, or nothing.</summary>
    private static void WriteBackup(string file, string? content)
    {
        // No file is written, so the loader finds this backup missing.
        if (content is null)
            return;
        // The spaces go in before the closing tag, so the document stays well formed and holds a
        // good 1400. Its size alone rules it out, and a total of 1400 would mean the limit was not
        // applied.
        if (content == "over 1 MB")
            File.WriteAllText(file, Score("1400").Replace("</UserDataCollection>", new string(' ', UserFileReader.MAX_BYTES) + "</UserDataCollection>", StringComparison.Ordinal));
        else if (content == "torn")
            File.WriteAllText(file, "<UserDataCollection><DataList><NUserSc");
        else
            File.WriteAllText(file, Score(content));
    }

    /// <summary>
    /// The first value does not fit an int, -5 can be read but lies below the allowed range, and
    /// "lots" is no number. A first backup that is torn, too large or bad in its own value sends
    /// the search on to the second, and 0 is used only when neither holds a good value.
    /// </summary>
    public static TheoryData<string, string?, string?, int, string> ScoreCases() => new()
    {
        // the stored value, .bak1, .bak2, the total after loading, where it came from
        { "99999999999999999999999", "1486", null, 1486, "user_score.xml.bak1" },
        { "99999999999999999999999", "torn", "1200", 1200, "user_score.xml.bak2" },
        { "99999999999999999999999", "lots", "1200", 1200, "user_score.xml.bak2" },
        { "99999999999999999999999", null, null, 0, "the default" },
        { "-5", "1486", null, 1486, "user_score.xml.bak1" },
        { "-5", "-7", "1300", 1300, "user_score.xml.bak2" },
        { "-5", null, null, 0, "0..2000000000; 0 is used" },
        { "lots", "over 1 MB", "1300", 1300, "user_score.xml.bak2" },
        { "lots", "torn", null, 0, "the default" },
    };

    [Theory]
    [MemberData(nameof(ScoreCases))]
    public void AScoreThatCannotBeReadIsTakenFromTheNewestBackupThatHoldsAGoodOne(string stored, string? bak1, string? bak2, int total, string source)
    {
        using var env = new DataTestEnvironment();
        env.WriteUserFile(XmlDataFiles.USER_SCORE, Score(stored));
        string file = env.UserFile(XmlDataFiles.USER_SCORE);
        WriteBackup(NXmlDataProvider.BackupPath(file, 1), bak1);
        WriteBackup(NXmlDataProvider.BackupPath(file, 2), bak2);

        var data = env.Start();

        Assert.Equal(total, data.ScoreDataManager.GetTotalScore());
        // A mended value counts as a warning in the log, not as a problem to show the user.
        Assert.Empty(data.Problems);
        Assert.Contains(env.Engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("user_score", StringComparison.Ordinal)
            && e.Message.Contains(source, StringComparison.Ordinal));
        // the run's points land on the mended total, and the backup that held it is still there
        data.ScoreDataManager.IncreaseTotalScore(90);
        // This save moves the damaged document into the first backup and pushes the older backups
        // down by one.
        Assert.True(data.Save());
        Assert.Equal(total + 90, env.Restart().ScoreDataManager.GetTotalScore());
        Assert.Contains(Score(stored), File.ReadAllText(NXmlDataProvider.BackupPath(file, 1)), StringComparison.Ordinal);
        if (source.StartsWith("user_score.xml.bak", StringComparison.Ordinal))
        {
            // The good backup has moved to another number by now, so it is looked for under each
            // of them.
            var kept = Enumerable.Range(1, NXmlDataProvider.BACKUP_COUNT).Select(n => NXmlDataProvider.BackupPath(file, n)).Where(File.Exists);
            Assert.Contains(kept, b => File.ReadAllText(b).Contains("<Value>" + total + "</Value>", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Only the bad field is replaced. In the statistics case MatchesPlayed comes from the backup
    /// as 6, while MatchesWon keeps its stored 2 although the backup says 1. Records are matched by
    /// identity as well as place, so a backup with the seats swapped gives the default 0 and not
    /// the other seat's 4.
    /// </summary>
    public static TheoryData<string, string, string, string> OtherCases() => new()
    {
        // document, stored, .bak1, what must hold after loading
        {
            XmlDataFiles.USER_PLAYER,
            "<UserDataCollection><DataList><UserPlayerData><Id>1</Id><Score>5</Score></UserPlayerData><UserPlayerData><Id>2</Id><Score>x</Score></UserPlayerData></DataList></UserDataCollection>",
            "<UserDataCollection><DataList><UserPlayerData><Id>1</Id><Score>4</Score></UserPlayerData><UserPlayerData><Id>2</Id><Score>40</Score></UserPlayerData></DataList></UserDataCollection>",
            "seat 2 scored 40"
        },
        {
            // the backup's record at the same place is another seat's: the default is used instead
            XmlDataFiles.USER_PLAYER,
            "<UserDataCollection><DataList><UserPlayerData><Id>1</Id><Score>5</Score></UserPlayerData><UserPlayerData><Id>2</Id><Score>x</Score></UserPlayerData></DataList></UserDataCollection>",
            "<UserDataCollection><DataList><UserPlayerData><Id>2</Id><Score>40</Score></UserPlayerData><UserPlayerData><Id>1</Id><Score>4</Score></UserPlayerData></DataList></UserDataCollection>",
            "seat 2 scored 0"
        },
        {
            StatisticsStore.USER_STATISTICS,
            "<UserStatistics><Entry><GameTypeId>1</GameTypeId><GameCount>3</GameCount><MatchesPlayed>9999999999999</MatchesPlayed><MatchesWon>2</MatchesWon></Entry></UserStatistics>",
            "<UserStatistics><Entry><GameTypeId>1</GameTypeId><GameCount>3</GameCount><MatchesPlayed>6</MatchesPlayed><MatchesWon>1</MatchesWon></Entry></UserStatistics>",
            "played 6, won 2"
        },
    };

    [Theory]
    [MemberData(nameof(OtherCases))]
    public void EveryDocumentMendsABadValueFromTheSameRecordOfItsNewestBackup(string document, string stored, string bak1, string expected)
    {
        using var env = new DataTestEnvironment();
        env.WriteUserFile(document, stored);
        File.WriteAllText(NXmlDataProvider.BackupPath(env.UserFile(document), 1), bak1);

        var data = env.Start();

        // Puts what was loaded into the wording of the expected text. The statistics are read
        // through their own store, where 1 and 3 are the GameTypeId and GameCount of the entry.
        string actual = document == XmlDataFiles.USER_PLAYER
            ? "seat 2 scored " + data.PlayerDataManager.UserDataCollection.DataList.Find(p => p.Id == 2)?.Score
            : StatisticsStore.Load().Find(1, 3) is { } s ? "played " + s.MatchesPlayed + ", won " + s.MatchesWon : "no record";
        Assert.Equal(expected, actual);
        Assert.DoesNotContain(env.DataFiles(), f => f.Contains(NXmlDataProvider.CORRUPT_MARK, StringComparison.Ordinal));
    }

    [Fact]
    public void ADocumentNestedTooDeepIsKeptAsideAndReplacedByItsNewestGoodBackup()
    {
        using var env = new DataTestEnvironment();
        // Twice the limit leaves no doubt about the depth. The document is otherwise well formed
        // and holds a good 1500, so nesting is the only reason to refuse it.
        const int depth = 2 * XmlCodec.MAX_DEPTH;
        string deep = Score("1500").Replace("</UserDataCollection>", string.Concat(Enumerable.Repeat("<a>", depth))
            + string.Concat(Enumerable.Repeat("</a>", depth)) + "</UserDataCollection>", StringComparison.Ordinal);
        env.WriteUserFile(XmlDataFiles.USER_SCORE, deep);
        string file = env.UserFile(XmlDataFiles.USER_SCORE);
        // The newest backup is just as deep, so the restore has to pass over it and take the
        // second.
        File.WriteAllText(NXmlDataProvider.BackupPath(file, 1), deep);
        File.WriteAllText(NXmlDataProvider.BackupPath(file, 2), Score("1486"));

        var data = env.Start();

        Assert.Equal(1486, data.ScoreDataManager.GetTotalScore());
        Assert.Empty(data.Problems);
        Assert.True(env.Engine.Log.Contains("user_score.xml cannot be read (it is nested more than " + XmlCodec.MAX_DEPTH + " levels deep)", LogLevel.Warning));
        Assert.True(env.Engine.Log.Contains("user_score.xml restored from user_score.xml.bak2", LogLevel.Warning));
        string aside = Assert.Single(env.DataFiles(), f => f.StartsWith("user_score.xml" + NXmlDataProvider.CORRUPT_MARK, StringComparison.Ordinal));
        // The copy set aside holds the whole refused text, including the 1500 that could not be
        // used.
        Assert.Equal(deep, File.ReadAllText(Path.Combine(env.DataDirectory, aside)));
    }

    /// <summary>
    /// Each backup number is blocked in turn, because the rotation treats the first, middle and
    /// last place differently: new copies enter at 1 and the oldest leaves at 3.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ABackupNameTakenByAFolderCostsThatBackupNotTheSave(int taken)
    {
        using var env = new DataTestEnvironment();
        env.WriteUserFile(XmlDataFiles.USER_SCORE, Score("1486"));
        string file = env.UserFile(XmlDataFiles.USER_SCORE);
        // The free numbers get totals of 1399, 1398 or 1397. None of them should turn up, since
        // the document itself is good: 1486 + 90 = 1576.
        for (int n = 1; n <= NXmlDataProvider.BACKUP_COUNT; n++)
            if (n == taken)
                Directory.CreateDirectory(NXmlDataProvider.BackupPath(file, n));
            else
                WriteBackup(NXmlDataProvider.BackupPath(file, n), (1400 - n).ToString(System.Globalization.CultureInfo.InvariantCulture));

        var data = env.Start();
        data.ScoreDataManager.IncreaseTotalScore(90);

        Assert.True(data.Save());
        Assert.Equal(1576, env.Restart().ScoreDataManager.GetTotalScore());
        // The rotation must leave the folder where it is, neither moved nor deleted.
        Assert.True(Directory.Exists(NXmlDataProvider.BackupPath(file, taken)));
    }
}
