using System.Runtime.CompilerServices;

namespace Quillo.Match.Rules;

/// <summary>The auction variant: one bid a seat from the start seat, a pass or an untaken bid of five or more
/// (one seat may bid once more, see <see cref="MatchSettings.SecondTurnSeat"/>); the highest bid wins, names
/// the trump, leads and must make its bid, the others must take a trick. When everybody passes the start seat
/// is held to four.</summary>
public sealed class IhaleRules : IMatchRules
{
    public GameTypeId Variant => GameTypeId.Ihale;

    public bool HasAuction => true;

    public int FixedTrump => -1;

    public CardType ArrangeDeck(ReadOnlySpan<CardData> cards, int countAces, int countKoz, Random random, Span<int> slots)
        => DeckRules.ArrangeIhaleDeck(cards, countAces, countKoz, random, slots);

    public bool IsAllowedBid(MatchState state, int bid)
    {
        ArgumentNullException.ThrowIfNull(state);
        return bid == (int)Bid.PASS
            || (bid >= RuleConstants.IHALE_LOWEST_BLOCKED_BID && bid <= RuleConstants.TRICK_COUNT
                && !BidModel.IsSelected(state.SelectedBids, bid));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int NextBidder(MatchState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.BidCount < RuleConstants.SEAT_COUNT)
        {
            return (state.StartSeat + state.BidCount) & 3;
        }

        int again = state.SecondTurnSeat;
        if (state.BidCount > RuleConstants.SEAT_COUNT || again < 0)
        {
            return -1;
        }

        // the rule is written for the user's seat (One): turn the table so that the seat sits there
        int lastBidder = (state.StartSeat + RuleConstants.SEAT_COUNT - 1) & 3;
        var lastAsSeen = (PlayerId)(((lastBidder - again) & 3) + 1);
        bool outbid = IhaleBidRules.IsOutbid((Bid)state.StandingBid(again), (Bid)state.HighestBid);
        return IhaleBidRules.UserBidsAgain(lastAsSeen, outbid) ? again : -1;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public BiddingOutcome CloseBidding(MatchState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        int declarer = -1;
        for (int s = 0; s < RuleConstants.SEAT_COUNT; s++)
        {
            // bids never tie (a taken bid cannot be bid again), so the first of the highest is the one
            if (state.StandingBid(s) > 0 && (declarer < 0 || state.StandingBid(s) > state.StandingBid(declarer)))
            {
                declarer = s;
            }
        }

        if (declarer < 0)
        {
            return new BiddingOutcome(state.StartSeat, (int)RuleConstants.IHALE_ALL_PASS_BID, state.StartSeat);
        }

        return new BiddingOutcome(declarer, state.StandingBid(declarer), declarer);
    }

    public int ScoredBid(MatchState state, int seat)
    {
        ArgumentNullException.ThrowIfNull(state);
        return seat == state.Declarer ? state.Contract : (int)RuleConstants.IHALE_OTHER_SEATS_BID;
    }

    public int Points(MatchState state, int seat)
    {
        ArgumentNullException.ThrowIfNull(state);
        return ScoringRules.GetIhalePoints(seat == state.Declarer, (Bid)state.Contract, state.Game.Tricks[seat]);
    }
}
