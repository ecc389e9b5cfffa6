/*
 * Joins two documents: the packaged settings, which list the game types and rating thresholds, and
 * the user's own choices, which refer to those lists by id. OnLoad reads the packaged document
 * first, then the stored user document, or goes through OnReset to the packaged default when there
 * is none. Both paths end in InjectData, which fills in missing records, replaces unusable values
 * and links ids to their entries. The getters rely on that having run. Setters then change the
 * user document in memory, while UpdateGameRate saves by itself when the rating prompt becomes
 * due.
 */
using Quillo.Platform;
using varnex.data.managers;
using varnex.data.providers;

/// <summary>Application settings, game options and the rating prompt's state. Setters do not save;
/// callers save right after.</summary>
public class SettingsDataManager : NDataManager
{
    /// <summary>Thresholds generated past the packaged ones: one every 1000 points up to 999 000.</summary>
    public const int GENERATED_RATE_COUNT = 999;
    public const int GENERATED_RATE_STEP = 1000;

    /// <summary>
    /// Packaged settings; InjectData also appends the generated thresholds to its list in memory.
    /// </summary>
    public SettingsDataCollection DataCollection = new();
    /// <summary>
    /// The user's document, and the one OnSave writes.
    /// </summary>
    public UserSettingsDataCollection UserDataCollection = new();

    /// <summary>
    /// Keeps a later OnReset, which runs InjectData over the same DataCollection, from appending
    /// the 999 generated thresholds a second time.
    /// </summary>
    private bool _gameRateListExtended;

    /// <summary>
    /// Null before OnLoad has run, despite the return type; OnLoad replaces a missing section with
    /// an empty one.
    /// </summary>
    public AppSettingData GetAppSettingData() => DataCollection.AppSettingData!;

    /// <summary>
    /// Relies on RepairMissingRecords having filled the section, as do the other user getters.
    /// </summary>
    public UserAppSettingData GetUserAppSettingData() => UserDataCollection.AppSettingData!;

    public GameSettingData GetGameSettingData() => DataCollection.GameSettingData!;

    public UserGameSettingData GetUserGameSettingData() => UserDataCollection.GameSettingData!;

    /// <summary>The last threshold whose Count the total has reached, or none.</summary>
    public GameRateData? GetGameRateData(int count)
    {
        // The search runs from the end and stops at the first Count not above the total, so the
        // list has to be in ascending order of Count. With the generated thresholds in place, a
        // total of 2500 passes over 3000 and returns the entry at 2000.
        var list = GetGameSettingData().GameRateDataList;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].Count <= count)
                return list[i];
        }
        return null;
    }

    public void SetUserGameRateData(GameRateData gameRateData)
    {
        // The threshold's own State replaces the user's, so moving to a generated threshold, which
        // is created as Waiting, arms the prompt again.
        var rate = GetUserGameSettingData().UserGameRateData!;
        rate.Id = gameRateData.Id;
        rate.State = gameRateData.State;
        rate.GameRateData = gameRateData;
    }

    public void SetUserGameRateState(GameRateState state) => GetUserGameSettingData().UserGameRateData!.State = (int)state;

    /// <summary>The match-end step of the rating prompt: moves the user to the threshold the total has
    /// reached and makes the prompt due (state Ready, saved) when it was waiting there. Returns whether
    /// the prompt became due. Does nothing once the user has rated.</summary>
    public bool UpdateGameRate(int totalScore)
    {
        var user = GetUserGameSettingData();
        if (user.Rated)
            return false;
        var threshold = GetGameRateData(totalScore);
        // The total is still below the lowest threshold.
        if (threshold is null)
            return false;
        var rate = user.UserGameRateData!;
        // Copying is limited to a change of threshold: done at the same id, it would put the
        // threshold's State back over the user's, and a prompt already made Ready could become due
        // again after the next match.
        if (threshold.Id != rate.Id)
            SetUserGameRateData(threshold);
        // For example, a user at id 2 who ends a match with 3200 moves to generated id 3 (Count
        // 3000, Waiting), becomes Ready and gets true. Ending the next match at 3400 finds the
        // same id, already Ready, and returns false.
        if (rate.State == (int)GameRateState.Waiting && rate.GameRateData is { } linked && totalScore >= linked.Count)
        {
            rate.State = (int)GameRateState.Ready;
            Save();
            return true;
        }
        return false;
    }

    public void SetUserGameType(int gameTypeId)
    {
        // Id and link are set together so they agree; an id outside GameTypeList leaves GameType
        // null, and the fallback for that is applied in InjectData, not here.
        var user = GetUserGameSettingData();
        user.GameTypeId = gameTypeId;
        user.GameType = FindGameType(gameTypeId);
    }

    /// <summary>
    /// The value is not checked here; a length other than 1, 3 or 5 is replaced by 3 when
    /// InjectData next runs on it.
    /// </summary>
    public void SetUserGameCount(int gameCount) => GetUserGameSettingData().GameCount = gameCount;

    public void SetUserGameHasUpper(bool hasUpper) => GetUserGameSettingData().HasUpper = hasUpper;

    public void SetUserOpponentLevel(OpponentLevel level) => GetUserGameSettingData().OpponentLevel = level;

    public void SetRate(bool value) => GetUserGameSettingData().Rated = value;

    protected override void OnLoad()
    {
        // Has to come before the user document, because InjectData looks up game types and
        // thresholds in it on both paths below.
        DataCollection = NXmlDataProvider.LoadFromResource<SettingsDataCollection>(XmlDataFiles.INIT_SETTING);
        DataCollection.AppSettingData ??= new AppSettingData();
        DataCollection.GameSettingData ??= new GameSettingData();
        var stored = NXmlDataProvider.LoadFromPersistent<UserSettingsDataCollection>(XmlDataFiles.USER_SETTING, XmlDataFiles.XML_BUNDLE_USER_PREFIX + XmlDataFiles.USER_SETTING, mendFromBackups: true);
        if (stored is null)
        {
            OnReset();
            return;
        }
        UserDataCollection = stored;
        InjectData();
    }

    protected override void OnReset()
    {
        // Replaces the user document alone; the packaged settings from OnLoad stay and are linked
        // to the new document.
        UserDataCollection = LoadDefault();
        InjectData();
    }

    public override string? DocumentName => XmlDataFiles.USER_SETTING + NXmlDataProvider.FILE_EXTENSION;

    protected override void OnSave() => NXmlDataProvider.Save(XmlDataFiles.USER_SETTING, UserDataCollection, true);

    private static UserSettingsDataCollection LoadDefault() =>
        NXmlDataProvider.LoadFromResource<UserSettingsDataCollection>(XmlDataFiles.XML_BUNDLE_USER_PREFIX + XmlDataFiles.USER_SETTING);

    private void InjectData()
    {
        // Has to run first: the lines below dereference the sections and the rate record without a
        // null check.
        RepairMissingRecords();
        var app = UserDataCollection.AppSettingData!;
        var game = UserDataCollection.GameSettingData!;

        app.AppSettingData = GetAppSettingData();
        // Both end values, NONE and Z_LAST, are accepted; anything outside them takes the packaged
        // default's language.
        if (app.LanguageId is < (int)LanguageId.NONE or > (int)LanguageId.Z_LAST)
        {
            int fallback = LoadDefault().AppSettingData?.LanguageId ?? (int)LanguageId.NONE;
            Engine.Current?.Log.Warning("[SettingsDataManager] stored LanguageId " + app.LanguageId + " is not a language; using " + fallback);
            app.LanguageId = fallback;
        }
        game.GameType = FindGameType(game.GameTypeId);
        if (game.GameType is null)
        {
            int fallback = LoadDefault().GameSettingData?.GameTypeId ?? (int)GameTypeId.Zelvo;
            Engine.Current?.Log.Warning("[SettingsDataManager] stored GameTypeId " + game.GameTypeId + " is not a variant; using " + fallback);
            game.GameTypeId = fallback;
            // The link is looked up again so that it belongs to the replaced id and not to the
            // unknown one.
            game.GameType = FindGameType(fallback);
        }
        // a match is 1, 3 or 5 games; any other stored length would never reach its end
        if (!Enum.IsDefined((GameCount)game.GameCount))
        {
            Engine.Current?.Log.Warning("[SettingsDataManager] stored GameCount " + game.GameCount + " is not 1, 3 or 5; using 3");
            game.GameCount = (int)GameCount.Three;
        }

        var list = GetGameSettingData().GameRateDataList;
        // Once the user has rated, UpdateGameRate returns before it looks at a threshold, so the
        // generated ones are not needed.
        if (!game.Rated && !_gameRateListExtended)
        {
            // Ids start at 1 and the threshold is the id times 1000: id 7 stands at 7000 and id
            // 999 at 999000.
            for (int id = 1; id <= GENERATED_RATE_COUNT; id++)
                list.Add(new GameRateData(id, GENERATED_RATE_STEP * id, (int)GameRateState.Waiting));
            _gameRateListExtended = true;
        }

        var rate = game.UserGameRateData!;
        // Cleared first, so a stored id that matches no threshold leaves null, which
        // UpdateGameRate tests for.
        rate.GameRateData = null;
        // Searching from the end means that, if a packaged and a generated threshold share an id,
        // the generated one is linked, since it was appended later.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].Id == rate.Id)
            {
                rate.GameRateData = list[i];
                break;
            }
        }
    }

    /// <summary>A stored document without one of its records would break every later read; the missing
    /// record is taken from the packaged default, the rest of the stored document stays as it is.</summary>
    private void RepairMissingRecords()
    {
        var user = UserDataCollection;
        // A missing GameSettingData also makes the second test fail, so the packaged default is
        // read just when some record is absent.
        if (user.AppSettingData is not null && user.GameSettingData?.UserGameRateData is not null)
            return;
        var fallback = LoadDefault();
        if (user.AppSettingData is null)
        {
            user.AppSettingData = fallback.AppSettingData ?? new UserAppSettingData();
            Warn("AppSettingData");
        }
        if (user.GameSettingData is null)
        {
            user.GameSettingData = fallback.GameSettingData ?? new UserGameSettingData();
            Warn("GameSettingData");
        }
        // Checked after the whole section, because a section just taken from the default, or newly
        // created, may itself lack this record.
        if (user.GameSettingData.UserGameRateData is null)
        {
            // The last resort starts as Waiting, the state from which UpdateGameRate can make the
            // prompt due.
            user.GameSettingData.UserGameRateData = fallback.GameSettingData?.UserGameRateData
                ?? new UserGameRateData { State = (int)GameRateState.Waiting };
            Warn("UserGameRateData");
        }
    }

    private static void Warn(string record) =>
        Engine.Current?.Log.Warning("[SettingsDataManager] " + XmlDataFiles.USER_SETTING + " has no " + record + "; the packaged default's is used.");

    private GameType? FindGameType(int gameTypeId)
    {
        // Looks in the packaged list, so DataCollection must be loaded; null tells InjectData that
        // the stored id is unknown.
        foreach (var type in GetGameSettingData().GameTypeList)
        {
            if (type.Id == gameTypeId)
                return type;
        }
        return null;
    }
}
