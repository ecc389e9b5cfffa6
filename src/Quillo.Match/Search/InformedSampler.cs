namespace Quillo.Match.Search;

/// <summary>Sampled deals of the hidden cards that fit the play (through <see cref="DealSampler"/>) and, by
/// rejection, the bids: a deal is kept with the likelihood that the seats' bids came from it.</summary>
public sealed class InformedSampler
{
    private readonly DealSampler _sampler = new();
    private readonly ulong[] _hands = new ulong[4];
    private readonly ulong[] _best = new ulong[4];

    public InformedSampler(ExpertSettings settings)
    {
        Settings = settings;
    }

    public ExpertSettings Settings { get; }

    /// <summary>The last deal: per seat the hidden cards it holds (0 for the searching seat).</summary>
    public IReadOnlyList<ulong> Hands => _hands;

    /// <summary>Deals the hidden cards into <see cref="Hands"/>; with inference, keeps a deal with the chance
    /// that the bids would have come from it (the best deal seen when none is kept). False when no deal fits.</summary>
    public bool Draw(ref SplitRandom rng, Knowledge k, ExpertView view)
    {
        double bestWeight = -1;
        int tries = Settings.UseBidInference ? Settings.InferenceTries : 1;
        for (int t = 0; t < tries; t++)
        {
            if (!_sampler.Sample(ref rng, k.Unseen, k.Allowed, k.Need, _hands))
            {
                return false;
            }

            if (!Settings.UseBidInference)
            {
                return true;
            }

            double w = BidWeight(k, view, _hands);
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

    private static double BidWeight(Knowledge k, ExpertView v, ulong[] hands)
    {
        double w = 1;
        for (int s = 0; s < 4; s++)
        {
            if (s == k.Me || k.RoundBid[s] < 0)
            {
                continue;
            }

            ulong dealt = hands[s] | k.PlayedBy[s];
            bool formula = v.HeuristicSeats[s];
            w *= v.Ihale
                ? BidModel.IhaleLikelihood(dealt, k.RoundBid[s], k.SelectedBefore[s], v.HasUpper,
                    s == v.Declarer ? v.Trump : -1, formula)
                : BidModel.ZelvoLikelihood(dealt, k.RoundBid[s], formula);
        }

        return w;
    }
}
