using System.Runtime.CompilerServices;

namespace Quillo.Match.Seats;

/// <summary>The table's computer player: the bid formulas, the suit its hand is strongest in as trump, and
/// the card heuristic. In the auction a biddable hand passes on a random draw: taken from the match's random
/// source when it is asked for, or fixed beforehand (the tournament draws one per seat and deal, so every game
/// of a deal sees the same).</summary>
public sealed class HeuristicSeat : ISeat
{
    private readonly int _passDraw;

    /// <summary>A seat that draws its pass from the match's random source.</summary>
    public HeuristicSeat()
    {
        _passDraw = -1;
    }

    /// <summary>A seat whose pass draw (0 to 100) is fixed.</summary>
    public HeuristicSeat(int passDraw)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(passDraw);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(passDraw, RuleConstants.IHALE_PASS_DRAW_MAX);
        _passDraw = passDraw;
    }

    public SeatKind Kind => SeatKind.Heuristic;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int ChooseBid(MatchState state, int seat)
    {
        ArgumentNullException.ThrowIfNull(state);
        ulong hand = state.Hand(seat);
        if (!state.Rules.HasAuction)
        {
            return BidModel.ZelvoFormulaBid(hand);
        }

        int handBid = BidModel.IhaleHandBid(hand, BidModel.FakeKoz(hand));
        if (handBid == 0)
        {
            return 0;
        }

        int draw = _passDraw >= 0
            ? _passDraw
            : (state.Random ?? throw new InvalidOperationException("The match has no random source to draw a pass from."))
                .Next(RuleConstants.IHALE_PASS_DRAW_MAX + 1);
        return BidModel.IhaleBidAfterDraw(handBid, state.SelectedBids, state.HasUpper, draw);
    }

    public int ChooseTrump(MatchState state, int seat)
    {
        ArgumentNullException.ThrowIfNull(state);
        return BidModel.FakeKoz(state.Hand(seat));
    }

    // MatchFlow calls the policy itself for this seat: keep the two the same
    public int ChooseCard(MatchState state, int seat, ulong legal)
    {
        ArgumentNullException.ThrowIfNull(state);
        return HeuristicPolicy.Choose(state.Game, legal);
    }
}
