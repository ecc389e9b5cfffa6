namespace Quillo.Match.Search;

/// <summary>A computer seat that decides from what it knows of the game (<see cref="ExpertView"/>): bids and
/// the trump in tricks and suits 0 to 3, cards as <see cref="CardBits"/> indices. A decision depends only on
/// the view and the seed. One instance per thread; not thread-safe.</summary>
public interface ISeatPlayer
{
    int ChooseZelvoBid(ExpertView view, ulong seed);

    int ChooseIhaleBid(ExpertView view, ulong seed);

    int ChooseTrump(ExpertView view, ulong seed);

    int ChooseCard(ExpertView view, ulong seed);

    /// <summary>True when the last decision was cut short by its time budget.</summary>
    bool LastHitTimeCap { get; }
}
