using System.Diagnostics;

namespace Quillo.Match.Search;

/// <summary>Sampled deals of the hidden cards with a style for every other seat, drawn in proportion to how
/// well deal and style explain the bids and the cards played: a pool of deals that fit the play is drawn
/// once per decision and weighed, each seat's chance of playing the heuristic updated from it, and the
/// decision's deals are drawn from the pool by weight.</summary>
public sealed class StyledSampler
{
    /// <summary>The weighted pool keeps at least this many deals' worth of weight, or this share of the pool.</summary>
    public const int MIN_SPREAD = 30;
    public const int SPREAD_SHARE = 20;

    private readonly DealSampler _sampler = new();
    private readonly List<ulong[]> _pool = new();
    private readonly List<double[]> _logH = new();
    private readonly List<double[]> _logO = new();
    private readonly List<double> _cumulative = new();
    private readonly double[] _heuristic = new double[4];
    private readonly ulong[] _hands = new ulong[4];
    private readonly bool[] _objective = new bool[4];
    private int _size;

    /// <summary>The last deal drawn: per seat the hidden cards it holds (0 for the searching seat).</summary>
    public IReadOnlyList<ulong> Hands => _hands;

    /// <summary>The styles of the last deal drawn: true for a seat that plays to its bid.</summary>
    public IReadOnlyList<bool> Objective => _objective;

    /// <summary>The chance, after the pool, that each seat plays the heuristic.</summary>
    public IReadOnlyList<double> HeuristicChance => _heuristic;

    /// <summary>Fills the pool with up to <paramref name="size"/> deals (at least one, whatever the clock says).
    /// False when no deal fits the play.</summary>
    public bool Build(ExpertView v, Knowledge k, int size, long deadline, ref SplitRandom rng)
    {
        ArgumentNullException.ThrowIfNull(v);
        ArgumentNullException.ThrowIfNull(k);
        _size = 0;
        Span<ulong> dealt = stackalloc ulong[4];
        for (int tries = 0; _size < size && tries < 2 * size; tries++)
        {
            if (_size > 0 && Stopwatch.GetTimestamp() > deadline)
            {
                break;
            }

            if (!_sampler.Sample(ref rng, k.Unseen, k.Allowed, k.Need, _hands))
            {
                return false;
            }

            if (_size == _pool.Count)
            {
                _pool.Add(new ulong[4]);
                _logH.Add(new double[4]);
                _logO.Add(new double[4]);
            }

            double[] lh = _logH[_size];
            double[] lo = _logO[_size];
            Array.Clear(lh);
            Array.Clear(lo);
            for (int s = 0; s < 4; s++)
            {
                dealt[s] = (s == v.Me ? v.MyHand : _hands[s]) | k.PlayedBy[s];
            }

            if (StyleEvidence.Measure(v, k, dealt, lh, lo))
            {
                Array.Copy(_hands, _pool[_size], 4);
                _size++;
            }
        }

        if (_size == 0)
        {
            return false;
        }

        Weigh(v);
        return true;
    }

    // Each seat's chance of the heuristic from its prior and the pool's mean likelihoods, then every deal's
    // weight under those chances, kept as a running sum to draw from.
    private void Weigh(ExpertView v)
    {
        for (int s = 0; s < 4; s++)
        {
            if (s == v.Me)
            {
                _heuristic[s] = 0;
                continue;
            }

            double h = LogMeanExp(_logH, s);
            double o = LogMeanExp(_logO, s);
            double odds = Math.Clamp(v.Belief.LogOdds(v, s) + h - o, -30, 30);
            _heuristic[s] = 1 / (1 + Math.Exp(-odds));
        }

        var logW = new double[_size];
        double top = double.NegativeInfinity;
        for (int j = 0; j < _size; j++)
        {
            double w = 0;
            for (int s = 0; s < 4; s++)
            {
                if (s != v.Me)
                {
                    w += LogAdd(Math.Log(_heuristic[s]) + _logH[j][s], Math.Log(1 - _heuristic[s]) + _logO[j][s]);
                }
            }

            logW[j] = w;
            top = Math.Max(top, w);
        }

        // Late in a game the heuristic's choices single out a handful of deals; the weights are tempered until
        // enough of the pool carries weight, so that the decision still sees many deals, the likelier more often.
        double beta = Temper(logW, top, Math.Max(MIN_SPREAD, _size / SPREAD_SHARE));
        _cumulative.Clear();
        double sum = 0;
        for (int j = 0; j < _size; j++)
        {
            sum += Math.Exp(beta * (logW[j] - top));
            _cumulative.Add(sum);
        }
    }

    /// <summary>The largest power of the weights (at most 1) whose effective number of deals reaches
    /// <paramref name="target"/> (or the whole pool's when it is smaller).</summary>
    private double Temper(double[] logW, double top, double target)
    {
        target = Math.Min(target, _size);
        if (Effective(logW, top, 1) >= target)
        {
            return 1;
        }

        double lo = 0;
        double hi = 1;
        for (int i = 0; i < 20; i++)
        {
            double mid = (lo + hi) / 2;
            if (Effective(logW, top, mid) >= target)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    private double Effective(double[] logW, double top, double beta)
    {
        double sum = 0;
        double squares = 0;
        for (int j = 0; j < _size; j++)
        {
            double w = Math.Exp(beta * (logW[j] - top));
            sum += w;
            squares += w * w;
        }

        return sum * sum / squares;
    }

    /// <summary>Draws a deal and its styles from the pool into <see cref="Hands"/> and <see cref="Objective"/>.</summary>
    public void Draw(ExpertView v, ref SplitRandom rng)
    {
        ArgumentNullException.ThrowIfNull(v);
        double x = rng.NextDouble() * _cumulative[_size - 1];
        int lo = 0;
        int hi = _size - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (_cumulative[mid] > x)
            {
                hi = mid;
            }
            else
            {
                lo = mid + 1;
            }
        }

        Array.Copy(_pool[lo], _hands, 4);
        for (int s = 0; s < 4; s++)
        {
            if (s == v.Me)
            {
                _objective[s] = false;
                continue;
            }

            // the seat's style given this deal
            double h = Math.Log(_heuristic[s]) + _logH[lo][s];
            double o = Math.Log(1 - _heuristic[s]) + _logO[lo][s];
            _objective[s] = rng.NextDouble() * (1 + Math.Exp(h - o)) < 1;
        }
    }

    private double LogMeanExp(List<double[]> values, int seat)
    {
        double top = double.NegativeInfinity;
        for (int j = 0; j < _size; j++)
        {
            top = Math.Max(top, values[j][seat]);
        }

        double sum = 0;
        for (int j = 0; j < _size; j++)
        {
            sum += Math.Exp(values[j][seat] - top);
        }

        return top + Math.Log(sum / _size);
    }

    private static double LogAdd(double a, double b)
    {
        double top = Math.Max(a, b);
        return double.IsNegativeInfinity(top) ? top : top + Math.Log(Math.Exp(a - top) + Math.Exp(b - top));
    }
}
