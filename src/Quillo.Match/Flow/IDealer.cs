namespace Quillo.Match.Flow;

/// <summary>Deals the next game of a match: thirteen cards a seat as <see cref="CardBits"/> masks, drawing
/// from the match's random source.</summary>
public interface IDealer
{
    DealInfo Deal(MatchState state, Span<ulong> hands);
}
