using System.Diagnostics;

namespace Quillo.Match.Search;

/// <summary>The expert seat: determinized sampling. Each decision deals the unseen cards many times, consistent
/// with everything public and weighted by the bids, plays every choice out on each deal (the other seats by the
/// table's heuristic, itself by a policy that aims at its own score) and takes the choice with the best mean
/// score; near the end it solves each deal exactly instead. One instance per thread; not thread-safe.</summary>
public sealed class ExpertSearch : ISeatPlayer
{
    private readonly Knowledge _k = new();
    private readonly double[] _sums = new double[RuleConstants.DECK_SIZE];
    private readonly InformedSampler _deals;
    private readonly Playout _playout;
    private ExpertView? _view;

    public ExpertSearch(ExpertSettings? settings = null)
    {
        Settings = settings ?? ExpertSettings.Default;
        _deals = new InformedSampler(Settings);
        _playout = new Playout(Settings);
    }

    public ExpertSettings Settings { get; }

    /// <summary>Sampled deals the last decision used (0 for a forced move).</summary>
    public int LastSamples { get; private set; }

    /// <summary>True when the last decision was cut short by its time budget (a slow or busy machine).</summary>
    public bool LastHitTimeCap { get; private set; }

    // ---- card ------------------------------------------------------------------------------

    /// <summary>The card (a <see cref="CardBits"/> index) the seat plays; <paramref name="seed"/> with the
    /// position fixes every draw.</summary>
    public int ChooseCard(ExpertView view, ulong seed)
    {
        Prepare(view, false);
        FastGame root = _k.Game;
        if (root.ToPlay != view.Me)
        {
            throw new InvalidOperationException("It is not this seat's turn.");
        }

        ulong legal = root.Legal();
        LastSamples = 0;
        if (CardBits.Count(legal) <= 1)
        {
            return CardBits.Lowest(legal);
        }

        bool exact = Settings.UseExactEndgame && CardBits.Count(view.MyHand) <= Settings.ExactCards;
        int samples = exact ? Settings.ExactSamples : Settings.CardSamples;
        var rng = new SplitRandom(SplitRandom.Mix(seed, PositionKey(view)));
        long deadline = Deadline(Settings.CardBudgetMs);
        Array.Clear(_sums);
        int me = view.Me;
        for (int i = 0; i < samples; i++)
        {
            if (!NextDeal(i, deadline, ref rng))
            {
                break;
            }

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

            LastSamples++;
        }

        return ArgMax(legal);
    }

    // ---- bids --------------------------------------------------------------------------------

    /// <summary>The plain-variant bid (0 is a pass) with the best mean score over sampled deals.</summary>
    public int ChooseZelvoBid(ExpertView view, ulong seed)
    {
        Prepare(view, true);
        const int maxBid = RuleConstants.TRICK_COUNT;
        var rng = new SplitRandom(SplitRandom.Mix(seed, PositionKey(view) ^ 0xB1DUL));
        long deadline = Deadline(Settings.BidBudgetMs);
        Array.Clear(_sums);
        Span<int> bids = stackalloc int[4];
        Span<ulong> hands = stackalloc ulong[4];
        LastSamples = 0;
        for (int i = 0; i < Settings.BidSamples; i++)
        {
            if (!NextDeal(i, deadline, ref rng))
            {
                break;
            }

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

            LastSamples++;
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

    /// <summary>The auction bid: a pass or an untaken bid from the lowest computer bid up to 13 (what a person
    /// may bid), valued by playing out the rest of the auction (the others by the heuristic) and the game with
    /// the best trump.</summary>
    public int ChooseIhaleBid(ExpertView view, ulong seed)
    {
        Prepare(view, true);
        int cap = RuleConstants.TRICK_COUNT;
        int low = RuleConstants.IHALE_MIN_COMPUTER_BID;
        var rng = new SplitRandom(SplitRandom.Mix(seed, PositionKey(view) ^ 0x1A1EUL));
        long deadline = Deadline(Settings.BidBudgetMs);

        // win[b * 4 + t]: score when bidding b wins and t is named; lose[b]: score when another seat wins.
        Span<double> win = stackalloc double[14 * 4];
        Span<double> lose = stackalloc double[14];
        Span<ulong> hands = stackalloc ulong[4];
        Span<int> bids = stackalloc int[4];
        Span<int> draws = stackalloc int[4];
        Span<bool> played = stackalloc bool[4];
        var finals = new FastGame[4];
        win.Clear();
        lose.Clear();
        LastSamples = 0;
        int me = view.Me;
        for (int i = 0; i < Settings.BidSamples; i++)
        {
            if (!NextDeal(i, deadline, ref rng))
            {
                break;
            }

            for (int s = 0; s < 4; s++)
            {
                hands[s] = s == me ? view.MyHand : _deals.Hands[s];
                draws[s] = rng.Next(RuleConstants.IHALE_PASS_DRAW_MAX + 1);
            }

            played.Clear();

            for (int b = 0; b <= cap; b++)
            {
                if (b != 0 && (b < low || BidModel.IsSelected(_k.Selected, b)))
                {
                    continue;
                }

                int declarer = RunAuction(view, hands, draws, b, bids, out int contract);
                if (declarer == me)
                {
                    // the play does not depend on the contract, only the score does: one play-out per trump
                    for (int t = 0; t < 4; t++)
                    {
                        if (!played[t])
                        {
                            finals[t] = IhaleStart(hands, me, contract, t, view.HasUpper);
                            _playout.PlayToEnd(ref finals[t], me);
                            played[t] = true;
                        }

                        FastGame scored = finals[t];
                        scored.Bids[me] = contract;
                        win[b * 4 + t] += _playout.Utility(scored, me);
                    }
                }
                else
                {
                    int trump = BidModel.FakeKoz(hands[declarer]);
                    FastGame g = IhaleStart(hands, declarer, contract, trump, view.HasUpper);
                    lose[b] += _playout.PlayOut(ref g, me);
                }
            }

            LastSamples++;
        }

        int best = 0;
        double bestValue = double.NegativeInfinity;
        for (int b = 0; b <= cap; b++)
        {
            if (b != 0 && (b < low || BidModel.IsSelected(_k.Selected, b)))
            {
                continue;
            }

            double bestTrump = win[b * 4];
            for (int t = 1; t < 4; t++)
            {
                bestTrump = Math.Max(bestTrump, win[b * 4 + t]);
            }

            double value = lose[b] + bestTrump;
            if (value > bestValue)
            {
                bestValue = value;
                best = b;
            }
        }

        return best;
    }

    /// <summary>The trump the auction's winner names: the suit with the best mean score over sampled deals.</summary>
    public int ChooseTrump(ExpertView view, ulong seed)
    {
        Prepare(view, true);
        var rng = new SplitRandom(SplitRandom.Mix(seed, PositionKey(view) ^ 0x7C0DUL));
        long deadline = Deadline(Settings.BidBudgetMs);
        Span<double> sums = stackalloc double[4];
        Span<ulong> hands = stackalloc ulong[4];
        sums.Clear();
        LastSamples = 0;
        for (int i = 0; i < Settings.TrumpSamples; i++)
        {
            if (!NextDeal(i, deadline, ref rng))
            {
                break;
            }

            for (int s = 0; s < 4; s++)
            {
                hands[s] = s == view.Me ? view.MyHand : _deals.Hands[s];
            }

            for (int t = 0; t < 4; t++)
            {
                FastGame g = IhaleStart(hands, view.Me, view.Contract, t, view.HasUpper);
                sums[t] += _playout.PlayOut(ref g, view.Me);
            }

            LastSamples++;
        }

        int best = 0;
        for (int t = 1; t < 4; t++)
        {
            if (sums[t] > sums[best])
            {
                best = t;
            }
        }

        return best;
    }

    // The rest of the auction after this seat bids b: the later seats bid by the heuristic with their draws.
    private int RunAuction(ExpertView view, ReadOnlySpan<ulong> hands, ReadOnlySpan<int> draws, int myBid,
        Span<int> bids, out int contract) => RunAuction(_k, view, hands, draws, myBid, bids, out contract);

    internal static int RunAuction(Knowledge k, ExpertView view, ReadOnlySpan<ulong> hands, ReadOnlySpan<int> draws, int myBid,
        Span<int> bids, out int contract)
    {
        int selected = BidModel.AddSelected(k.Selected, myBid);
        for (int s = 0; s < 4; s++)
        {
            bids[s] = Math.Max(0, k.CalledBid[s]);
        }

        bids[view.Me] = myBid;
        int seat = (view.Me + 1) & 3;
        while (seat != view.StartSeat)
        {
            if (k.CalledBid[seat] < 0)
            {
                int b = BidModel.IhaleHeuristicBid(hands[seat], selected, view.HasUpper, draws[seat]);
                bids[seat] = b;
                selected = BidModel.AddSelected(selected, b);
            }

            seat = (seat + 1) & 3;
        }

        int winner = -1;
        for (int s = 0; s < 4; s++)
        {
            if (bids[s] > 0 && (winner < 0 || bids[s] > bids[winner]))
            {
                winner = s;
            }
        }

        if (winner < 0)
        {
            contract = (int)RuleConstants.IHALE_ALL_PASS_BID;
            return view.StartSeat;
        }

        contract = bids[winner];
        return winner;
    }

    internal static FastGame IhaleStart(ReadOnlySpan<ulong> hands, int declarer, int contract, int trump, bool raise)
    {
        Span<int> bids = stackalloc int[4];
        for (int s = 0; s < 4; s++)
        {
            bids[s] = s == declarer ? contract : (int)RuleConstants.IHALE_OTHER_SEATS_BID;
        }

        return FastGame.Start(hands, bids, trump, declarer, true, raise, declarer);
    }

    // ---- play-outs -----------------------------------------------------------------------------

    /// <summary>The score <paramref name="me"/> ends with when the game is played out from <paramref name="g"/>.</summary>
    public double PlayOut(in FastGame g, int me)
    {
        FastGame copy = g;
        return _playout.PlayOut(ref copy, me);
    }

    /// <summary>The best score <paramref name="me"/> can reach from <paramref name="g"/> against the heuristic.</summary>
    public double SolveExactly(in FastGame g, int me)
    {
        FastGame copy = g;
        return _playout.Solve(ref copy, me);
    }

    // ---- helpers -----------------------------------------------------------------------------

    private void Prepare(ExpertView view, bool bidding)
    {
        LastHitTimeCap = false;
        _view = view;
        _playout.Bidding = bidding;
        _k.Build(view);
    }

    /// <summary>Draws the next sampled deal of a decision's loop; false once the time budget is spent
    /// (after the first sample, which is always taken) or the sampler finds no deal.</summary>
    private bool NextDeal(int i, long deadline, ref SplitRandom rng)
    {
        if (i > 0 && Stopwatch.GetTimestamp() > deadline)
        {
            LastHitTimeCap = true;
            return false;
        }

        return DrawDeal(ref rng);
    }

    private bool DrawDeal(ref SplitRandom rng) => _deals.Draw(ref rng, _k, _view!);

    private int ArgMax(ulong legal)
    {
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

    // an infinite budget never stops a decision
    private static long Deadline(double ms) => double.IsPositiveInfinity(ms)
        ? long.MaxValue
        : Stopwatch.GetTimestamp() + (long)(ms * 0.85 * Stopwatch.Frequency / 1000);

    /// <summary>A key of everything the seat knows, which with a seed fixes a decision's draws.</summary>
    internal static ulong PositionKey(ExpertView v)
    {
        ulong key = v.MyHand ^ ((ulong)v.Me << 56) ^ ((ulong)v.PlayCards.Count << 58);
        for (int i = 0; i < v.PlayCards.Count; i++)
        {
            key = SplitRandom.Mix(key, (ulong)(v.PlayCards[i] + 1));
        }

        for (int i = 0; i < v.BidValues.Count; i++)
        {
            key = SplitRandom.Mix(key, (ulong)(v.BidValues[i] + 100 * v.BidSeats[i] + 7));
        }

        return key;
    }
}
