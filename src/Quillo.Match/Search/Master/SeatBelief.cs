namespace Quillo.Match.Search;

/// <summary>What a seat believes of the others' play before a game's own evidence: per seat the log-odds that
/// it plays the table's heuristic rather than to its bid. A known level sets the start; every finished game
/// of the match, its hands then all shown, adds what the seat's bid and cards say.</summary>
public sealed class SeatBelief
{
    /// <summary>Log-odds a known level starts from: the heuristic and the beginner (the heuristic with slips)
    /// read as the heuristic, the searches as seats that play to their bid.</summary>
    public const double KNOWN_HEURISTIC = 4;
    public const double KNOWN_EASY = 1.5;
    public const double KNOWN_SEARCH = -4;

    // One game's evidence is strong; capped so that no seat is ever beyond changing its mind about.
    private const double MOST = 12;

    private readonly double[] _learned = new double[4];
    private readonly Knowledge _k = new();

    /// <summary>Finished games folded in.</summary>
    public int Games { get; private set; }

    /// <summary>The log-odds that <paramref name="seat"/> plays the heuristic, for the seat whose view this is.</summary>
    public double LogOdds(ExpertView v, int seat)
    {
        ArgumentNullException.ThrowIfNull(v);
        double start = v.KnownLevels[seat] switch
        {
            SeatLevel.Normal => KNOWN_HEURISTIC,
            SeatLevel.Easy => KNOWN_EASY,
            SeatLevel.Expert or SeatLevel.Master => KNOWN_SEARCH,
            _ => 0,
        };
        return Math.Clamp(start + _learned[seat], -MOST, MOST);
    }

    /// <summary>The chance that <paramref name="seat"/> plays the heuristic.</summary>
    public double Heuristic(ExpertView v, int seat) => 1 / (1 + Math.Exp(-LogOdds(v, seat)));

    /// <summary>Folds in the game the view holds when it was played to the end (every card shown); a game cut
    /// short says too little of the hands and is left out. Call once per game, before the view is reset.</summary>
    public void Learn(ExpertView v)
    {
        ArgumentNullException.ThrowIfNull(v);
        if (v.PlayCards.Count != RuleConstants.DECK_SIZE)
        {
            return;
        }

        _k.Build(v);
        Span<ulong> dealt = stackalloc ulong[4];
        Span<double> logH = stackalloc double[4];
        Span<double> logO = stackalloc double[4];
        for (int s = 0; s < 4; s++)
        {
            dealt[s] = _k.PlayedBy[s];
        }

        logH.Clear();
        logO.Clear();
        if (!StyleEvidence.Measure(v, _k, dealt, logH, logO))
        {
            return;
        }

        for (int s = 0; s < 4; s++)
        {
            if (s != v.Me)
            {
                _learned[s] = Math.Clamp(_learned[s] + logH[s] - logO[s], -MOST, MOST);
            }
        }

        Games++;
    }

    public void Forget()
    {
        Array.Clear(_learned);
        Games = 0;
    }
}
