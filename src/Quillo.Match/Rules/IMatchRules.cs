namespace Quillo.Match.Rules;

/// <summary>What sets one variant apart from the other in a match: how the deck is arranged, who bids and
/// what, how the bidding ends in a contract, and the scoring. The flow of a match is the same for both.
/// Seats are 0 to 3, bids in tricks (0 is a pass), suits 0 to 3.</summary>
public interface IMatchRules
{
    GameTypeId Variant { get; }

    /// <summary>True when the bidding is an auction whose winner names the trump and alone is held to a
    /// contract; false when every seat is held to its own bid and spades are trump.</summary>
    bool HasAuction { get; }

    /// <summary>The trump from the deal on (spades), or −1 when the auction's winner names it.</summary>
    int FixedTrump { get; }

    /// <summary>Arranges the 52 <paramref name="cards"/> for a deal that gives the first seat
    /// <paramref name="countAces"/> Aces and <paramref name="countKoz"/> cards of the favoured suit, which is
    /// returned: <paramref name="slots"/>[p] becomes the index of the card at deck position p.</summary>
    CardType ArrangeDeck(ReadOnlySpan<CardData> cards, int countAces, int countKoz, Random random, Span<int> slots);

    /// <summary>Whether the seat to bid may bid <paramref name="bid"/> now.</summary>
    bool IsAllowedBid(MatchState state, int bid);

    /// <summary>The seat to bid after the bids the state holds, or −1 when the bidding is over.</summary>
    int NextBidder(MatchState state);

    /// <summary>The terms the finished bidding leaves.</summary>
    BiddingOutcome CloseBidding(MatchState state);

    /// <summary>The bid the seat's tricks are scored against once the bidding is over.</summary>
    int ScoredBid(MatchState state, int seat);

    /// <summary>The seat's points for the game just finished.</summary>
    int Points(MatchState state, int seat);
}

/// <summary>The declarer (−1 when there is none) and its contract (0 then), and the seat that leads.</summary>
public readonly record struct BiddingOutcome(int Declarer, int Contract, int Leader);
