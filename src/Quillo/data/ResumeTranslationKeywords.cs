/// <summary>Keys of the notice the menu shows when a saved match cannot be resumed, and of its reasons.</summary>
public static class ResumeTranslationKeywords
{
    /// <summary>{0} is the reason.</summary>
    public const string REFUSED = "resume_refused";

    /// <summary>{0} is the name the file is kept under.</summary>
    public const string KEPT_ASIDE = "resume_kept_aside";

    public const string LEFT_AS_IT_IS = "resume_left_as_it_is";

    public const string REASON_DAMAGED = "resume_reason_damaged";
    public const string REASON_UNREADABLE = "resume_reason_unreadable";
    public const string REASON_VERSION = "resume_reason_version";
    public const string REASON_VARIANT = "resume_reason_variant";
    public const string REASON_GAME_NUMBER = "resume_reason_gameNumber";
    public const string REASON_SEATS = "resume_reason_seats";
    public const string REASON_CARDS = "resume_reason_cards";
    public const string REASON_HANDS = "resume_reason_hands";
    public const string REASON_TURN = "resume_reason_turn";
    public const string REASON_PLAY = "resume_reason_play";
    public const string REASON_TRICKS = "resume_reason_tricks";
    public const string REASON_TRUMP = "resume_reason_trump";
    public const string REASON_BIDS = "resume_reason_bids";
    public const string REASON_SCORES = "resume_reason_scores";
    public const string REASON_RANKS = "resume_reason_ranks";
    public const string REASON_DEAL = "resume_reason_deal";
    public const string REASON_TABLE = "resume_reason_table";
}
