/// <summary>Keys of the table's labels: the boards, the contract, the game counter, the score sheet,
/// the bid and trump popups, the helpers and the lines that explain a refused card.</summary>
public static class TableTranslationKeywords
{
    /// <summary>
    /// Takes two arguments in this order: the bid, then the tricks won.
    /// </summary>
    public const string BOARD_BID_WON = "table_board_bidWon";
    public const string BOARD_WON = "table_board_won";
    public const string BOARD_TOTAL = "table_board_total";
    public const string CONTRACT_TRUMP = "table_contract_trump";
    /// <summary>
    /// Takes the number before the slash; the 13 is part of the text.
    /// </summary>
    public const string CONTRACT_BIDS = "table_contract_bids";
    public const string CONTRACT_AUCTION = "table_contract_auction";
    /// <summary>
    /// The compact counter, as in "GAME 2/5"; GAME_OF spells the same two numbers out as "GAME 2 OF
    /// 5".
    /// </summary>
    public const string GAME_COUNTER = "table_gameCounter";
    public const string GAME_OF = "table_gameOf";
    public const string BTN_NEXT_GAME = "table_btn_nextGame";
    public const string SHEET_TITLE = "table_sheet_title";
    public const string SHEET_TOTAL = "table_sheet_total";
    public const string BID_TITLE = "table_bid_title";
    /// <summary>
    /// Asks for a number of tricks, where BID_PROMPT_IHALE offers a bid for the trump or a pass.
    /// </summary>
    public const string BID_PROMPT_ZELVO = "table_bid_prompt_zelvo";
    public const string BID_PROMPT_IHALE = "table_bid_prompt_ihale";
    public const string BID_SO_FAR = "table_bid_soFar";
    public const string BID_NONE_YET = "table_bid_noneYet";
    public const string KOZ_TITLE = "table_koz_title";
    public const string KOZ_PROMPT = "table_koz_prompt";
    public const string UNDO = "table_undo";
    public const string HINT = "table_hint";
    /// <summary>
    /// Of the refusal lines, this one, REFUSE_TRUMP, REFUSE_RAISE and REFUSE_NOT_BROKEN take a suit
    /// name as {0}; REFUSE_OVERTRUMP and REFUSE_NOT_YOUR_TURN take nothing.
    /// </summary>
    public const string REFUSE_FOLLOW = "table_refuse_follow";
    public const string REFUSE_TRUMP = "table_refuse_trump";
    public const string REFUSE_OVERTRUMP = "table_refuse_overtrump";
    public const string REFUSE_RAISE = "table_refuse_raise";
    public const string REFUSE_NOT_BROKEN = "table_refuse_notBroken";
    public const string REFUSE_NOT_YOUR_TURN = "table_refuse_notYourTurn";
    /// <summary>
    /// SuitName picks among the four suit keys by CardType.
    /// </summary>
    public const string SUIT_SPADE = "table_suit_spade";
    public const string SUIT_HEART = "table_suit_heart";
    public const string SUIT_CLUB = "table_suit_club";
    public const string SUIT_DIAMOND = "table_suit_diamond";
}
