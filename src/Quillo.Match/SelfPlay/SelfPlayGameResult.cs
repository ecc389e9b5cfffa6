namespace Quillo.Match.SelfPlay;

/// <summary>What one self-played game produced. Per-seat arrays are indexed by seat number − 1.</summary>
public sealed class SelfPlayGameResult
{
    public required GameTypeId Variant { get; init; }
    public required Difficulty Level { get; init; }

    /// <summary>The trump of the game.</summary>
    public required CardType Koz { get; init; }

    /// <summary>The suit the deck favoured in the user's hand (always spades in the plain variant).</summary>
    public required CardType FavouredSuit { get; init; }

    /// <summary>The seat that opened the bidding.</summary>
    public required int StartSeat { get; init; }

    /// <summary>The auction winner, who leads the first trick; -1 in the plain variant.</summary>
    public required int AuctionWinner { get; init; }

    /// <summary>The bids as each seat called them.</summary>
    public required Bid[] CalledBids { get; init; }

    /// <summary>The bids the game was scored against (in the auction: the winner's bid, 1 for the others).</summary>
    public required Bid[] Bids { get; init; }

    /// <summary>Each computer seat's preferred trump (auction only; NONE in the plain variant).</summary>
    public required CardType[] FakeKoz { get; init; }

    public required int[] Tricks { get; init; }
    public required int[] Points { get; init; }

    /// <summary>The running match totals after this game.</summary>
    public required int[] Totals { get; init; }

    /// <summary>Winning seat ids: on this game's points, or on the totals after the last game of a match.</summary>
    public required int[] Winners { get; init; }

    /// <summary>The dealt deck in deal order; null unless plays were recorded.</summary>
    public CardData[]? Deck { get; init; }

    /// <summary>The 52 plays in order: who played and what; null unless plays were recorded.</summary>
    public int[]? PlaySeats { get; init; }
    public CardData[]? PlayCards { get; init; }

    /// <summary>The winner of each of the 13 tricks; null unless plays were recorded.</summary>
    public int[]? TrickWinners { get; init; }
}
