/*
 * Holds no state of its own: bidding order and points are worked out from the match state passed
 * in, with dealing left to DeckRules and scoring to ScoringRules.
 */
namespace Quillo.Match.Rules;

/// <summary>The plain variant: each seat bids once, from the start seat round the table, the tricks it will
/// take; spades are trump and the start seat leads.</summary>
public sealed class ZelvoRules : IMatchRules
{
    public GameTypeId Variant => GameTypeId.Zelvo;

    public bool HasAuction => false;

    /// <summary>
    /// Card types count suits from 1, so subtracting one gives the zero-based suit index, 0 for
    /// spades.
    /// </summary>
    public int FixedTrump => (int)RuleConstants.ZELVO_KOZ - 1;

    public CardType ArrangeDeck(ReadOnlySpan<CardData> cards, int countAces, int countKoz, Random random, Span<int> slots)
    {
        DeckRules.ArrangeZelvoDeck(cards, countAces, countKoz, random, slots);
        return RuleConstants.ZELVO_KOZ;
    }

    /// <summary>
    /// The state is ignored, so seats may repeat each other's bids.
    /// </summary>
    public bool IsAllowedBid(MatchState state, int bid) => bid >= (int)Bid.PASS && bid <= RuleConstants.TRICK_COUNT;

    public int NextBidder(MatchState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        // The mask wraps seats 0 to 3: start seat 2 with three bids made gives 5 & 3 = 1.
        return state.BidCount < RuleConstants.SEAT_COUNT ? (state.StartSeat + state.BidCount) & 3 : -1;
    }

    public BiddingOutcome CloseBidding(MatchState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        return new BiddingOutcome(-1, 0, state.StartSeat);
    }

    public int ScoredBid(MatchState state, int seat)
    {
        ArgumentNullException.ThrowIfNull(state);
        return state.StandingBid(seat);
    }

    public int Points(MatchState state, int seat)
    {
        ArgumentNullException.ThrowIfNull(state);
        return ScoringRules.GetZelvoPoints((Bid)state.Game.Bids[seat], state.Game.Tricks[seat]);
    }
}
