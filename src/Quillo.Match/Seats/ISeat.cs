namespace Quillo.Match.Seats;

/// <summary>Decides for one seat when the match asks it. Seats are 0 to 3, bids in tricks (0 is a pass),
/// suits 0 to 3 and cards <see cref="CardBits"/> indices; each answer must be one the rules allow.</summary>
public interface ISeat
{
    SeatKind Kind { get; }

    int ChooseBid(MatchState state, int seat);

    /// <summary>The trump the seat names as the auction's winner.</summary>
    int ChooseTrump(MatchState state, int seat);

    /// <summary>A card out of <paramref name="legal"/> (never empty).</summary>
    int ChooseCard(MatchState state, int seat, ulong legal);
}
