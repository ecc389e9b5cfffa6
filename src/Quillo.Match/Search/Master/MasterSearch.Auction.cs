using System.Diagnostics;

namespace Quillo.Match.Search;

/// <summary>The master's auction: the expert's valuation of every bid and trump, on deals and styles drawn
/// from the master's model of the other seats.</summary>
public sealed partial class MasterSearch
{
    /// <summary>A pass or an untaken bid from the lowest computer bid up to 13, valued by playing out the rest of
    /// the auction (the others by the heuristic's formula) and the game with the best trump.</summary>
    public int ChooseIhaleBid(ExpertView view, ulong seed)
    {
        ArgumentNullException.ThrowIfNull(view);
        Prepare(view, true);
        int cap = RuleConstants.TRICK_COUNT;
        int low = RuleConstants.IHALE_MIN_COMPUTER_BID;
        var rng = new SplitRandom(SplitRandom.Mix(seed, ExpertSearch.PositionKey(view) ^ 0x3A571A1EUL));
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
        int me = view.Me;
        int samples = Settings.BidSamples;
        if (!_deals.Build(view, _k, Math.Max(MIN_POOL, POOL_PER_SAMPLE * samples), deadline, ref rng))
        {
            return 0;
        }

        for (int i = 0; i < samples && !OutOfTime(i, deadline); i++)
        {
            DrawHands(view, hands, ref rng);
            for (int s = 0; s < 4; s++)
            {
                draws[s] = rng.Next(RuleConstants.IHALE_PASS_DRAW_MAX + 1);
            }

            played.Clear();
            for (int b = 0; b <= cap; b++)
            {
                if (b != 0 && (b < low || BidModel.IsSelected(_k.Selected, b)))
                {
                    continue;
                }

                int declarer = ExpertSearch.RunAuction(_k, view, hands, draws, b, bids, out int contract);
                if (declarer == me)
                {
                    // the play to the end game does not depend on the contract: one play-out per trump, then the
                    // end solved for each contract
                    for (int t = 0; t < 4; t++)
                    {
                        if (!played[t])
                        {
                            finals[t] = ExpertSearch.IhaleStart(hands, me, contract, t, view.HasUpper);
                            _playout.PlayToEndGame(ref finals[t], me, AUCTION_SOLVE_CARDS);
                            played[t] = true;
                        }

                        FastGame scored = finals[t];
                        scored.Bids[me] = contract;
                        win[b * 4 + t] += _playout.PlayOutSolvingEnd(ref scored, me, AUCTION_SOLVE_CARDS);
                    }
                }
                else
                {
                    int trump = BidModel.FakeKoz(hands[declarer]);
                    FastGame g = ExpertSearch.IhaleStart(hands, declarer, contract, trump, view.HasUpper);
                    lose[b] += _playout.PlayOut(ref g, me);
                }
            }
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

    /// <summary>The trump the auction's winner names: the suit with the best mean score.</summary>
    public int ChooseTrump(ExpertView view, ulong seed)
    {
        ArgumentNullException.ThrowIfNull(view);
        Prepare(view, true);
        var rng = new SplitRandom(SplitRandom.Mix(seed, ExpertSearch.PositionKey(view) ^ 0x3A577C0DUL));
        long deadline = Deadline(Settings.BidBudgetMs);
        Span<double> sums = stackalloc double[4];
        Span<ulong> hands = stackalloc ulong[4];
        sums.Clear();
        int samples = Settings.TrumpSamples;
        if (!_deals.Build(view, _k, Math.Max(MIN_POOL, POOL_PER_SAMPLE * samples), deadline, ref rng))
        {
            return BidModel.FakeKoz(view.MyHand);
        }

        for (int i = 0; i < samples && !OutOfTime(i, deadline); i++)
        {
            DrawHands(view, hands, ref rng);
            for (int t = 0; t < 4; t++)
            {
                FastGame g = ExpertSearch.IhaleStart(hands, view.Me, view.Contract, t, view.HasUpper);
                sums[t] += _playout.PlayOut(ref g, view.Me);
            }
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

    // The next deal and styles from the pool, the seat's own hand in its place.
    private void DrawHands(ExpertView view, Span<ulong> hands, ref SplitRandom rng)
    {
        _deals.Draw(view, ref rng);
        _playout.SetStyles(_deals.Objective);
        for (int s = 0; s < 4; s++)
        {
            hands[s] = s == view.Me ? view.MyHand : _deals.Hands[s];
        }
    }

    /// <summary>True once the budget is spent (never before the first sample); marks the decision cut short.</summary>
    private bool OutOfTime(int i, long deadline)
    {
        if (i > 0 && Stopwatch.GetTimestamp() > deadline)
        {
            LastHitTimeCap = true;
            return true;
        }

        return false;
    }
}
