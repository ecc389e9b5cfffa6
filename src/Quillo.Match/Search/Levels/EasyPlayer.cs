namespace Quillo.Match.Search;

/// <summary>A beginner's first opponent: the table's heuristic with a person's slips. Now and then it plays a
/// legal card without thinking (its highest, its lowest, or any), keeps taking tricks after its bid is made,
/// misjudges its hand by a trick when it bids, and names its longest suit as trump. Every slip is drawn from
/// the seed and the position.</summary>
public sealed class EasyPlayer : ISeatPlayer
{
    /// <summary>The chance of a careless card where the seat has a choice.</summary>
    public const double CARD_SLIP = 0.6;

    /// <summary>The chance, in the plain variant, of playing on to win a trick once the bid is made.</summary>
    public const double GREEDY_SLIP = 0.5;

    /// <summary>The chance of a bid a trick off the formula's.</summary>
    public const double BID_SLIP = 0.7;

    /// <summary>The same in the auction, where a beginner's bid is the game's biggest decision.</summary>
    public const double AUCTION_BID_SLIP = 0.7;

    private readonly Knowledge _k = new();

    public bool LastHitTimeCap => false;

    public int ChooseCard(ExpertView view, ulong seed)
    {
        ArgumentNullException.ThrowIfNull(view);
        _k.Build(view);
        ulong legal = _k.Game.Legal();
        int n = CardBits.Count(legal);
        var rng = Random(view, seed, 0xCA4DUL);
        if (n <= 1 || rng.NextDouble() >= CARD_SLIP)
        {
            bool greedy = !view.Ihale && rng.NextDouble() < GREEDY_SLIP;
            return greedy ? HeuristicPolicy.Choose(_k.Game, legal, true) : HeuristicPolicy.Choose(_k.Game, legal);
        }

        return rng.Next(3) switch
        {
            0 => CardBits.Biggest(legal),
            1 => CardBits.Smallest(legal),
            _ => Nth(legal, rng.Next(n)),
        };
    }

    public int ChooseZelvoBid(ExpertView view, ulong seed)
    {
        ArgumentNullException.ThrowIfNull(view);
        int bid = BidModel.ZelvoFormulaBid(view.MyHand);
        var rng = Random(view, seed, 0xB1DUL);
        if (bid == 0 || rng.NextDouble() >= BID_SLIP)
        {
            return bid;
        }

        return Math.Clamp(bid + (rng.Next(2) == 0 ? -1 : 1), 1, RuleConstants.TRICK_COUNT);
    }

    /// <summary>The heuristic's auction bid with its own pass draw; now and then a trick higher (when that bid
    /// is free and within what a computer seat may bid) or, losing heart, a pass.</summary>
    public int ChooseIhaleBid(ExpertView view, ulong seed)
    {
        ArgumentNullException.ThrowIfNull(view);
        _k.Build(view);
        if (_k.RoundBid[view.Me] >= 0)
        {
            return 0;
        }

        var rng = Random(view, seed, 0x1A1EUL);
        int bid = BidModel.IhaleHeuristicBid(view.MyHand, _k.Selected, view.HasUpper, rng.Next(RuleConstants.IHALE_PASS_DRAW_MAX + 1));
        if (bid == 0 || rng.NextDouble() >= AUCTION_BID_SLIP)
        {
            return bid;
        }

        int higher = bid + 1;
        if (rng.Next(2) == 0 && higher <= (int)IhaleBidRules.GetMaxComputerBid(view.HasUpper) && !BidModel.IsSelected(_k.Selected, higher))
        {
            return higher;
        }

        return 0;
    }

    /// <summary>The longest suit (the strongest of equal length).</summary>
    public int ChooseTrump(ExpertView view, ulong seed)
    {
        ArgumentNullException.ThrowIfNull(view);
        int best = 0;
        for (int s = 1; s < 4; s++)
        {
            int n = CardBits.Count(view.MyHand & CardBits.SuitMask(s));
            int m = CardBits.Count(view.MyHand & CardBits.SuitMask(best));
            if (n > m || (n == m && CardBits.SuitTotal(view.MyHand, s) > CardBits.SuitTotal(view.MyHand, best)))
            {
                best = s;
            }
        }

        return best;
    }

    private static SplitRandom Random(ExpertView view, ulong seed, ulong salt) =>
        new(SplitRandom.Mix(seed, ExpertSearch.PositionKey(view) ^ salt));

    private static int Nth(ulong mask, int n)
    {
        for (int i = 0; i < n; i++)
        {
            mask &= mask - 1;
        }

        return CardBits.Lowest(mask);
    }
}
