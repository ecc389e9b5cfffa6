namespace Quillo.Match.Rules;

/// <summary>How far the Aces in seat One's dealt hands stray from what a fair shuffle gives: the number
/// of Aces in 13 cards out of 52 follows the hypergeometric law, and a chi-square statistic over the
/// counts 0 to 4 measures the distance. Used by the tests and the transcript check of honest deals.</summary>
public static class DealUniformity
{
    /// <summary>Aces a hand can hold: 0 to 4.</summary>
    public const int ACE_OUTCOMES = 5;

    /// <summary>Chi-square bound for 4 degrees of freedom at the 0.1 % level: a fair shuffle exceeds it
    /// once in a thousand runs.</summary>
    public const double CHI_SQUARE_LIMIT_4DF = 18.47;

    /// <summary>The exact probability that 13 cards from a fair deck hold <paramref name="aces"/> Aces.</summary>
    public static double AceProbability(int aces)
    {
        if (aces < 0 || aces > 4)
            return 0;
        return Choose(4, aces) * Choose(48, RuleConstants.HAND_SIZE - aces) / Choose(52, RuleConstants.HAND_SIZE);
    }

    /// <summary>The chi-square statistic of the observed counts (index = Aces in the hand) against the exact law.</summary>
    public static double ChiSquare(IReadOnlyList<int> acesCounts)
    {
        ArgumentNullException.ThrowIfNull(acesCounts);
        if (acesCounts.Count != ACE_OUTCOMES)
            throw new ArgumentException("Counts for 0 to 4 Aces are needed.", nameof(acesCounts));
        long total = 0;
        foreach (var c in acesCounts)
            total += c;
        double chi = 0;
        for (int k = 0; k < ACE_OUTCOMES; k++)
        {
            double expected = total * AceProbability(k);
            double d = acesCounts[k] - expected;
            chi += d * d / expected;
        }
        return chi;
    }

    private static double Choose(int n, int k)
    {
        double r = 1;
        for (int i = 1; i <= k; i++)
            r = r * (n - k + i) / i;
        return r;
    }
}
