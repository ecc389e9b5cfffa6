namespace Quillo.Match.Search;

/// <summary>Playing a sampled deal to its end with every other seat by its sampled style, the searching seat
/// to its bid; or, near the end, exactly over the seat's own choices. Outcomes are scored as the expert's
/// play-outs score them.</summary>
public sealed class StyledPlayout
{
    private readonly Playout _scorer;

    public StyledPlayout(ExpertSettings settings)
    {
        _scorer = new Playout(settings);
    }

    /// <summary>Per seat: true for one that plays to its bid, false for one that plays the heuristic.</summary>
    public bool[] Objective { get; } = new bool[4];

    /// <summary>True while a bid or the trump is being chosen.</summary>
    public bool Bidding
    {
        get => _scorer.Bidding;
        set => _scorer.Bidding = value;
    }

    public double Utility(in FastGame g, int me) => _scorer.Utility(g, me);

    public void SetStyles(IReadOnlyList<bool> objective)
    {
        for (int s = 0; s < 4; s++)
        {
            Objective[s] = objective[s];
        }
    }

    public double PlayOut(ref FastGame g, int me)
    {
        PlayToEnd(ref g, me);
        return Utility(g, me);
    }

    public void PlayToEnd(ref FastGame g, int me)
    {
        while (!g.IsOver)
        {
            ulong legal = g.Legal();
            g.Play(g.ToPlay == me ? SeatStyle.ObjectiveCard(g, legal) : SeatStyle.Card(g, legal, Objective[g.ToPlay]));
        }
    }

    /// <summary>Plays on until the seat, at its turn, holds <paramref name="cards"/> cards or fewer.</summary>
    public void PlayToEndGame(ref FastGame g, int me, int cards)
    {
        while (!g.IsOver && (g.ToPlay != me || CardBits.Count(g.Hands[me]) > cards))
        {
            ulong legal = g.Legal();
            g.Play(g.ToPlay == me ? SeatStyle.ObjectiveCard(g, legal) : SeatStyle.Card(g, legal, Objective[g.ToPlay]));
        }
    }

    /// <summary>A play-out that, once the seat holds <paramref name="cards"/> cards or fewer at its turn, solves
    /// the rest exactly: a bid's worth as the search, which solves the end-game, will play it.</summary>
    public double PlayOutSolvingEnd(ref FastGame g, int me, int cards)
    {
        while (!g.IsOver)
        {
            ulong legal = g.Legal();
            if (g.ToPlay == me)
            {
                if (CardBits.Count(g.Hands[me]) <= cards)
                {
                    return Solve(ref g, me);
                }

                g.Play(SeatStyle.ObjectiveCard(g, legal));
            }
            else
            {
                g.Play(SeatStyle.Card(g, legal, Objective[g.ToPlay]));
            }
        }

        return Utility(g, me);
    }

    /// <summary>Exact over this seat's own choices, the others answering by their styles.</summary>
    public double Solve(ref FastGame g, int me)
    {
        while (!g.IsOver && g.ToPlay != me)
        {
            g.Play(SeatStyle.Card(g, g.Legal(), Objective[g.ToPlay]));
        }

        if (g.IsOver)
        {
            return Utility(g, me);
        }

        // as the expert's solver: of two cards with nothing unseen between them only the lower is tried
        ulong known = g.Pool | g.Hands[me];
        int previous = -1;
        double best = double.NegativeInfinity;
        for (ulong m = g.Legal(); m != 0; m &= m - 1)
        {
            int card = CardBits.Lowest(m);
            bool same = previous >= 0 && previous / 13 == card / 13
                && (((1UL << card) - 1) & ~((2UL << previous) - 1) & ~known) == 0;
            previous = card;
            if (same)
            {
                continue;
            }

            FastGame next = g;
            next.Play(card);
            best = Math.Max(best, Solve(ref next, me));
        }

        return best;
    }
}
