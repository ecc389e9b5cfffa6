/// <summary>Keywords of the texts this build adds beside the main table.</summary>
public static class OwnTranslationKeywords
{
    /// <summary>
    /// Each key here has one record in OwnTranslations.Create; add or remove both together.
    /// </summary>
    public const string LEADERBOARD_TITLE = "own_leaderboard_title";
    public const string LEADERBOARD_EMPTY = "own_leaderboard_empty";
    public const string LEADERBOARD_PROFILE = "own_leaderboard_profile";
    public const string ACHIEVEMENTS_TITLE = "own_achievements_title";
    /// <summary>
    /// The text takes two numbers, the ranks reached and then the number of ranks.
    /// </summary>
    public const string ACHIEVEMENTS_COUNT = "own_achievements_count";
    public const string AD_LABEL = "own_ad_label";
    public const string OTHER_GAMES_TITLE = "own_other_games_title";
    public const string HOUSE_AD_CORVEL_NAME = "own_house_ad_corvel_name";
    public const string HOUSE_AD_CORVEL_LINE = "own_house_ad_corvel_line";
    public const string HOUSE_AD_ZELVO_NAME = "own_house_ad_zelvo_name";
    public const string HOUSE_AD_ZELVO_LINE = "own_house_ad_zelvo_line";
    /// <summary>
    /// This text and the next end by announcing an address, so the address has to be shown with
    /// them.
    /// </summary>
    public const string LINK_NOT_OPENED = "own_link_not_opened";
    public const string LINK_RATE_NOT_OPENED = "own_link_rate_not_opened";
    public const string BTN_COPY = "own_btn_copy";
    /// <summary>
    /// Together with the keys around it this covers the copy button before a copy, after one and
    /// after a failed one.
    /// </summary>
    public const string BTN_COPIED = "own_btn_copied";
    public const string BTN_COPY_FAILED = "own_btn_copy_failed";
}
