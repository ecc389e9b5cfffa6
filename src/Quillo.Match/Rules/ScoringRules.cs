namespace Quillo.Match.Rules;

/// <summary>Points of one seat for one game, in each variant.</summary>
public static class ScoringRules
{
    /// <summary>Plain variant: a pass scores 50 with no trick and -50 otherwise; a bid made with at most two
    /// tricks over scores ten per bid trick plus one per extra trick; a failed bid, or three or more tricks
    /// over, costs ten per bid trick.</summary>
    public static int GetZelvoPoints(Bid bid, int tricks)
    {
        int b = CheckBid(bid);
        CheckTricks(tricks);
        if (b == (int)Bid.PASS)
        {
            return tricks == 0 ? 50 : -50;
        }

        return tricks >= b && tricks <= b + 2 ? 10 * b + (tricks - b) : -10 * b;
    }

    /// <summary>Auction variant: ten points per trick taken, except that the auction winner who misses the
    /// bid, and any other seat that takes no trick, lose ten per trick of the winner's bid.</summary>
    public static int GetIhalePoints(bool isAuctionWinner, Bid winnerBid, int tricks)
    {
        int b = CheckBid(winnerBid);
        CheckTricks(tricks);
        bool made = isAuctionWinner ? tricks >= b : tricks >= 1;
        return made ? 10 * tricks : -10 * b;
    }

    internal static int CheckBid(Bid bid)
    {
        int b = (int)bid;
        if (b < (int)Bid.PASS || b > (int)Bid.Thirteen)
        {
            throw new ArgumentOutOfRangeException(nameof(bid), bid, "A bid is 0 (pass) to 13 tricks.");
        }

        return b;
    }

    internal static void CheckTricks(int tricks)
    {
        if (tricks < 0 || tricks > RuleConstants.TRICK_COUNT)
        {
            throw new ArgumentOutOfRangeException(nameof(tricks), tricks, "A seat takes 0 to 13 tricks in a game.");
        }
    }
}
