using System.Diagnostics;

/// <summary>The master seat: the expert's sampling, but with a model of every other seat. Each decision weighs
/// a pool of deals by how well they, and a style for each seat (the heuristic, or play to the bid), explain
/// the bids and every card played so far, updates each seat's style from that and from the match's finished
/// games (<see cref="SeatBelief"/>), and plays its choices out with each seat by its sampled style.
/// One instance per thread; not thread-safe.</summary>
public sealed class MasterSearch : ISeatPlayer
{
    /// <summary>Pool deals weighed per deal used.</summary>
    public const int POOL_PER_SAMPLE = 4;

    private readonly Knowledge _k = new();
    private readonly double[] _sums = new double[RuleConstants.DECK_SIZE];
    private readonly StyledSampler _deals = new();
    private readonly StyledPlayout _playout;
    private readonly ExpertSearch _auction;

    public MasterSearch(ExpertSettings? settings = null)
    {
        Settings = settings ?? ExpertSettings.Default;
        _playout = new StyledPlayout(Settings);
        _auction = new ExpertSearch(Settings);
    }

    public ExpertSettings Settings { get; }

    public bool LastHitTimeCap { get; private set; }

    /// <summary>Each seat's chance of playing the heuristic as the last decision saw it.</summary>
    public IReadOnlyList<double> HeuristicChance => _deals.HeuristicChance;

    public int ChooseCard(ExpertView view, ulong seed)
    {
        ArgumentNullException.ThrowIfNull(view);
        Prepare(view, false);
        FastGame root = _k.Game;
        if (root.ToPlay != view.Me)
        {
            throw new InvalidOperationException("It is not this seat's turn.");
        }

        ulong legal = root.Legal();
        if (CardBits.Count(legal) <= 1)
        {
            return CardBits.Lowest(legal);
        }

        bool exact = Settings.UseExactEndgame && CardBits.Count(view.MyHand) <= Settings.ExactCards;
        int samples = exact ? Settings.ExactSamples : Settings.CardSamples;
        var rng = new SplitRandom(SplitRandom.Mix(seed, ExpertSearch.PositionKey(view) ^ 0x3A57E2UL));
        long deadline = Deadline(Settings.CardBudgetMs);
        Array.Clear(_sums);
        int me = view.Me;
        if (!_deals.Build(view, _k, POOL_PER_SAMPLE * samples, deadline, ref rng))
        {
            return HeuristicPolicy.Choose(root, legal);
        }

        for (int i = 0; i < samples; i++)
        {
            if (i > 0 && Stopwatch.GetTimestamp() > deadline)
            {
                LastHitTimeCap = true;
                break;
            }

            _deals.Draw(view, ref rng);
            _playout.SetStyles(_deals.Objective);
            FastGame dealt = root;
            for (int s = 0; s < 4; s++)
            {
                if (s != me)
                {
                    dealt.Hands[s] = _deals.Hands[s];
                }
            }

            for (ulong m = legal; m != 0; m &= m - 1)
            {
                int card = CardBits.Lowest(m);
                FastGame g = dealt;
                g.Play(card);
                _sums[card] += exact ? _playout.Solve(ref g, me) : _playout.PlayOut(ref g, me);
            }
        }

        int best = -1;
        for (ulong m = legal; m != 0; m &= m - 1)
        {
            int card = CardBits.Lowest(m);
            if (best < 0 || _sums[card] > _sums[best])
            {
                best = card;
            }
        }

        return best;
    }

    /// <summary>The plain-variant bid with the best mean score, the others bidding (if still to bid) by the
    /// formula and playing by their sampled styles.</summary>
    public int ChooseZelvoBid(ExpertView view, ulong seed)
    {
        ArgumentNullException.ThrowIfNull(view);
        Prepare(view, true);
        const int maxBid = RuleConstants.TRICK_COUNT;
        var rng = new SplitRandom(SplitRandom.Mix(seed, ExpertSearch.PositionKey(view) ^ 0x3A57B1DUL));
        long deadline = Deadline(Settings.BidBudgetMs);
        Array.Clear(_sums);
        Span<int> bids = stackalloc int[4];
        Span<ulong> hands = stackalloc ulong[4];
        int samples = Settings.BidSamples;
        if (!_deals.Build(view, _k, POOL_PER_SAMPLE * samples, deadline, ref rng))
        {
            return BidModel.ZelvoFormulaBid(view.MyHand);
        }

        for (int i = 0; i < samples; i++)
        {
            if (i > 0 && Stopwatch.GetTimestamp() > deadline)
            {
                LastHitTimeCap = true;
                break;
            }

            _deals.Draw(view, ref rng);
            _playout.SetStyles(_deals.Objective);
            for (int s = 0; s < 4; s++)
            {
                hands[s] = s == view.Me ? view.MyHand : _deals.Hands[s];
                bids[s] = _k.CalledBid[s] >= 0 ? _k.CalledBid[s] : BidModel.ZelvoFormulaBid(hands[s]);
            }

            for (int b = 0; b <= maxBid; b++)
            {
                bids[view.Me] = b;
                FastGame g = FastGame.Start(hands, bids, 0, view.StartSeat, false, false, 0);
                _sums[b] += _playout.PlayOut(ref g, view.Me);
            }
        }

        int best = 0;
        for (int b = 1; b <= maxBid; b++)
        {
            if (_sums[b] > _sums[best])
            {
                best = b;
            }
        }

        return best;
    }

    public int ChooseIhaleBid(ExpertView view, ulong seed)
    {
        int bid = _auction.ChooseIhaleBid(view, seed);
        LastHitTimeCap = _auction.LastHitTimeCap;
        return bid;
    }

    public int ChooseTrump(ExpertView view, ulong seed)
    {
        int trump = _auction.ChooseTrump(view, seed);
        LastHitTimeCap = _auction.LastHitTimeCap;
        return trump;
    }

    private void Prepare(ExpertView view, bool bidding)
    {
        LastHitTimeCap = false;
        _playout.Bidding = bidding;
        _k.Build(view);
    }

    private static long Deadline(double ms) => Stopwatch.GetTimestamp() + (long)(ms * 0.85 * Stopwatch.Frequency / 1000);
}
