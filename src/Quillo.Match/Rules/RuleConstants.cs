namespace Quillo.Match.Rules;

/// <summary>Numbers the rules depend on. The bid caps mirror the values the match configuration declares.</summary>
public static class RuleConstants
{
    public const int DECK_SIZE = 52;
    public const int HAND_SIZE = 13;
    public const int SEAT_COUNT = 4;
    public const int TRICK_COUNT = 13;

    /// <summary>Value of the Ace; a card of value v has ACE_VALUE - v stronger cards in its suit.</summary>
    public const int ACE_VALUE = 14;

    /// <summary>The plain variant always plays with spades as trump.</summary>
    public const CardType ZELVO_KOZ = CardType.Spade;

    public const int MAX_BID_FOR_IHALE_WITH_HASUPPER = 7;
    public const int MAX_BID_FOR_IHALE_WITHOUT_HASUPPER = 7;

    /// <summary>A computer seat only enters the auction when its best suit adds up to this much.</summary>
    public const int IHALE_MIN_SUIT_TOTAL_VALUE = 40;

    /// <summary>Lowest bid a computer seat makes in the auction; anything lower is a pass.</summary>
    public const int IHALE_MIN_COMPUTER_BID = 5;

    /// <summary>Bids from this value upwards are blocked once a higher bid is on the table.</summary>
    public const int IHALE_LOWEST_BLOCKED_BID = 5;

    /// <summary>Bid the start seat is held to when every seat passes.</summary>
    public const Bid IHALE_ALL_PASS_BID = Bid.Four;

    /// <summary>Bid the seats that lost the auction are held to.</summary>
    public const Bid IHALE_OTHER_SEATS_BID = Bid.One;

    /// <summary>Upper bound (inclusive) of the draw that lets a computer seat bluff a pass.</summary>
    public const int IHALE_PASS_DRAW_MAX = 100;

    /// <summary>First bidder of the auction passes when the draw is at most this.</summary>
    public const int IHALE_FIRST_BID_PASS_AT_MOST = 14;

    /// <summary>Later bidders pass when the draw is below this.</summary>
    public const int IHALE_LATER_BID_PASS_BELOW = 50;

    /// <summary>The plain variant keeps playing to win until a seat is this many tricks over its bid.</summary>
    public const int ZELVO_PLAY_TO_WIN_MARGIN = 2;
}
