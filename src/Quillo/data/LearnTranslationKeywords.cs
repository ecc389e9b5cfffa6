/// <summary>Keys of the texts of the How to play pages and of the score explanations on the result popups.</summary>
public static class LearnTranslationKeywords
{
    /// <summary>
    /// Every key in this class has one record in LearnTranslations.Create, and the two are joined
    /// only by the string. A key added here needs a record there, and two constants must not share
    /// a value.
    /// </summary>
    public const string TITLE = "learn_title";
    public const string BTN_HOW_TO_PLAY = "learn_btn_howToPlay";
    public const string BTN_NEXT = "learn_btn_next";
    public const string BTN_BACK = "learn_btn_back";
    public const string BTN_DONE = "learn_btn_done";
    /// <summary>
    /// Its text takes two numbers, the page first and the page count second.
    /// </summary>
    public const string PAGE_OF = "learn_pageOf";

    /// <summary>
    /// Each page has a pair of keys, a title and a body. Bodies may hold placeholders while titles
    /// hold none, so only the body needs its values filled in.
    /// </summary>
    public const string TABLE_TITLE = "learn_table_title";
    public const string TABLE_BODY = "learn_table_body";
    public const string TRICK_TITLE = "learn_trick_title";
    public const string TRICK_BODY = "learn_trick_body";
    public const string TRUMP_TITLE = "learn_trump_title";
    public const string TRUMP_BODY = "learn_trump_body";
    public const string LEAD_TITLE = "learn_lead_title";
    public const string LEAD_BODY = "learn_lead_body";
    public const string ZELVO_BID_TITLE = "learn_zelvoBid_title";
    public const string ZELVO_BID_BODY = "learn_zelvoBid_body";
    public const string ZELVO_SCORE_TITLE = "learn_zelvoScore_title";
    public const string ZELVO_SCORE_BODY = "learn_zelvoScore_body";
    public const string IHALE_BID_TITLE = "learn_ihaleBid_title";
    public const string IHALE_BID_BODY = "learn_ihaleBid_body";
    public const string RAISE_TITLE = "learn_raise_title";
    public const string RAISE_BODY = "learn_raise_body";
    public const string IHALE_SCORE_TITLE = "learn_ihaleScore_title";
    public const string IHALE_SCORE_BODY = "learn_ihaleScore_body";
    public const string MATCH_TITLE = "learn_match_title";
    public const string MATCH_BODY = "learn_match_body";
    public const string RANKS_TITLE = "learn_ranks_title";
    public const string RANKS_BODY = "learn_ranks_body";
    public const string OPTIONS_TITLE = "learn_options_title";
    public const string OPTIONS_BODY = "learn_options_body";
    public const string KEYS_TITLE = "learn_keys_title";
    public const string KEYS_BODY = "learn_keys_body";

    /// <summary>
    /// Short captions without placeholders, except LABEL_WINNER_BID, which takes the winning bid as
    /// {0}.
    /// </summary>
    public const string LABEL_TRICK = "learn_label_trick";
    public const string LABEL_HAND = "learn_label_hand";
    public const string LABEL_WITH_RAISE = "learn_label_withRaise";
    public const string LABEL_WITHOUT_RAISE = "learn_label_withoutRaise";
    public const string LABEL_BIDDING = "learn_label_bidding";
    public const string LABEL_PLAYING = "learn_label_playing";
    public const string LABEL_WINNER_BID = "learn_label_winnerBid";

    // the score explanations: {0} bid, {1} tricks, {2} tricks over the bid, {3} the sum
    public const string SCORE_BID_TOOK = "learn_score_bidTook";
    /// <summary>
    /// For a bid of no tricks: the text leaves {0} out and shows only the tricks taken.
    /// </summary>
    public const string SCORE_PASS_TOOK = "learn_score_passTook";
    public const string SCORE_TOOK = "learn_score_took";
    /// <summary>
    /// Here {0} is the winning bid of the auction, not a bid of the player who is being scored.
    /// </summary>
    public const string SCORE_NO_TRICK = "learn_score_noTrick";
    /// <summary>
    /// A bare word without placeholders, unlike SCORE_OVER, which reads {2}.
    /// </summary>
    public const string SCORE_SHORT = "learn_score_short";
    public const string SCORE_OVER = "learn_score_over";
}
