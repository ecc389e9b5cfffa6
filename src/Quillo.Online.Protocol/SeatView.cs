namespace Quillo.Online.Protocol;

/// <summary>Where a table is.</summary>
public enum TablePhase
{
    /// <summary>Seats are being taken; the creator starts.</summary>
    Waiting,
    Bidding,
    NamingTrump,
    Playing,

    MatchOver,

    /// <summary>Every person left before the end.</summary>
    Closed,
}

/// <summary>One seat as every client sees it.</summary>
/// <param name="IsPerson">a person's seat (else a computer seat)</param>
/// <param name="Away">a person's seat whose player is gone: a computer seat plays it until the player returns</param>
/// <param name="Bid">the seat's standing bid, −1 before it bids</param>
public sealed record SeatInfo(string Name, bool IsPerson, bool Away, int Avatar, int Bid, int Tricks, int Points, int Total);

public sealed record BidInfo(int Seat, int Bid);

public sealed record PlayInfo(int Seat, int Card);

/// <summary>Something that happened at the table: "deal", "bid", "trump", "play", "trick", "score", "end",
/// "join", "away", "back", "left", "start"; <see cref="Value"/> is the bid, suit, card, or −1.</summary>
public sealed record TableEvent(string Kind, int Seat, int Value);

/// <summary>The commitment to a game's deck, published at its deal, and once the game is over its reveal:
/// the deck in deal order (seat s holds positions 13 s to 13 s + 12) and the salt. The commitment is the
/// lowercase hex SHA-256 of the 52 card bytes followed by the salt's bytes.</summary>
public sealed record DealProof(int Game, string Commitment, int[]? Deck = null, string? Salt = null);

/// <summary>Everything one seat may know of its table, sent whole after each change. Other seats' hands are
/// never in it; the decks come only in the proofs of games already over.</summary>
/// <param name="Seq">rises with every change: a view older than one already seen is stale</param>
/// <param name="ToAct">the seat to bid, name the trump or play; −1 when none</param>
/// <param name="Legal">the cards (or, while bidding, the bids) this seat may choose now; empty when it is not to act</param>
/// <param name="TurnDeadline">Unix milliseconds at which the seat to act is played for; 0 for no timer</param>
public sealed record SeatView(
    long Seq,
    TablePhase Phase,
    TableOptions Options,
    int YourSeat,
    int Creator,
    SeatInfo[] Seats,
    int Game,
    int StartSeat,
    int ToAct,
    int[] Hand,
    int[] Legal,
    BidInfo[] Bids,
    int Declarer,
    int Contract,
    int Trump,
    PlayInfo[] Trick,
    PlayInfo[] LastTrick,
    int[] Winners,
    DealProof[] Proofs,
    long TurnDeadline,
    TableEvent[] Events)
{
    /// <summary>This seat's thirteen cards as dealt in the current game (for the fair-deal check).</summary>
    public int[] Dealt { get; init; } = [];
}
