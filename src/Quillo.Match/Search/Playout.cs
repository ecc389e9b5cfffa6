namespace Quillo.Match.Search;

/// <summary>Playing a sampled deal to its end: the other seats by the table's heuristic, the searching seat by a
/// policy aimed at its own score; or, near the end, exactly over the seat's own choices. Scores an outcome by
/// the seat's points (plus a bonus when it tops the table) or, for measuring, by its tricks.</summary>
public sealed class Playout
{
    public Playout(ExpertSettings settings)
    {
        Settings = settings;
    }

    public ExpertSettings Settings { get; }

    /// <summary>True while a bid or the trump is being chosen.</summary>
    public bool Bidding { get; set; }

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
            g.Play(g.ToPlay == me ? OwnCard(g, legal, me) : HeuristicPolicy.Choose(g, legal));
        }
    }

    /// <summary>The seat's own play in a play-out: aim at the bid, then duck (plain variant); take tricks
    /// (auction).</summary>
    private int OwnCard(in FastGame g, ulong legal, int me)
    {
        if (!Settings.UseObjective && !Bidding)
        {
            return HeuristicPolicy.Choose(g, legal);
        }

        if (!g.Ihale && g.Tricks[me] >= g.Bids[me])
        {
            return HeuristicPolicy.Duck(g, legal);
        }

        return HeuristicPolicy.Choose(g, legal, true);
    }

    /// <summary>Exact over this seat's own choices, the other seats answering by the heuristic.</summary>
    public double Solve(ref FastGame g, int me)
    {
        while (!g.IsOver && g.ToPlay != me)
        {
            g.Play(HeuristicPolicy.Choose(g, g.Legal()));
        }

        if (g.IsOver)
        {
            return Utility(g, me);
        }

        // Two cards of a suit with nothing between them but collected cards and the seat's own play alike
        // (for the heuristic too: no card of another seat lies between them), so only the lower is tried.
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

    public double Utility(in FastGame g, int me)
    {
        if (!Settings.UseObjective && !Bidding)
        {
            return 10 * g.Tricks[me];
        }

        int mine = g.Points(me);
        double bonus = !g.Ihale ? Settings.WinBonus : Bidding ? Settings.AuctionBidWinBonus : Settings.AuctionCardWinBonus;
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
}
