/*
 * Holds the summary figures of one finished tournament and formats them as a single report line.
 * TournamentRunner.Summarise fills the required properties once, building the three intervals
 * through Interval.Of from one value per deal, and Line turns them into text. Rates are kept as
 * fractions from 0 to 1 and become percentages only in Line.
 */
using System.Globalization;

/// <summary>The figures of a finished tournament and the line that reports them. Intervals are 95 % normal
/// intervals over the per-deal means.</summary>
public sealed class TournamentResult
{
    public required int Variant { get; init; }
    public required int Deals { get; init; }
    public required int Games { get; init; }
    public required int ExpertWins { get; init; }
    public required Interval WinRate { get; init; }
    public required double HeuristicWinRate { get; init; }
    public required double ExpertPoints { get; init; }
    public required double HeuristicPoints { get; init; }
    public required Interval Margin { get; init; }
    public required Interval DuplicateGain { get; init; }
    public required double DecisionP50Ms { get; init; }
    public required double DecisionP99Ms { get; init; }
    public required double DecisionMaxMs { get; init; }
    public required int Decisions { get; init; }
    public required int CappedDecisions { get; init; }

    /// <summary>
    /// Low and High lie at equal distances from Mean and are not clamped, so a win rate interval
    /// can reach below 0 or above 1.
    /// </summary>
    public readonly record struct Interval(double Mean, double Low, double High)
    {
        public static Interval Of(IReadOnlyList<double> values)
        {
            int n = values.Count;
            double mean = 0;
            foreach (double v in values)
            {
                mean += v;
            }

            // The Max keeps an empty list at mean 0 instead of NaN.
            mean /= Math.Max(1, n);
            double ss = 0;
            foreach (double v in values)
            {
                ss += (v - mean) * (v - mean);
            }

            // Sample variance over n - 1, divided by n for the error of the mean. For 0.25 and
            // 0.75 the mean is 0.5, ss is 0.125 and half is 1.96 * 0.25 = 0.49. A single value has
            // no spread to measure, so its interval has zero width.
            double half = n > 1 ? 1.96 * Math.Sqrt(ss / (n - 1) / n) : 0;
            return new Interval(mean, mean - half, mean + half);
        }
    }

    public string Line()
    {
        var c = CultureInfo.InvariantCulture;
        return string.Format(c,
            "tournament: variant {0}, {1} deals, {2} games, expert won {3} ({4:0.0}%, 95% CI {5:0.0}-{6:0.0}%), " +
            "heuristic seats {7:0.0}%, points per game expert {8:0.0} heuristic {9:0.0}, margin {10:+0.0;-0.0;0.0} " +
            "[{11:+0.0;-0.0;0.0}, {12:+0.0;-0.0;0.0}], duplicate gain {13:+0.0;-0.0;0.0} [{14:+0.0;-0.0;0.0}, " +
            "{15:+0.0;-0.0;0.0}], decision p50 {16:0.0} ms p99 {17:0.0} ms",
            Variant, Deals, Games, ExpertWins, 100 * WinRate.Mean, 100 * WinRate.Low, 100 * WinRate.High,
            100 * HeuristicWinRate, ExpertPoints, HeuristicPoints, Margin.Mean, Margin.Low, Margin.High,
            DuplicateGain.Mean, DuplicateGain.Low, DuplicateGain.High, DecisionP50Ms, DecisionP99Ms);
    }
}
