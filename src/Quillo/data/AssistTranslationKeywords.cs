/// <summary>Keys of the texts of the table options, the resume offer, the statistics screen and the
/// last-trick review.</summary>
public static class AssistTranslationKeywords
{
    /// <summary>
    /// AssistTranslations pairs each of these keys with its Turkish and English text, so a new
    /// constant needs an entry there too.
    /// </summary>
    public const string OPTION_HONEST_SHUFFLE = "option_honestShuffle";
    public const string OPTION_HONEST_SHUFFLE_INFO = "option_honestShuffle_info";
    public const string OPTION_UNDO = "option_undo";
    public const string OPTION_AUTO_PLAY = "option_autoPlay";
    /// <summary>
    /// The three speeds are complete labels with keys of their own, because nothing here joins a
    /// common prefix to a speed name.
    /// </summary>
    public const string OPTION_SPEED_NORMAL = "option_speed_normal";
    public const string OPTION_SPEED_FAST = "option_speed_fast";
    public const string OPTION_SPEED_INSTANT = "option_speed_instant";
    public const string CONFIRM_POPUP_INFO_RESUME = "confirmPopup_info_resume";
    /// <summary>
    /// From here to STATS_NONE the keys name labels only; the figures beside them have no
    /// placeholder in the texts.
    /// </summary>
    public const string STATS_TITLE = "stats_title";
    public const string STATS_MATCHES = "stats_matches";
    public const string STATS_GAMES = "stats_games";
    public const string STATS_BIDS = "stats_bids";
    public const string STATS_AVERAGE = "stats_average";
    public const string STATS_BEST = "stats_best";
    public const string STATS_STREAK = "stats_streak";
    public const string STATS_LAST_MATCHES = "stats_lastMatches";
    public const string STATS_NONE = "stats_none";
    public const string LAST_TRICK = "lastTrick";
}
