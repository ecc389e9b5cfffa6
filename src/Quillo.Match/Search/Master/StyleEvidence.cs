namespace Quillo.Match.Search;

/// <summary>How well each style explains what a seat has done, given the cards it was dealt: the bid it made
/// and every card it chose where it had a choice. Log-likelihoods per seat, summed over its decisions.</summary>
public static class StyleEvidence
{
    // The heuristic seat is all but deterministic; the other style matches its own card about half the time.
    private const double HEURISTIC_MATCH = 0.95;
    private const double OBJECTIVE_MATCH = 0.5;

    private static readonly double[] HeuristicMiss = Misses(HEURISTIC_MATCH);
    private static readonly double[] ObjectiveMiss = Misses(OBJECTIVE_MATCH);
    private static readonly double HeuristicHit = Math.Log(HEURISTIC_MATCH);
    private static readonly double ObjectiveHit = Math.Log(OBJECTIVE_MATCH);

    /// <summary>Adds to <paramref name="logHeuristic"/> and <paramref name="logObjective"/> each other seat's
    /// evidence when the seats were dealt <paramref name="dealt"/> (hands as dealt, played cards included).
    /// False when the deal cannot have produced the play.</summary>
    public static bool Measure(ExpertView v, Knowledge k, ReadOnlySpan<ulong> dealt, Span<double> logHeuristic,
        Span<double> logObjective)
    {
        ArgumentNullException.ThrowIfNull(v);
        ArgumentNullException.ThrowIfNull(k);
        for (int s = 0; s < 4; s++)
        {
            if (s == v.Me || k.RoundBid[s] < 0)
            {
                continue;
            }

            logHeuristic[s] += Math.Log(BidLikelihood(v, k, s, dealt[s], true));
            logObjective[s] += Math.Log(BidLikelihood(v, k, s, dealt[s], false));
        }

        if (v.PlayCards.Count == 0)
        {
            return true;
        }

        Span<int> bids = stackalloc int[4];
        for (int s = 0; s < 4; s++)
        {
            bids[s] = k.Game.Bids[s];
        }

        FastGame g = FastGame.Start(dealt, bids, k.Game.Trump, v.Ihale && v.Declarer >= 0 ? v.Declarer : v.StartSeat,
            v.Ihale, v.HasUpper, k.Game.Declarer);
        for (int i = 0; i < v.PlayCards.Count; i++)
        {
            int card = v.PlayCards[i];
            int seat = g.ToPlay;
            ulong legal = g.Legal();
            if ((legal & (1UL << card)) == 0)
            {
                return false;
            }

            int n = CardBits.Count(legal);
            if (seat != v.Me && n > 1)
            {
                logHeuristic[seat] += card == HeuristicPolicy.Choose(g, legal) ? HeuristicHit : HeuristicMiss[n];
                logObjective[seat] += card == SeatStyle.ObjectiveCard(g, legal) ? ObjectiveHit : ObjectiveMiss[n];
            }

            g.Play(card);
        }

        return true;
    }

    private static double BidLikelihood(ExpertView v, Knowledge k, int seat, ulong hand, bool formula) => v.Ihale
        ? BidModel.IhaleLikelihood(hand, k.RoundBid[seat], k.SelectedBefore[seat], v.HasUpper,
            seat == v.Declarer ? v.Trump : -1, formula)
        : BidModel.ZelvoLikelihood(hand, k.RoundBid[seat], formula);

    private static double[] Misses(double match)
    {
        var miss = new double[RuleConstants.HAND_SIZE + 1];
        for (int n = 2; n < miss.Length; n++)
        {
            miss[n] = Math.Log((1 - match) / (n - 1));
        }

        return miss;
    }
}
