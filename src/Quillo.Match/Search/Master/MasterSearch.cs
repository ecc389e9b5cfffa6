using System.Diagnostics;

namespace Quillo.Match.Search;

/// <summary>The master seat: the expert's sampling, but with a model of every other seat. Each decision weighs
/// a pool of deals by how well they, and a style for each seat (the heuristic, or play to the bid), explain
/// the bids and every card played so far, updates each seat's style from that and from the match's finished
/// games (<see cref="SeatBelief"/>), and plays its choices out with each seat by its sampled style.
/// One instance per thread; not thread-safe.</summary>
public sealed partial class MasterSearch : ISeatPlayer
{
    /// <summary>Pool deals weighed per deal used, and the least pool a decision weighs.</summary>
    public const int POOL_PER_SAMPLE = 16;
    public const int MIN_POOL = 2000;

    /// <summary>A bid's play-outs solve the last this many cards of the seat exactly.</summary>
    public const int BID_SOLVE_CARDS = 6;

    /// <summary>The plain bid screens every bid on this share of its samples and solves the best few.</summary>
    public const int SCREEN_SHARE = 4;
    public const int BID_CANDIDATES = 4;

    /// <summary>The same for the auction's bid, which solves it once for every trump and contract.</summary>
    public const int AUCTION_SOLVE_CARDS = 4;

    private readonly Knowledge _k = new();
    private readonly double[] _sums = new double[RuleConstants.DECK_SIZE];
    private readonly StyledSampler _deals = new();
    private readonly StyledPlayout _playout;

    public MasterSearch(ExpertSettings? settings = null)
    {
        Settings = settings ?? ExpertSettings.Master;
        _playout = new StyledPlayout(Settings);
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
        if (!_deals.Build(view, _k, Math.Max(MIN_POOL, POOL_PER_SAMPLE * samples), deadline, ref rng))
        {
            return HeuristicPolicy.Choose(root, legal);
        }

        for (int i = 0; i < samples && !OutOfTime(i, deadline); i++)
        {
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
        if (!_deals.Build(view, _k, Math.Max(MIN_POOL, POOL_PER_SAMPLE * samples), deadline, ref rng))
        {
            return BidModel.ZelvoFormulaBid(view.MyHand);
        }

        // A quick look at every bid with plain play-outs picks the few worth the solved end game.
        int screen = Math.Max(1, samples / SCREEN_SHARE);
        for (int i = 0; i < screen; i++)
        {
            DealBids(view, hands, bids, ref rng);
            for (int b = 0; b <= maxBid; b++)
            {
                bids[view.Me] = b;
                FastGame g = FastGame.Start(hands, bids, 0, view.StartSeat, false, false, 0);
                _sums[b] += _playout.PlayOut(ref g, view.Me);
            }
        }

        Span<int> candidates = stackalloc int[BID_CANDIDATES];
        for (int c = 0; c < BID_CANDIDATES; c++)
        {
            int top = -1;
            for (int b = 0; b <= maxBid; b++)
            {
                if (candidates[..c].IndexOf(b) < 0 && (top < 0 || _sums[b] > _sums[top]))
                {
                    top = b;
                }
            }

            candidates[c] = top;
        }

        Span<double> solved = stackalloc double[BID_CANDIDATES];
        solved.Clear();
        for (int i = 0; i < samples && !OutOfTime(i, deadline); i++)
        {
            DealBids(view, hands, bids, ref rng);
            for (int c = 0; c < BID_CANDIDATES; c++)
            {
                bids[view.Me] = candidates[c];
                FastGame g = FastGame.Start(hands, bids, 0, view.StartSeat, false, false, 0);
                solved[c] += _playout.PlayOutSolvingEnd(ref g, view.Me, BID_SOLVE_CARDS);
            }
        }

        int best = 0;
        for (int c = 1; c < BID_CANDIDATES; c++)
        {
            if (solved[c] > solved[best])
            {
                best = c;
            }
        }

        return candidates[best];
    }

    // The next deal and styles, and the bids of the seats still to bid by the formula.
    private void DealBids(ExpertView view, Span<ulong> hands, Span<int> bids, ref SplitRandom rng)
    {
        DrawHands(view, hands, ref rng);
        for (int s = 0; s < 4; s++)
        {
            bids[s] = _k.CalledBid[s] >= 0 ? _k.CalledBid[s] : BidModel.ZelvoFormulaBid(hands[s]);
        }
    }

    private void Prepare(ExpertView view, bool bidding)
    {
        LastHitTimeCap = false;
        _playout.Bidding = bidding;
        _k.Build(view);
    }

    private static long Deadline(double ms) => Stopwatch.GetTimestamp() + (long)(ms * 0.85 * Stopwatch.Frequency / 1000);
}
