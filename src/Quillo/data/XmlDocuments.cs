/*
 * Builds one XmlRecord for each data class and registers those that are document roots in a
 * dictionary keyed by class, from which RootOf hands out the layout for a requested type. The
 * static fields are set first, from top to bottom, so a record that nests another must stand below
 * it. The static constructor runs after them and passes records to Packaged, User or Root, which
 * all end in Roots.Add; nothing changes the dictionary later. A new document needs its nested
 * records declared in that order and one registration in the constructor.
 */
using varnex.data;
using varnex.data.managers.currency;
using varnex.data.managers.score;
using varnex.data.providers;

/// <summary>The layout of every XML document the game reads and writes, record by record: each
/// member is the element of the field of that name, in the order of the class's fields (the
/// attributes on the classes say the same). Mapped by hand rather than found by reflection at
/// start-up, which cost a start most of its time.</summary>
internal static class XmlDocuments
{
    /// <summary>
    /// Values are held as object because each record has its own type argument. The cast in RootOf
    /// holds because Root adds the key and the record under the same T. The lookup takes the exact
    /// type, so a class derived from a registered root gets null.
    /// </summary>
    private static readonly Dictionary<Type, object> Roots = new();

    /// <summary>The layout of the document whose root is a <typeparamref name="T"/>, or null when it has none.</summary>
    public static IXmlRoot<T>? RootOf<T>() =>
        Roots.TryGetValue(typeof(T), out var root) ? (IXmlRoot<T>)root : null;

    /// <summary>Every document root type that has a layout.</summary>
    public static IEnumerable<Type> RootTypes => Roots.Keys;

    // ---- records ---------------------------------------------------------------------------

    private static readonly XmlRecord<AchievementData> Achievement = new XmlRecord<AchievementData>()
        .Int("Id", o => o.Id, (o, v) => o.Id = v)
        .Text("Guid_Andorid", o => o.Guid_Andorid, (o, v) => o.Guid_Andorid = v)
        .Text("Guid_IOS", o => o.Guid_IOS, (o, v) => o.Guid_IOS = v)
        .Text("Name", o => o.Name, (o, v) => o.Name = v)
        .Int("Order", o => o.Order, (o, v) => o.Order = v)
        .Int("MinValue", o => o.MinValue, (o, v) => o.MinValue = v)
        .Int("MaxValue", o => o.MaxValue, (o, v) => o.MaxValue = v);

    /// <summary>
    /// Each line pairs an element name with a getter for writing and a setter for reading; a field
    /// with no line here stays out of the document.
    /// </summary>
    private static readonly XmlRecord<AvatarData> Avatar = new XmlRecord<AvatarData>()
        .Int("Id", o => o.Id, (o, v) => o.Id = v)
        .Int("Type", o => o.Type, (o, v) => o.Type = v)
        .Text("Name", o => o.Name, (o, v) => o.Name = v)
        .Int("Gender", o => o.Gender, (o, v) => o.Gender = v)
        .Text("SpriteName", o => o.SpriteName, (o, v) => o.SpriteName = v);

    /// <summary>
    /// Type, Id and the other members go through Int, so the document holds numbers and not the
    /// names of suits or ranks.
    /// </summary>
    private static readonly XmlRecord<CardData> Card = new XmlRecord<CardData>()
        .Int("Type", o => o.Type, (o, v) => o.Type = v)
        .Int("Id", o => o.Id, (o, v) => o.Id = v)
        .Int("Value", o => o.Value, (o, v) => o.Value = v)
        .Int("Score", o => o.Score, (o, v) => o.Score = v)
        .Int("State", o => o.State, (o, v) => o.State = v)
        .Int("Holder", o => o.Holder, (o, v) => o.Holder = v);

    /// <summary>
    /// Both settings records store a LanguageId as a bare int; nothing in these layouts checks it
    /// against the languages listed here.
    /// </summary>
    private static readonly XmlRecord<LanguageData> Language = new XmlRecord<LanguageData>()
        .Int("Id", o => o.Id, (o, v) => o.Id = v)
        .Text("Name", o => o.Name, (o, v) => o.Name = v)
        .Text("SpriteName", o => o.SpriteName, (o, v) => o.SpriteName = v);

    /// <summary>
    /// A range of values for one Type. Neither the order of MinValue and MaxValue nor overlap
    /// between entries is checked by the layout.
    /// </summary>
    private static readonly XmlRecord<NScoreData> Score = new XmlRecord<NScoreData>()
        .Int("Type", o => o.Type, (o, v) => o.Type = v)
        .Int("MinValue", o => o.MinValue, (o, v) => o.MinValue = v)
        .Int("MaxValue", o => o.MaxValue, (o, v) => o.MaxValue = v);

    /// <summary>
    /// Holds one Value for a Type where the packaged Score record holds a range, so the two need
    /// separate layouts.
    /// </summary>
    private static readonly XmlRecord<NUserScoreData> UserScore = new XmlRecord<NUserScoreData>()
        .Int("Type", o => o.Type, (o, v) => o.Type = v)
        .Int("Value", o => o.Value, (o, v) => o.Value = v);

    /// <summary>
    /// Must stay above Player, which takes this object while its own field is being set; moved
    /// below, it would be passed as null. Bid goes through Enum here, while the saved seat further
    /// down keeps its Bid as an int.
    /// </summary>
    private static readonly XmlRecord<PlayerScoreVM> PlayerScore = new XmlRecord<PlayerScoreVM>()
        .Enum("Bid", o => o.Bid, (o, v) => o.Bid = v)
        .Int("TurnScore", o => o.TurnScore, (o, v) => o.TurnScore = v)
        .Int("TurnScoreTotal", o => o.TurnScoreTotal, (o, v) => o.TurnScoreTotal = v)
        .Int("TotalScore", o => o.TotalScore, (o, v) => o.TotalScore = v);

    /// <summary>
    /// ScoreVm is a nested element laid out by PlayerScore. A score read from it lasts only until
    /// the player joins a table: InitPlayerDataList and AddPlayerData both replace ScoreVm with a
    /// fresh one of Bid.PASS and zeros.
    /// </summary>
    private static readonly XmlRecord<PlayerData> Player = new XmlRecord<PlayerData>()
        .Int("Id", o => o.Id, (o, v) => o.Id = v)
        .Int("Type", o => o.Type, (o, v) => o.Type = v)
        .Int("AvatarId", o => o.AvatarId, (o, v) => o.AvatarId = v)
        .Int("Score", o => o.Score, (o, v) => o.Score = v)
        .Record("ScoreVm", PlayerScore, o => o.ScoreVm, (o, v) => o.ScoreVm = v);

    /// <summary>
    /// Stores only Id and Score; the type and avatar that Player carries are not part of the user's
    /// document.
    /// </summary>
    private static readonly XmlRecord<UserPlayerData> UserPlayer = new XmlRecord<UserPlayerData>()
        .Int("Id", o => o.Id, (o, v) => o.Id = v)
        .Int("Score", o => o.Score, (o, v) => o.Score = v);

    /// <summary>
    /// Nested in Theme as the item of ThemeColors, so it must be set before Theme. The four
    /// channels are floats, and no range is enforced here.
    /// </summary>
    private static readonly XmlRecord<ThemeColor> Colour = new XmlRecord<ThemeColor>()
        .Float("R", o => o.R, (o, v) => o.R = v)
        .Float("G", o => o.G, (o, v) => o.G = v)
        .Float("B", o => o.B, (o, v) => o.B = v)
        .Float("A", o => o.A, (o, v) => o.A = v);

    /// <summary>
    /// Used only as a theme's Price, and so declared above Theme.
    /// </summary>
    private static readonly XmlRecord<NCurrencyData> Currency = new XmlRecord<NCurrencyData>()
        .Int("Type", o => o.Type, (o, v) => o.Type = v)
        .Int("SubType", o => o.SubType, (o, v) => o.SubType = v)
        .Int("Value", o => o.Value, (o, v) => o.Value = v);

    /// <summary>
    /// The items of ThemeColors take their element name from Colour.Name, so the list and the
    /// record cannot drift apart. The exclamation marks in the list accessors only quiet the
    /// compiler: a null list passes through them unchanged in either direction.
    /// </summary>
    private static readonly XmlRecord<ThemeData> Theme = new XmlRecord<ThemeData>()
        .Int("Id", o => o.Id, (o, v) => o.Id = v)
        .Int("Order", o => o.Order, (o, v) => o.Order = v)
        .Text("Name", o => o.Name, (o, v) => o.Name = v)
        .Text("Title", o => o.Title, (o, v) => o.Title = v)
        .Int("Type", o => o.Type, (o, v) => o.Type = v)
        .Text("IconSpriteName", o => o.IconSpriteName, (o, v) => o.IconSpriteName = v)
        .Text("CardSpriteName", o => o.CardSpriteName, (o, v) => o.CardSpriteName = v)
        .List("ThemeColors", Colour.Name, Colour, o => o.ThemeColors!, (o, v) => o.ThemeColors = v!)
        .Record("Price", Currency, o => o.Price, (o, v) => o.Price = v);

    /// <summary>
    /// Saves the Id alone. UserThemeData.ThemeData is marked XmlIgnore and has no line here, so it
    /// is null after a read until other code fills it in.
    /// </summary>
    private static readonly XmlRecord<UserThemeData> UserTheme = new XmlRecord<UserThemeData>()
        .Int("Id", o => o.Id, (o, v) => o.Id = v);

    /// <summary>
    /// Like the user's theme, the avatar is stored as an Id and not as a copy of the packaged
    /// record.
    /// </summary>
    private static readonly XmlRecord<UserAvatarData> UserAvatar = new XmlRecord<UserAvatarData>()
        .Int("Id", o => o.Id, (o, v) => o.Id = v);

    /// <summary>
    /// The packaged side of the application settings. UserAppSetting has the same three elements,
    /// but the accessors are typed to their class, so a setting present in both documents needs a
    /// line in each record.
    /// </summary>
    private static readonly XmlRecord<AppSettingData> AppSetting = new XmlRecord<AppSettingData>()
        .Bool("SoundOn", o => o.SoundOn, (o, v) => o.SoundOn = v)
        .Bool("MusicOn", o => o.MusicOn, (o, v) => o.MusicOn = v)
        .Int("LanguageId", o => o.LanguageId, (o, v) => o.LanguageId = v);

    /// <summary>
    /// The user's side of the same three settings, read and written under the same element names as
    /// AppSetting but within a different root class.
    /// </summary>
    private static readonly XmlRecord<UserAppSettingData> UserAppSetting = new XmlRecord<UserAppSettingData>()
        .Bool("SoundOn", o => o.SoundOn, (o, v) => o.SoundOn = v)
        .Bool("MusicOn", o => o.MusicOn, (o, v) => o.MusicOn = v)
        .Int("LanguageId", o => o.LanguageId, (o, v) => o.LanguageId = v);

    /// <summary>
    /// An option of the packaged settings; its Name also tags the items of GameRateDataList, so it
    /// must be set before GameSetting.
    /// </summary>
    private static readonly XmlRecord<GameRateData> GameRate = new XmlRecord<GameRateData>()
        .Int("Id", o => o.Id, (o, v) => o.Id = v)
        .Int("Count", o => o.Count, (o, v) => o.Count = v)
        .Int("State", o => o.State, (o, v) => o.State = v);

    /// <summary>
    /// Gives the items of GameTypeList their element name through Variant.Name, so it too has to
    /// stand above GameSetting.
    /// </summary>
    private static readonly XmlRecord<GameType> Variant = new XmlRecord<GameType>()
        .Int("Id", o => o.Id, (o, v) => o.Id = v)
        .Text("Name", o => o.Name, (o, v) => o.Name = v);

    /// <summary>
    /// Carries lists of the choices on offer, where UserGameSetting carries a single rate and a
    /// single GameTypeId. Both lists use the item record's own Name as the tag of their entries.
    /// </summary>
    private static readonly XmlRecord<GameSettingData> GameSetting = new XmlRecord<GameSettingData>()
        .List("GameRateDataList", GameRate.Name, GameRate, o => o.GameRateDataList!, (o, v) => o.GameRateDataList = v!)
        .Bool("Rated", o => o.Rated, (o, v) => o.Rated = v)
        .Int("GameCount", o => o.GameCount, (o, v) => o.GameCount = v)
        .List("GameTypeList", Variant.Name, Variant, o => o.GameTypeList!, (o, v) => o.GameTypeList = v!)
        .Bool("HasUpper", o => o.HasUpper, (o, v) => o.HasUpper = v);

    /// <summary>
    /// Keeps Id and State but not the Count that the packaged GameRate has, so a reader of the
    /// user's document cannot get the count from it.
    /// </summary>
    private static readonly XmlRecord<UserGameRateData> UserGameRate = new XmlRecord<UserGameRateData>()
        .Int("Id", o => o.Id, (o, v) => o.Id = v)
        .Int("State", o => o.State, (o, v) => o.State = v);

    /// <summary>
    /// The rate is one nested record, not a list, and its setter takes null as it comes. The
    /// settings from HonestShuffle down have no counterpart in the packaged GameSetting layout, so
    /// that document cannot supply a value for them.
    /// </summary>
    private static readonly XmlRecord<UserGameSettingData> UserGameSetting = new XmlRecord<UserGameSettingData>()
        .Record("UserGameRateData", UserGameRate, o => o.UserGameRateData, (o, v) => o.UserGameRateData = v)
        .Bool("Rated", o => o.Rated, (o, v) => o.Rated = v)
        .Int("GameCount", o => o.GameCount, (o, v) => o.GameCount = v)
        .Int("GameTypeId", o => o.GameTypeId, (o, v) => o.GameTypeId = v)
        .Bool("HasUpper", o => o.HasUpper, (o, v) => o.HasUpper = v)
        .Bool("HonestShuffle", o => o.HonestShuffle, (o, v) => o.HonestShuffle = v)
        .Bool("StrictPlay", o => o.StrictPlay, (o, v) => o.StrictPlay = v)
        .Int("AnimationSpeed", o => o.AnimationSpeed, (o, v) => o.AnimationSpeed = v)
        .Bool("AutoPlaySingle", o => o.AutoPlaySingle, (o, v) => o.AutoPlaySingle = v)
        .Int("OpponentLevelId", o => o.OpponentLevelId, (o, v) => o.OpponentLevelId = v)
        .Bool("FourColourDeck", o => o.FourColourDeck, (o, v) => o.FourColourDeck = v)
        .Bool("EscapeClosesPopups", o => o.EscapeClosesPopups, (o, v) => o.EscapeClosesPopups = v);

    /// <summary>
    /// PointsTotal goes through Long and the other counters through Int; the method has to match
    /// the field's type. LastMatchTotals is a list of plain numbers, so it takes the value format
    /// XmlValues.Int in place of a record and needs its item name, Total, spelled out.
    /// </summary>
    private static readonly XmlRecord<UserStatisticsData> Statistics = new XmlRecord<UserStatisticsData>()
        .Int("GameTypeId", o => o.GameTypeId, (o, v) => o.GameTypeId = v)
        .Int("GameCount", o => o.GameCount, (o, v) => o.GameCount = v)
        .Int("MatchesPlayed", o => o.MatchesPlayed, (o, v) => o.MatchesPlayed = v)
        .Int("MatchesWon", o => o.MatchesWon, (o, v) => o.MatchesWon = v)
        .Int("GamesPlayed", o => o.GamesPlayed, (o, v) => o.GamesPlayed = v)
        .Int("GamesWon", o => o.GamesWon, (o, v) => o.GamesWon = v)
        .Int("BidsMade", o => o.BidsMade, (o, v) => o.BidsMade = v)
        .Int("BidsFailed", o => o.BidsFailed, (o, v) => o.BidsFailed = v)
        .Long("PointsTotal", o => o.PointsTotal, (o, v) => o.PointsTotal = v)
        .Int("BestMatchTotal", o => o.BestMatchTotal, (o, v) => o.BestMatchTotal = v)
        .Int("CurrentWinStreak", o => o.CurrentWinStreak, (o, v) => o.CurrentWinStreak = v)
        .Int("LongestWinStreak", o => o.LongestWinStreak, (o, v) => o.LongestWinStreak = v)
        .List("LastMatchTotals", "Total", XmlValues.Int, o => o.LastMatchTotals, (o, v) => o.LastMatchTotals = v!);

    /// <summary>
    /// Hand is a list of text items named Card, not of CardData records: a hand of two cards
    /// becomes a Hand element with two Card elements of text. Bid is an int here, unlike in
    /// PlayerScore.
    /// </summary>
    private static readonly XmlRecord<SavedMatchSeat> Seat = new XmlRecord<SavedMatchSeat>()
        .Int("Id", o => o.Id, (o, v) => o.Id = v)
        .Int("AvatarId", o => o.AvatarId, (o, v) => o.AvatarId = v)
        .Int("Rank", o => o.Rank, (o, v) => o.Rank = v)
        .Int("Bid", o => o.Bid, (o, v) => o.Bid = v)
        .Int("TurnScore", o => o.TurnScore, (o, v) => o.TurnScore = v)
        .Int("TurnScoreTotal", o => o.TurnScoreTotal, (o, v) => o.TurnScoreTotal = v)
        .Int("TotalScore", o => o.TotalScore, (o, v) => o.TotalScore = v)
        .List("Hand", "Card", XmlText.Instance, o => o.Hand!, (o, v) => o.Hand = v!);

    /// <summary>
    /// One seat number with one card as text. SavedMatch uses this record for three lists, so it
    /// must be set before that field.
    /// </summary>
    private static readonly XmlRecord<SavedPlayedCard> Played = new XmlRecord<SavedPlayedCard>()
        .Int("Seat", o => o.Seat, (o, v) => o.Seat = v)
        .Text("Card", o => o.Card, (o, v) => o.Card = v!);

    /// <summary>
    /// Passes its element name, SavedMatch, explicitly and serves as a document root itself, with
    /// no collection class around it. Centre, Pool and Plays all hold items tagged Played, so only
    /// the enclosing element tells them apart. RandomPosition needs Long while RandomSeed is an
    /// Int. Seat and Played have to be set above this field.
    /// </summary>
    private static readonly XmlRecord<SavedMatchData> SavedMatch = new XmlRecord<SavedMatchData>("SavedMatch")
        .Int("Version", o => o.Version, (o, v) => o.Version = v)
        .Int("GameTypeId", o => o.GameTypeId, (o, v) => o.GameTypeId = v)
        .Int("GameCount", o => o.GameCount, (o, v) => o.GameCount = v)
        .Bool("HasUpper", o => o.HasUpper, (o, v) => o.HasUpper = v)
        .Bool("BetweenGames", o => o.BetweenGames, (o, v) => o.BetweenGames = v)
        .Int("CurrentGameCount", o => o.CurrentGameCount, (o, v) => o.CurrentGameCount = v)
        .Int("PreparedGameCount", o => o.PreparedGameCount, (o, v) => o.PreparedGameCount = v)
        .Int("TrickCount", o => o.TrickCount, (o, v) => o.TrickCount = v)
        .Int("StartPlayer", o => o.StartPlayer, (o, v) => o.StartPlayer = v)
        .Int("CurrentPlayer", o => o.CurrentPlayer, (o, v) => o.CurrentPlayer = v)
        .Int("PreviousPlayer", o => o.PreviousPlayer, (o, v) => o.PreviousPlayer = v)
        .Int("CollectedPlayer", o => o.CollectedPlayer, (o, v) => o.CollectedPlayer = v)
        .Int("AuctionWinner", o => o.AuctionWinner, (o, v) => o.AuctionWinner = v)
        .Int("Koz", o => o.Koz, (o, v) => o.Koz = v)
        .Bool("KozUsed", o => o.KozUsed, (o, v) => o.KozUsed = v)
        .Int("FirstPlayedCardType", o => o.FirstPlayedCardType, (o, v) => o.FirstPlayedCardType = v)
        .List("KozPlayedSuits", "Suit", XmlValues.Int, o => o.KozPlayedSuits, (o, v) => o.KozPlayedSuits = v!)
        .Bool("BestDifficultySelected", o => o.BestDifficultySelected, (o, v) => o.BestDifficultySelected = v)
        .Int("DeckDifficultyId", o => o.DeckDifficultyId, (o, v) => o.DeckDifficultyId = v)
        .Int("DeckFavouredSuit", o => o.DeckFavouredSuit, (o, v) => o.DeckFavouredSuit = v)
        .Bool("HasRandomSeed", o => o.HasRandomSeed, (o, v) => o.HasRandomSeed = v)
        .Int("RandomSeed", o => o.RandomSeed, (o, v) => o.RandomSeed = v)
        .Long("RandomPosition", o => o.RandomPosition, (o, v) => o.RandomPosition = v)
        .List("Seats", "Seat", Seat, o => o.Seats!, (o, v) => o.Seats = v!)
        .List("Centre", "Played", Played, o => o.Centre!, (o, v) => o.Centre = v!)
        .List("Pool", "Played", Played, o => o.Pool!, (o, v) => o.Pool = v!)
        .List("Plays", "Played", Played, o => o.Plays!, (o, v) => o.Plays = v!);

    // ---- documents -------------------------------------------------------------------------

    static XmlDocuments()
    {
        // By now all the record fields are set. Each Packaged call wraps its item in
        // NDataCollection of that class, so the seven documents share the root element
        // DataCollection but have seven different keys: Packaged(Card), for example, is found by
        // RootOf with NDataCollection<CardData>.
        Packaged(Achievement);
        Packaged(Avatar);
        Packaged(Card);
        Packaged(Language);
        Packaged(Score);
        Packaged(Player);
        Packaged(Theme);
        // These two become NUserDataCollection roots. Passing one to Packaged would compile, but
        // it would register under NDataCollection, and a lookup of the user class would return
        // null.
        User(UserScore);
        User(UserPlayer);
        // Settings are two single records and not a list, so the root is built by hand. It shares
        // the element name DataCollection with the packaged lists; the class, not the element
        // name, selects the layout.
        Root(new XmlRecord<SettingsDataCollection>("DataCollection")
            .Record("AppSettingData", AppSetting, o => o.AppSettingData, (o, v) => o.AppSettingData = v)
            .Record("GameSettingData", GameSetting, o => o.GameSettingData, (o, v) => o.GameSettingData = v));
        // Reuses the element names AppSettingData and GameSettingData with the user's own records
        // behind them, so the content of those elements differs from the packaged document.
        Root(new XmlRecord<UserSettingsDataCollection>("UserDataCollection")
            .Record("AppSettingData", UserAppSetting, o => o.AppSettingData, (o, v) => o.AppSettingData = v)
            .Record("GameSettingData", UserGameSetting, o => o.GameSettingData, (o, v) => o.GameSettingData = v));
        // The element name matches the XmlRoot attribute on UserThemeDataCollection; change both
        // together. The record is nullable, so a collection without a theme is a valid state.
        Root(new XmlRecord<UserThemeDataCollection>("UserDataCollection")
            .Record("UserThemeData", UserTheme, o => o.UserThemeData, (o, v) => o.UserThemeData = v));
        // The same shape as the theme document: one nullable record under UserDataCollection, told
        // apart by its class.
        Root(new XmlRecord<UserAvatarDataCollection>("UserDataCollection")
            .Record("UserAvatarData", UserAvatar, o => o.UserAvatarData, (o, v) => o.UserAvatarData = v));
        // Items takes one name where List takes two: the Entry elements have no wrapper element of
        // their own, unlike the DataList of the other collections.
        Root(new XmlRecord<UserStatisticsDataCollection>("UserStatistics")
            .Items("Entry", Statistics, o => o.DataList!, (o, v) => o.DataList = v!));
        // Registered as it stands, under SavedMatchData, because the record already is the whole
        // document.
        Root(SavedMatch);
    }

    /// <summary>A packaged document holding a list of <typeparamref name="T"/> records.</summary>
    private static void Packaged<T>(XmlRecord<T> item) where T : class, new() =>
        Root(new XmlRecord<NDataCollection<T>>("DataCollection")
            .List("DataList", item.Name, item, o => o.DataList!, (o, v) => o.DataList = v!));

    /// <summary>A user document holding a list of <typeparamref name="T"/> records.</summary>
    private static void User<T>(XmlRecord<T> item) where T : class, new() =>
        Root(new XmlRecord<NUserDataCollection<T>>("UserDataCollection")
            .List("DataList", item.Name, item, o => o.DataList!, (o, v) => o.DataList = v!));

    /// <summary>
    /// Every registration ends here. Add throws on a class registered twice, and since this runs in
    /// the static constructor, the error surfaces as a TypeInitializationException at the first use
    /// of XmlDocuments and again at each later one.
    /// </summary>
    private static void Root<T>(XmlRecord<T> root) where T : class, new() => Roots.Add(typeof(T), root);
}
