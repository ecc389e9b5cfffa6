namespace Quillo.Match.Search;

/// <summary>The computer seats' bid formulas on card masks (the same counts as the bid rules), and how well a
/// hand explains a bid a seat made: the weight the sampler gives a dealt hand.</summary>
public static class BidModel
{
    // A seat known to bid by the formula: a miss by one is rare, by more all but ruled out.
    private const double FORMULA_MISS_ONE = 0.06;
    private const double FORMULA_MISS_MORE = 0.004;

    // A seat that bids some other way (a person, another expert seat) still bids its strength, loosely.
    private const double LOOSE_PER_TRICK = 0.6;
    private const double LOOSE_FLOOR = 0.15;

    public static int ZelvoFormulaBid(ulong hand)
    {
        ulong spades = CardBits.SuitMask(0);
        int koz = CardBits.Count(hand & spades);
        int honours = 0;
        int aces = 0;
        for (int s = 0; s < 4; s++)
        {
            ulong ace = 1UL << (13 * s + CardBits.RANK_ACE);
            ulong king = 1UL << (13 * s + CardBits.RANK_KING);
            if ((hand & ace) != 0)
            {
                aces++;
            }

            if (s != 0)
            {
                honours += ((hand & ace) != 0 ? 1 : 0) + ((hand & king) != 0 ? 1 : 0);
            }
        }

        int bid = koz > 4 ? koz + honours - 1 : koz + honours - 2;
        if (bid == 0 && aces > 0)
        {
            bid = aces;
        }

        return bid < 0 ? 1 : bid;
    }

    /// <summary>The suit with the highest total value; clubs win a tie, then the earlier suit.</summary>
    public static int FakeKoz(ulong hand)
    {
        int best = 2;
        int bestTotal = CardBits.SuitTotal(hand, 2);
        for (int s = 0; s < 4; s++)
        {
            int total = CardBits.SuitTotal(hand, s);
            if (total > bestTotal)
            {
                best = s;
                bestTotal = total;
            }
        }

        return best;
    }

    /// <summary>What the hand is worth in the auction with <paramref name="koz"/> as trump, 0 for a pass.</summary>
    public static int IhaleHandBid(ulong hand, int koz)
    {
        if (CardBits.SuitTotal(hand, koz) < RuleConstants.IHALE_MIN_SUIT_TOTAL_VALUE)
        {
            return 0;
        }

        int n = CardBits.Count(hand & CardBits.SuitMask(koz));
        int honours = 0;
        for (int s = 0; s < 4; s++)
        {
            if (s != koz)
            {
                honours += ((hand >> (13 * s + CardBits.RANK_ACE)) & 1) == 1 ? 1 : 0;
                honours += ((hand >> (13 * s + CardBits.RANK_KING)) & 1) == 1 ? 1 : 0;
            }
        }

        int bid = n > 4 ? n + honours - 1 : n + honours - 2;
        return bid < RuleConstants.IHALE_MIN_COMPUTER_BID ? 0 : bid;
    }

    /// <summary>Bids already taken, one bit per bid value, as the auction records them.</summary>
    public static int AddSelected(int selected, int bid)
    {
        if (bid == 0)
        {
            return selected;
        }

        selected |= 1 << bid;
        for (int v = RuleConstants.IHALE_LOWEST_BLOCKED_BID; v < bid; v++)
        {
            selected |= 1 << v;
        }

        return selected;
    }

    public static bool IsSelected(int selected, int bid) => bid != 0 && (selected & (1 << bid)) != 0;

    /// <summary>A computer seat's auction bid for a given pass draw (0 to 100), as the bid rules make it.</summary>
    public static int IhaleHeuristicBid(ulong hand, int selected, bool hasUpper, int draw)
        => IhaleBidAfterDraw(IhaleHandBid(hand, FakeKoz(hand)), selected, hasUpper, draw);

    /// <summary>The same from the hand's bid (<see cref="IhaleHandBid"/>): a pass on the draw, then the cap, then
    /// a pass when the bid is taken.</summary>
    public static int IhaleBidAfterDraw(int handBid, int selected, bool hasUpper, int draw)
    {
        if (handBid == 0 || IhaleBidRules.IsPassDraw(draw, selected != 0))
        {
            return 0;
        }

        int bid = Math.Min(handBid, (int)IhaleBidRules.GetMaxComputerBid(hasUpper));
        return IsSelected(selected, bid) ? 0 : bid;
    }

    /// <summary>Weight of a dealt hand given the plain-variant bid the seat made.</summary>
    public static double ZelvoLikelihood(ulong hand, int bid, bool formulaSeat)
    {
        int d = Math.Abs(ZelvoFormulaBid(hand) - bid);
        if (formulaSeat)
        {
            return d == 0 ? 1 : d == 1 ? FORMULA_MISS_ONE : FORMULA_MISS_MORE;
        }

        return Math.Max(LOOSE_FLOOR, Math.Pow(LOOSE_PER_TRICK, d));
    }

    /// <summary>Weight of a dealt hand given the seat's auction bid, the bids taken before it, and (for the
    /// declarer) the trump it named; <paramref name="namedTrump"/> is −1 when the seat did not name one.</summary>
    public static double IhaleLikelihood(ulong hand, int bid, int selectedBefore, bool hasUpper, int namedTrump,
        bool formulaSeat)
    {
        int fake = FakeKoz(hand);
        int handBid = IhaleHandBid(hand, fake);
        double passChance = (selectedBefore != 0
            ? RuleConstants.IHALE_LATER_BID_PASS_BELOW
            : RuleConstants.IHALE_FIRST_BID_PASS_AT_MOST + 1) / (double)(RuleConstants.IHALE_PASS_DRAW_MAX + 1);
        double p;
        if (handBid == 0)
        {
            p = bid == 0 ? 1 : 0;
        }
        else
        {
            int capped = Math.Min(handBid, (int)IhaleBidRules.GetMaxComputerBid(hasUpper));
            bool blocked = IsSelected(selectedBefore, capped);
            p = bid == 0 ? (blocked ? 1 : passChance) : (!blocked && capped == bid ? 1 - passChance : 0);
        }

        if (namedTrump >= 0 && namedTrump != fake)
        {
            p = 0;
        }

        return formulaSeat ? Math.Max(p, 0.002) : Math.Max(p, LOOSE_FLOOR);
    }
}
