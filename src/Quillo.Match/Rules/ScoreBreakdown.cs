namespace Quillo.Match.Rules;

/// <summary>Which line of a variant's scoring table a seat's game fell on.</summary>
public enum ScoreCase
{
    /// <summary>Plain variant: passed and took no trick (+50).</summary>
    PassMade,

    /// <summary>Plain variant: passed but took a trick (-50).</summary>
    PassFailed,

    /// <summary>Plain variant: took the bid, at most two tricks over (ten per bid trick, one per extra).</summary>
    Made,

    /// <summary>Plain variant: took fewer tricks than bid (minus ten per bid trick).</summary>
    Short,

    /// <summary>Plain variant: three or more tricks over the bid (minus ten per bid trick).</summary>
    TooMany,

    /// <summary>Auction: the winner made the bid (ten per trick).</summary>
    WinnerMade,

    /// <summary>Auction: the winner missed the bid (minus ten per trick of the bid).</summary>
    WinnerFailed,

    /// <summary>Auction: another seat took a trick or more (ten per trick).</summary>
    OtherMade,

    /// <summary>Auction: another seat took no trick (minus ten per trick of the winner's bid).</summary>
    OtherNoTrick,
}

/// <summary>How one seat's points for a game follow from its bid and its tricks: the case of the scoring
/// table and the sum that gives the points, <c>Tens × 10 + Ones</c>. Pure, beside <see cref="ScoringRules"/>,
/// so that a screen can show "bid 4, took 6: 4×10 + 2 = 42" and a test can hold the sum to the score.</summary>
/// <param name="Bid">the bid the case is about: the seat's own, or in the auction the winner's</param>
/// <param name="Tricks">the tricks the seat took</param>
/// <param name="Tens">signed number of tens: the bid, the tricks, or minus the bid (±5 for a pass)</param>
/// <param name="Ones">the single points added: the extra tricks of a made plain bid, otherwise 0</param>
public readonly record struct ScoreBreakdown(ScoreCase Case, int Bid, int Tricks, int Tens, int Ones)
{
    /// <summary>Points of a pass, in tens.</summary>
    public const int PASS_TENS = 5;

    /// <summary>Plain variant: most tricks over the bid that still count as made.</summary>
    public const int MAX_EXTRA_TRICKS = 2;

    public int Points => Tens * 10 + Ones;

    /// <summary>True when the seat scored what its case promises (not a penalty).</summary>
    public bool IsMade => Case is ScoreCase.PassMade or ScoreCase.Made or ScoreCase.WinnerMade or ScoreCase.OtherMade;

    /// <summary>Tricks taken beyond the bid (0 when fewer).</summary>
    public int Over => Math.Max(0, Tricks - Bid);

    /// <summary>True for a bid and a trick count a game can have (what the two builders accept).</summary>
    public static bool IsValid(Bid bid, int tricks) =>
        bid >= global::Quillo.Match.Bid.PASS && bid <= global::Quillo.Match.Bid.Thirteen && tricks >= 0 && tricks <= RuleConstants.TRICK_COUNT;

    /// <summary>Plain variant, as <see cref="ScoringRules.GetZelvoPoints"/> scores it.</summary>
    public static ScoreBreakdown Zelvo(Bid bid, int tricks)
    {
        int b = ScoringRules.CheckBid(bid);
        ScoringRules.CheckTricks(tricks);
        if (b == (int)global::Quillo.Match.Bid.PASS)
            return tricks == 0 ? new(ScoreCase.PassMade, b, tricks, PASS_TENS, 0) : new(ScoreCase.PassFailed, b, tricks, -PASS_TENS, 0);
        if (tricks < b)
            return new(ScoreCase.Short, b, tricks, -b, 0);
        if (tricks - b > MAX_EXTRA_TRICKS)
            return new(ScoreCase.TooMany, b, tricks, -b, 0);
        return new(ScoreCase.Made, b, tricks, b, tricks - b);
    }

    /// <summary>Auction variant, as <see cref="ScoringRules.GetIhalePoints"/> scores it.</summary>
    public static ScoreBreakdown Ihale(bool isAuctionWinner, Bid winnerBid, int tricks)
    {
        int b = ScoringRules.CheckBid(winnerBid);
        ScoringRules.CheckTricks(tricks);
        if (isAuctionWinner)
            return tricks >= b ? new(ScoreCase.WinnerMade, b, tricks, tricks, 0) : new(ScoreCase.WinnerFailed, b, tricks, -b, 0);
        return tricks >= 1 ? new(ScoreCase.OtherMade, b, tricks, tricks, 0) : new(ScoreCase.OtherNoTrick, b, tricks, -b, 0);
    }
}
