/*
 * Covers the user's settings document: the rating prompt, game type, language, match length and
 * opponent level. Most tests start an environment, some with a prepared user file, and read the
 * settings manager's records; the prompt tests also restart it to see what reached the disk. The
 * rating prompt works by thresholds: a rising total selects one, and UpdateGameRate tells whether
 * the user is to be asked now. The last test needs no environment, since the opponent ladder is a
 * pure function of the level.
 */
namespace Quillo.Tests.Data;

public class SettingsDataTests
{
    /// <summary>
    /// Other tests edit this text by replacing the exact strings
    /// "&lt;GameCount&gt;3&lt;/GameCount&gt;" and "&lt;/GameTypeId&gt;". If either is respelled
    /// here, Replace changes nothing and the cases that expect the fallback still pass without
    /// testing it.
    /// </summary>
    private const string RatedSettings = """
        <UserDataCollection>
          <AppSettingData><SoundOn>true</SoundOn><LanguageId>1</LanguageId></AppSettingData>
          <GameSettingData><UserGameRateData><Id>3</Id><State>100</State></UserGameRateData><Rated>true</Rated>
            <GameCount>3</GameCount><GameTypeId>2</GameTypeId></GameSettingData>
        </UserDataCollection>
        """;

    /// <summary>
    /// Generated thresholds lie 1000 points apart and their id is the total divided by 1000, so
    /// 2500 gives 2 and 998,999 gives 998. Id 999 is the last, so 25,000,000 stays there. Below
    /// 1000 only the early threshold with id 1000 can apply, and 499 has not reached even that.
    /// </summary>
    [Theory]
    [InlineData(499, null)]
    [InlineData(999, 1000)] // the packaged early threshold, not a generated one
    [InlineData(1000, 1)]
    [InlineData(2500, 2)]
    [InlineData(998_999, 998)]
    [InlineData(999_000, 999)]
    [InlineData(25_000_000, 999)]
    public void TheThresholdOfATotalIsTheLastOneItHasReached(int total, int? expectedId)
    {
        using var env = new DataTestEnvironment();
        var settings = env.Start().SettingsDataManager;

        Assert.Equal(expectedId, settings.GetGameRateData(total)?.Id);
    }

    [Fact]
    public void AUserWhoDeclinedAt3000IsAskedAgainOnlyFrom4000()
    {
        using var env = new DataTestEnvironment();
        var settings = env.Start().SettingsDataManager;
        // This reference is kept across UpdateGameRate, so the next check also requires the
        // manager to change the record in place.
        var rate = settings.GetUserGameSettingData().UserGameRateData!;

        Assert.True(settings.UpdateGameRate(600));
        Assert.Equal((1000, (int)GameRateState.Ready), (rate.Id, rate.State));
        settings.SetUserGameRateState(GameRateState.Ignored);

        Assert.True(settings.UpdateGameRate(3000));
        settings.SetUserGameRateState(GameRateState.Ignored);
        // Threshold 3 goes to disk as Ignored. After the restart 3500 still falls on threshold 3,
        // so the refusal holds; 4000 reaches threshold 4 and makes the prompt Ready again.
        settings.Save();

        var restarted = env.Restart().SettingsDataManager;
        Assert.False(restarted.UpdateGameRate(3500));
        Assert.Equal((3, (int)GameRateState.Ignored), (restarted.GetUserGameSettingData().UserGameRateData!.Id, restarted.GetUserGameSettingData().UserGameRateData!.State));

        Assert.True(restarted.UpdateGameRate(4000));
        Assert.Equal((4, (int)GameRateState.Ready), (restarted.GetUserGameSettingData().UserGameRateData!.Id, restarted.GetUserGameSettingData().UserGameRateData!.State));
        // Ready is saved at once, so the start menu finds it after a restart too.
        Assert.Equal((int)GameRateState.Ready, env.Restart().SettingsDataManager.GetUserGameSettingData().UserGameRateData!.State);
    }

    [Fact]
    public void OnceRatedNoThresholdsAreGeneratedAndThePromptNeverReturns()
    {
        using var env = new DataTestEnvironment();
        env.WriteUserFile(XmlDataFiles.USER_SETTING, RatedSettings);
        var settings = env.Start().SettingsDataManager;

        // Only the packaged threshold is in the list, because the stored Rated flag stops the
        // generated ones from being added.
        Assert.Single(settings.GetGameSettingData().GameRateDataList);
        Assert.False(settings.UpdateGameRate(50_000));
        Assert.Equal((int)GameRateState.Rated, settings.GetUserGameSettingData().UserGameRateData!.State);
        Assert.Equal((int)GameTypeId.Ihale, settings.GetUserGameSettingData().GameType!.Id);
    }

    [Fact]
    public void TheGeneratedThresholdsAreAddedOncePerRun()
    {
        using var env = new DataTestEnvironment();
        var settings = env.Start().SettingsDataManager;
        // Each further Reset would add another GENERATED_RATE_COUNT entries if the list were
        // extended again; the 1 in the expected count is the packaged threshold.
        settings.Reset();
        settings.Reset();

        Assert.Equal(1 + SettingsDataManager.GENERATED_RATE_COUNT, settings.GetGameSettingData().GameRateDataList.Count);
    }

    [Fact]
    public void SettingTheGameTypeRelinksIt()
    {
        using var env = new DataTestEnvironment();
        var settings = env.Start().SettingsDataManager;

        settings.SetUserGameType((int)GameTypeId.Ihale);
        Assert.Equal("Ihale", settings.GetUserGameSettingData().GameType!.Name);
        // No game type has id 7, so the link must become null; keeping the previous object would
        // leave the name and the stored id in disagreement.
        settings.SetUserGameType(7);
        Assert.Null(settings.GetUserGameSettingData().GameType);
    }

    [Fact]
    public void AStoredSettingsFileWithoutItsRecordsTakesThemFromTheDefault()
    {
        using var env = new DataTestEnvironment();
        // Only the language is stored. It must survive as 2 while the missing game type and rating
        // records are filled in, so defaults are merged per record and do not replace the
        // document.
        env.WriteUserFile(XmlDataFiles.USER_SETTING, "<UserDataCollection><AppSettingData><LanguageId>2</LanguageId></AppSettingData></UserDataCollection>");
        var settings = env.Start().SettingsDataManager;

        Assert.Equal(2, settings.GetUserAppSettingData().LanguageId);
        Assert.Equal((int)GameTypeId.Zelvo, settings.GetUserGameSettingData().GameType!.Id);
        Assert.Equal((int)GameRateState.Waiting, settings.GetUserGameSettingData().UserGameRateData!.State);
    }

    [Fact]
    public void ChangingTheLanguageSavesBeforeTellingTheViews()
    {
        using var env = new DataTestEnvironment();
        env.Start();
        var manager = env.Engine.CreateObject("Settings").AddComponent<SettingsManager>();
        var seen = new List<(LanguageId Language, string Saved)>();
        // The handler reads the file while the event is being raised, so it captures what was on
        // disk at that moment. A save made after the event would leave the old language id in this
        // text.
        manager.OnChangeLanguageEvent += id => seen.Add((id, File.ReadAllText(env.UserFile(XmlDataFiles.USER_SETTING))));

        SettingsManager.Instance.SetUserLanguage(LanguageId.EN);

        var (language, saved) = Assert.Single(seen);
        Assert.Equal(LanguageId.EN, language);
        Assert.Contains("<LanguageId>2</LanguageId>", saved, StringComparison.Ordinal);
    }

    [Fact]
    public void TheLanguageCycleEndsAtTheHighestLanguageOfTheCatalogue()
    {
        using var env = new DataTestEnvironment();
        var languages = env.Start().LanguageDataManager;

        // Z_LAST is an alias of the highest real language. A language added to the catalogue must
        // move it too, or the cycle would stop before reaching the new one.
        Assert.Equal(LanguageId.EN, LanguageId.Z_LAST);
        Assert.Equal((int)LanguageId.Z_LAST, languages.DataCollection.DataList.Max(l => l.Id));
        Assert.Equal("flag_tr", languages.GetLanguageData((int)LanguageId.TR)!.SpriteName);
        Assert.Equal("flag_en", languages.GetLanguageData((int)LanguageId.EN)!.SpriteName);
    }

    /// <summary>
    /// The fallback is a fixed 3, not the nearest allowed length: 7 becomes 3 and not 5.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 3)]
    [InlineData(7, 3)]
    [InlineData(5, 5)]
    public void AStoredMatchLengthOtherThanOneThreeOrFiveFallsBackToThree(int stored, int expected)
    {
        using var env = new DataTestEnvironment();
        env.WriteUserFile("user_setting", RatedSettings.Replace("<GameCount>3</GameCount>", "<GameCount>" + stored + "</GameCount>", StringComparison.Ordinal));
        var settings = env.Start().SettingsDataManager;

        Assert.Equal(expected, settings.GetUserGameSettingData().GameCount);
    }

    /// <summary>
    /// The stored numbers do not follow strength: 1 is Expert, 2 is Easy and 3 is Master. They are
    /// a file format, so renumbering them would change the level of existing users.
    /// </summary>
    [Theory]
    [InlineData(null, OpponentLevel.Normal)] // a document from before the option
    [InlineData("1", OpponentLevel.Expert)]
    [InlineData("2", OpponentLevel.Easy)]
    [InlineData("3", OpponentLevel.Master)]
    [InlineData("7", OpponentLevel.Normal)] // a level this version does not know
    [InlineData("-1", OpponentLevel.Normal)]
    public void TheOpponentLevelReadsFromTheDocumentAndFallsBackToNormal(string? stored, OpponentLevel expected)
    {
        using var env = new DataTestEnvironment();
        string doc = stored is null ? RatedSettings
            : RatedSettings.Replace("</GameTypeId>", "</GameTypeId><OpponentLevelId>" + stored + "</OpponentLevelId>", StringComparison.Ordinal);
        env.WriteUserFile(XmlDataFiles.USER_SETTING, doc);
        var game = env.Start().SettingsDataManager.GetUserGameSettingData();

        Assert.Equal(expected, game.OpponentLevel);
        // The game type and match length are checked too, so an unknown level must not disturb its
        // neighbours in the record.
        Assert.Equal(((int)GameTypeId.Ihale, 3), (game.GameTypeId, game.GameCount));
    }

    [Fact]
    public void EachTapOnTheOpponentsMovesOneStepUpTheLadderAndRoundAgain()
    {
        var seen = new List<OpponentLevel>();
        var level = OpponentLevel.Normal;
        // There are four levels, so the fifth step shows the wrap by arriving at Expert a second
        // time.
        for (int i = 0; i < 5; i++)
        {
            level = OpponentLevels.Next(level);
            seen.Add(level);
        }

        Assert.Equal([OpponentLevel.Expert, OpponentLevel.Master, OpponentLevel.Easy, OpponentLevel.Normal, OpponentLevel.Expert], seen);
        // The ladder, not the stored number, gives the order of strength, and each rung must map
        // to the seat level of the same name.
        Assert.Equal([SeatLevel.Easy, SeatLevel.Normal, SeatLevel.Expert, SeatLevel.Master], OpponentLevels.Ladder.Select(OpponentLevels.Seat));
    }
}
