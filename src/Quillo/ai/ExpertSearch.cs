using System.Diagnostics;

/// <summary>The expert seat: determinized sampling. Each decision deals the unseen cards many times, consistent
/// with everything public and weighted by the bids, plays every choice out on each deal (the other seats by the
/// table's heuristic, itself by a policy that aims at its own score) and takes the choice with the best mean
/// score; near the end it solves each deal exactly instead. One instance per thread; not thread-safe.</summary>
public sealed class ExpertSearch
{
    private readonly DealSampler _sampler = new();
    private readonly Knowledge _k = new();
    private readonly double[] _sums = new double[RuleConstants.DECK_SIZE];
    private readonly ulong[] _hands = new ulong[4];
    private readonly ulong[] _best = new ulong[4];

    public ExpertSearch(ExpertSettings? settings = null)
    {
        Settings = settings ?? ExpertSettings.Default;
    }

    public ExpertSettings Settings { get; }

    /// <summary>Sampled deals the last decision used (0 for a forced move).</summary>
    public int LastSamples { get; private set; }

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
            if (i > 0 && Stopwatch.GetTimestamp() > deadline)
            {
                break;
            }

            if (!DrawDeal(ref rng))
            {
                break;
            }

            FastGame dealt = root;
            for (int s = 0; s < 4; s++)
            {
                if (s != me)
                {
                    dealt.Hands[s] = _hands[s];
                }
            }

            for (ulong m = legal; m != 0; m &= m - 1)
            {
                int card = CardBits.Lowest(m);
                FastGame g = dealt;
                g.Play(card);
                _sums[card] += exact ? Solve(ref g, me) : Rollout(ref g, me);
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
            if (i > 0 && Stopwatch.GetTimestamp() > deadline)
            {
                break;
            }

            if (!DrawDeal(ref rng))
            {
                break;
            }

            for (int s = 0; s < 4; s++)
            {
                hands[s] = s == view.Me ? view.MyHand : _hands[s];
                bids[s] = _k.CalledBid[s] >= 0 ? _k.CalledBid[s] : BidModel.ZelvoFormulaBid(hands[s]);
            }

            for (int b = 0; b <= maxBid; b++)
            {
                bids[view.Me] = b;
                FastGame g = FastGame.Start(hands, bids, 0, view.StartSeat, false, false, 0);
                _sums[b] += Rollout(ref g, view.Me);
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
            if (i > 0 && Stopwatch.GetTimestamp() > deadline)
            {
                break;
            }

            if (!DrawDeal(ref rng))
            {
                break;
            }

            for (int s = 0; s < 4; s++)
            {
                hands[s] = s == me ? view.MyHand : _hands[s];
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
                            RolloutToEnd(ref finals[t], me);
                            played[t] = true;
                        }

                        FastGame scored = finals[t];
                        scored.Bids[me] = contract;
                        win[b * 4 + t] += Utility(scored, me);
                    }
                }
                else
                {
                    int trump = BidModel.FakeKoz(hands[declarer]);
                    FastGame g = IhaleStart(hands, declarer, contract, trump, view.HasUpper);
                    lose[b] += Rollout(ref g, me);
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
            if (i > 0 && Stopwatch.GetTimestamp() > deadline)
            {
                break;
            }

            if (!DrawDeal(ref rng))
            {
                break;
            }

            for (int s = 0; s < 4; s++)
            {
                hands[s] = s == view.Me ? view.MyHand : _hands[s];
            }

            for (int t = 0; t < 4; t++)
            {
                FastGame g = IhaleStart(hands, view.Me, view.Contract, t, view.HasUpper);
                sums[t] += Rollout(ref g, view.Me);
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
        Span<int> bids, out int contract)
    {
        int selected = BidModel.AddSelected(_k.Selected, myBid);
        for (int s = 0; s < 4; s++)
        {
            bids[s] = Math.Max(0, _k.CalledBid[s]);
        }

        bids[view.Me] = myBid;
        int seat = (view.Me + 1) & 3;
        while (seat != view.StartSeat)
        {
            if (_k.CalledBid[seat] < 0)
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

    private static FastGame IhaleStart(ReadOnlySpan<ulong> hands, int declarer, int contract, int trump, bool raise)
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
        return Rollout(ref copy, me);
    }

    /// <summary>The best score <paramref name="me"/> can reach from <paramref name="g"/> against the heuristic.</summary>
    public double SolveExactly(in FastGame g, int me)
    {
        FastGame copy = g;
        return Solve(ref copy, me);
    }

    private double Rollout(ref FastGame g, int me)
    {
        RolloutToEnd(ref g, me);
        return Utility(g, me);
    }

    private void RolloutToEnd(ref FastGame g, int me)
    {
        while (!g.IsOver)
        {
            ulong legal = g.Legal();
            g.Play(g.ToPlay == me ? OwnCard(g, legal, me) : HeuristicPolicy.Choose(g, legal));
        }
    }

    /// <summary>The seat's own play in a play-out: aim at the bid, then duck (plain variant); take tricks
    /// (auction).</summary>
    private int OwnCard(in FastGame g, ulong legal, int me)
    {
        if (!Settings.UseObjective && !_bidding)
        {
            return HeuristicPolicy.Choose(g, legal);
        }

        if (!g.Ihale && g.Tricks[me] >= g.Bids[me])
        {
            return HeuristicPolicy.Duck(g, legal);
        }

        return HeuristicPolicy.Choose(g, legal, true);
    }

    // Exact over this seat's own choices, the other seats answering by the heuristic.
    private double Solve(ref FastGame g, int me)
    {
        while (!g.IsOver && g.ToPlay != me)
        {
            g.Play(HeuristicPolicy.Choose(g, g.Legal()));
        }

        if (g.IsOver)
        {
            return Utility(g, me);
        }

        double best = double.NegativeInfinity;
        for (ulong m = g.Legal(); m != 0; m &= m - 1)
        {
            FastGame next = g;
            next.Play(CardBits.Lowest(m));
            best = Math.Max(best, Solve(ref next, me));
        }

        return best;
    }

    private double Utility(in FastGame g, int me)
    {
        if (!Settings.UseObjective && !_bidding)
        {
            return 10 * g.Tricks[me];
        }

        int mine = g.Points(me);
        double bonus = !g.Ihale ? Settings.WinBonus : _bidding ? Settings.AuctionBidWinBonus : Settings.AuctionCardWinBonus;
        if (bonus == 0)
        {
            return mine;
        }

        for (int s = 0; s < 4; s++)
        {
            if (s != me && g.Points(s) > mine)
            {
                return mine;
            }
        }

        return mine + bonus;
    }

    // ---- sampling ------------------------------------------------------------------------------

    // Deals the hidden cards into _hands; with inference, keeps a deal with the chance that the bids
    // would have come from it (the best deal seen when none is kept).
    private bool DrawDeal(ref SplitRandom rng)
    {
        double bestWeight = -1;
        int tries = Settings.UseBidInference ? Settings.InferenceTries : 1;
        for (int t = 0; t < tries; t++)
        {
            if (!_sampler.Sample(ref rng, _k.Unseen, _k.Allowed, _k.Need, _hands))
            {
                return false;
            }

            if (!Settings.UseBidInference)
            {
                return true;
            }

            double w = BidWeight();
            if (w >= 1 || rng.NextDouble() < w)
            {
                return true;
            }

            if (w > bestWeight)
            {
                bestWeight = w;
                Array.Copy(_hands, _best, 4);
            }
        }

        Array.Copy(_best, _hands, 4);
        return true;
    }

    private ExpertView? _view;

    // True while a bid or the trump is being chosen.
    private bool _bidding;

    private void Prepare(ExpertView view, bool bidding)
    {
        _view = view;
        _bidding = bidding;
        _k.Build(view);
    }

    private double BidWeight()
    {
        ExpertView v = _view!;
        double w = 1;
        for (int s = 0; s < 4; s++)
        {
            if (s == _k.Me || _k.CalledBid[s] < 0)
            {
                continue;
            }

            ulong dealt = _hands[s] | _k.PlayedBy[s];
            bool formula = v.HeuristicSeats[s];
            w *= v.Ihale
                ? BidModel.IhaleLikelihood(dealt, _k.CalledBid[s], _k.SelectedBefore[s], v.HasUpper,
                    s == v.Declarer ? v.Trump : -1, formula)
                : BidModel.ZelvoLikelihood(dealt, _k.CalledBid[s], formula);
        }

        return w;
    }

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

    private static long Deadline(double ms) => Stopwatch.GetTimestamp() + (long)(ms * 0.85 * Stopwatch.Frequency / 1000);

    private static ulong PositionKey(ExpertView v)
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
