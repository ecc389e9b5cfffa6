/*
 * Follows user data from the packaged defaults to files in the data folder and back, covering
 * first runs, partial files, overwriting, failed writes, unreadable files and the XML layout.
 * Tests that need a prepared user file write it before Start, because that is when the managers
 * load, and then check both the managers' values and the folder's contents. Restart is used where
 * a value must be shown to come from disk and not from memory.
 */
using System.Text;
using Quillo.Platform;
using varnex.data;
using varnex.data.providers;

namespace Quillo.Tests.Data;

public class PersistenceTests
{
    /// <summary>
    /// Kept in ordinal order, because DataFiles sorts that way and Assert.Equal compares the two
    /// sequences position by position.
    /// </summary>
    private static readonly string[] UserFiles =
    [
        "user_avatar.xml", "user_player.xml", "user_score.xml", "user_setting.xml", "user_theme.xml",
    ];

    [Fact]
    public void FirstRunUsesThePackagedDefaultsAndWritesNothingUntilTheFirstSave()
    {
        using var env = new DataTestEnvironment();
        var data = env.Start();

        Assert.Equal(0, data.ScoreDataManager.GetTotalScore());
        Assert.Equal(99, data.ThemeDataManager.GetUserThemeData().ThemeData!.Id);
        Assert.Equal(1, data.AvatarDataManager.GetUserAvatarData().AvatarData!.Id);
        Assert.Equal(4, data.PlayerDataManager.UserDataCollection.DataList.Count);
        var app = data.SettingsDataManager.GetUserAppSettingData();
        var game = data.SettingsDataManager.GetUserGameSettingData();
        Assert.Equal((0, true), (app.LanguageId, app.SoundOn));
        Assert.Equal(((int)GameTypeId.Zelvo, 3, false), (game.GameType!.Id, game.GameCount, game.HasUpper));
        Assert.Equal((0, (int)GameRateState.Waiting), (game.UserGameRateData!.Id, game.UserGameRateData.State));
        // Rate id 0 resolves to no entry, so the reference stays null; the stored id 3 in the next
        // test resolves to one with a Count of 3000.
        Assert.Null(game.UserGameRateData.GameRateData);
        // Must run before Save: loading the defaults may not write them out. The list is empty
        // whether the data folder is missing or merely has no files.
        Assert.Empty(env.DataFiles());

        data.Save();

        Assert.Equal(UserFiles, env.DataFiles());
    }

    [Fact]
    public void AStoredFileIsUsedInFullAndItsAbsentFieldsTakeConstructionValues()
    {
        using var env = new DataTestEnvironment();
        // No SoundOn or HasUpper: they must read as false, not as the default's true. No GameTypeId reads
        // as 0, which is no variant, so the default's variant is used.
        env.WriteUserFile(XmlDataFiles.USER_SETTING, """
            <?xml version="1.0" encoding="utf-8"?>
            <UserDataCollection>
              <GameSettingData><GameCount>5</GameCount><UserGameRateData><State>999</State><Id>3</Id></UserGameRateData></GameSettingData>
              <Unknown>ignored</Unknown>
              <AppSettingData><LanguageId>2</LanguageId></AppSettingData>
            </UserDataCollection>
            """);

        var data = env.Start();

        var app = data.SettingsDataManager.GetUserAppSettingData();
        var game = data.SettingsDataManager.GetUserGameSettingData();
        Assert.Equal((2, false, false), (app.LanguageId, app.SoundOn, app.MusicOn));
        // GameTypeId itself must hold the default's variant, not just the GameType object looked
        // up from it, so the id and the object agree after loading.
        Assert.Equal((5, (int)GameTypeId.Zelvo, false, false), (game.GameCount, game.GameTypeId, game.HasUpper, game.Rated));
        Assert.Equal((int)GameTypeId.Zelvo, game.GameType!.Id);
        Assert.Equal((3, (int)GameRateState.Ignored), (game.UserGameRateData!.Id, game.UserGameRateData.State));
        Assert.Equal(3000, game.UserGameRateData.GameRateData!.Count);
    }

    [Fact]
    public void SavingTwiceOverwritesThroughATemporaryFileThatDoesNotStay()
    {
        using var env = new DataTestEnvironment();
        var data = env.Start();
        Directory.CreateDirectory(env.DataDirectory);
        // A file already sitting at the temporary path must not block the save, and it must be
        // gone from the folder listing at the end.
        File.WriteAllText(env.UserFile(XmlDataFiles.USER_SCORE) + ".tmp", "left over from a crash");

        data.ScoreDataManager.IncreaseTotalScore(1234567);
        data.ScoreDataManager.Save();
        long first = new FileInfo(env.UserFile(XmlDataFiles.USER_SCORE)).Length;
        // Leaves 1234567 - 1234000 = 567, three digits instead of seven, so the second document is
        // shorter. If the old file were overwritten in place without being cut, its tail would
        // keep the length up, and an append would show a second XML declaration.
        data.ScoreDataManager.DecreaseScore((int)ScoreType.TotalScore, 1234000);
        data.ScoreDataManager.Save();

        string text = File.ReadAllText(env.UserFile(XmlDataFiles.USER_SCORE));
        Assert.True(new FileInfo(env.UserFile(XmlDataFiles.USER_SCORE)).Length < first);
        Assert.Equal(1, CountOf(text, "<?xml"));
        // The first save had no earlier file to keep; the second keeps the first document as bak1.
        Assert.Equal(["user_score.xml", "user_score.xml.bak1"], env.DataFiles());
        Assert.Equal(567, env.Restart().ScoreDataManager.GetTotalScore());
    }

    [Fact]
    public void AFailedWriteLeavesThePreviousDocumentIntactAndIsReported()
    {
        using var env = new DataTestEnvironment();
        var data = env.Start();
        data.ScoreDataManager.IncreaseTotalScore(700);
        data.ScoreDataManager.Save();
        string before = File.ReadAllText(env.UserFile(XmlDataFiles.USER_SCORE));
        // A directory where the temporary file should go makes the write fail before the target is touched.
        Directory.CreateDirectory(env.UserFile(XmlDataFiles.USER_SCORE) + ".tmp");

        data.ScoreDataManager.IncreaseTotalScore(100);
        // The failure comes back as a false result, a flag and one entry in Problems. It must not
        // surface as an exception, even though the environment sets RethrowExceptions.
        Assert.False(data.ScoreDataManager.Save());
        Assert.True(data.ScoreDataManager.LastSaveFailed);
        Assert.Equal("user_score.xml", Assert.Single(data.Problems).FileName);

        // The score in memory has moved on to 800, while the file must still hold the text saved
        // at 700.
        Assert.Equal(before, File.ReadAllText(env.UserFile(XmlDataFiles.USER_SCORE)));
    }

    /// <summary>
    /// Each row pairs a label, shown when the log assertion fails, with the file's bytes. "wrong
    /// root" is well-formed XML, so parsing alone does not make a file readable. The last two rows
    /// have the right root and elements but carry a document type declaration, which is enough to
    /// have the file refused, even when its entity is defined inside the document.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles() => new()
    {
        { "truncated", Encoding.UTF8.GetBytes("<?xml version=\"1.0\"?><UserDataCollection><DataList><NUserScoreData><Type>1</Type><Val") },
        { "empty", Array.Empty<byte>() },
        { "not xml", Encoding.UTF8.GetBytes("total=4200") },
        { "wrong root", Encoding.UTF8.GetBytes("<DataCollection><DataList/></DataCollection>") },
        { "random bytes", RandomBytes() },
        { "external entity", Encoding.UTF8.GetBytes("<?xml version=\"1.0\"?><!DOCTYPE UserDataCollection [<!ENTITY x SYSTEM \"file:///etc/hostname\">]>"
            + "<UserDataCollection><DataList><NUserScoreData><Type>1</Type><Value>&x;</Value></NUserScoreData></DataList></UserDataCollection>") },
        { "internal dtd", Encoding.UTF8.GetBytes("<?xml version=\"1.0\"?><!DOCTYPE UserDataCollection [<!ENTITY a \"4\">]>"
            + "<UserDataCollection><DataList><NUserScoreData><Type>1</Type><Value>&a;</Value></NUserScoreData></DataList></UserDataCollection>") },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableUserFileIsKeptAsideAndTheDefaultIsUsed(string kind, byte[] content)
    {
        using var env = new DataTestEnvironment();
        env.WriteUserFile(XmlDataFiles.USER_SCORE, content);

        var data = env.Start();

        Assert.Equal(0, data.ScoreDataManager.GetTotalScore());
        // A single file means that the unreadable one was renamed, not copied, and that no default
        // was written in its place during loading. Its bytes must be unchanged so the content can
        // still be recovered by hand.
        var kept = Assert.Single(env.DataFiles());
        Assert.StartsWith("user_score.xml" + NXmlDataProvider.CORRUPT_MARK, kept, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllBytes(Path.Combine(env.DataDirectory, kept)));
        Assert.True(env.Engine.Log.Contains("user_score.xml cannot be read", LogLevel.Warning), kind);

        data.Save();
        // Saving writes a new user_score.xml beside the kept copy, which must survive; the restart
        // then loads the new file.
        Assert.Contains(kept, env.DataFiles());
        Assert.Equal(0, env.Restart().ScoreDataManager.GetTotalScore());
    }

    [Fact]
    public void AnInitialDocumentWithoutDataListOrMissingAltogetherGivesAnEmptyCollection()
    {
        using var env = new DataTestEnvironment(new Dictionary<string, string>
        {
            [XmlDataFiles.INIT_CARD] = "<?xml version=\"1.0\" encoding=\"utf-8\"?><DataCollection />",
        });
        var data = env.Start();

        Assert.Empty(data.CardDataManager.DataCollection.DataList);
        // A packaged document that does not exist gives a newly constructed collection instead of
        // null or an exception. For the settings type this means that its parts are null, so
        // callers have to expect that.
        Assert.Empty(NXmlDataProvider.LoadFromResource<NDataCollection<CardData>>("data/xml/init/init_nothing").DataList);
        var settings = NXmlDataProvider.LoadFromResource<SettingsDataCollection>("data/xml/init/init_nothing");
        Assert.Null(settings.AppSettingData);
    }

    [Fact]
    public void AnUnreadablePackagedDocumentIsReportedAsABrokenBuild()
    {
        using var env = new DataTestEnvironment(new Dictionary<string, string>
        {
            [XmlDataFiles.INIT_LANGUAGE] = "<DataCollection><DataList>",
        });

        // An unreadable user file falls back to its packaged default, but a packaged document has
        // nothing behind it, so start-up must stop and name the document.
        var error = Assert.Throws<InvalidDataException>(() => env.Start());
        Assert.Contains("init_language", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void RecordsMapFieldByFieldWithTheBidWrittenByName()
    {
        using var env = new DataTestEnvironment();
        var seats = new NDataCollection<PlayerData>();
        // AvatarData is set on purpose: its absence from the text below shows that the resolved
        // object is skipped and only AvatarId is stored. A null here would prove nothing.
        seats.DataList.Add(new PlayerData { Id = 2, Type = 2, AvatarId = 8, ScoreVm = new PlayerScoreVM(Bid.Three, 1, 2, 3), AvatarData = new AvatarData() });
        string path = Path.Combine(env.DataDirectory, "seats");
        Directory.CreateDirectory(env.DataDirectory);

        // With isPersistent false the first argument is used as a path, to which ".xml" is added,
        // and not as the bare name of a user file.
        NXmlDataProvider.Save(path, seats, isPersistent: false);

        string text = File.ReadAllText(path + ".xml");
        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"utf-8\"?>", text, StringComparison.Ordinal);
        Assert.Contains("<DataCollection>", text, StringComparison.Ordinal);
        // Line endings are normalised first so the check of nesting, two-space indentation and Id
        // as the first field holds on every platform.
        Assert.Contains("<DataList>\n    <PlayerData>\n      <Id>2</Id>", text.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        Assert.Contains("<Bid>Three</Bid>", text, StringComparison.Ordinal);
        Assert.DoesNotContain("AvatarData", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Moves on by one character after each match, so overlapping matches count too: "aa" occurs
    /// twice in "aaa". IndexOf returns -1 when nothing is left, which ends the loop.
    /// </summary>
    private static int CountOf(string text, string part)
    {
        int count = 0;
        for (int i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + 1, StringComparison.Ordinal))
            count++;
        return count;
    }

    private static byte[] RandomBytes()
    {
        var bytes = new byte[512];
        // The fixed seed repeats the same bytes on each run, so a failure can be reproduced.
        new Random(7).NextBytes(bytes);
        // The byte 0xFF does not occur in valid UTF-8, so the content cannot pass as UTF-8 text
        // whatever the generator yields.
        bytes[0] = 0xFF;
        return bytes;
    }
}
