namespace Quillo.Match.Search;

/// <summary>The small family of card play the master reads the other seats by: the table's heuristic, or a
/// seat that plays to its bid and then ducks (as a search or a careful person does). Bids are read by the
/// formulas for the first and loosely for the second.</summary>
public static class SeatStyle
{
    /// <summary>The card a seat of the given style plays.</summary>
    public static int Card(in FastGame g, ulong legal, bool objective) =>
        objective ? ObjectiveCard(g, legal) : HeuristicPolicy.Choose(g, legal);

    /// <summary>Plays to win until the bid is made, then ducks (plain variant); takes tricks (auction).</summary>
    public static int ObjectiveCard(in FastGame g, ulong legal) =>
        !g.Ihale && g.Tricks[g.ToPlay] >= g.Bids[g.ToPlay]
            ? HeuristicPolicy.Duck(g, legal)
            : HeuristicPolicy.Choose(g, legal, true);
}
