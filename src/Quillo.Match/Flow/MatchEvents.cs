namespace Quillo.Match.Flow;

// What a match tells its observers. Seats are 0 to 3, cards CardBits indices, suits 0 to 3, bids in tricks
// (0 is a pass). Each is raised after the state has taken the change in.

/// <summary>A game was dealt; <paramref name="StartSeat"/> opens the bidding.</summary>
public readonly record struct Dealt(int GameNumber, int StartSeat, DealInfo Deal);

/// <summary>A seat bid; <paramref name="SecondTurn"/> when it is the auction's extra bid of that seat.</summary>
public readonly record struct BidMade(int Seat, int Bid, bool SecondTurn);

/// <summary>The game's terms are settled: the declarer (−1 in the plain variant) and its contract (0 there),
/// the trump, and the seat that leads the first trick.</summary>
public readonly record struct ContractMade(int Declarer, int Contract, int Trump, int Leader);

/// <summary>A card went into the trick, as the trick's <paramref name="Position"/>th card (0 leads).</summary>
public readonly record struct CardPlayed(int Seat, int Card, int Position);

/// <summary>The last card played was taken back into its seat's hand.</summary>
public readonly record struct CardTakenBack(int Seat, int Card);

/// <summary>Trick <paramref name="TrickNumber"/> (1 to 13) of <paramref name="Cards"/> went to <paramref name="Winner"/>.</summary>
public readonly record struct TrickWon(int TrickNumber, int Winner, ulong Cards);

/// <summary>A game was scored; the points, totals and winners are in the state.</summary>
public readonly record struct GameScored(int GameNumber);

/// <summary>The last game was scored; the winners on the match totals are in the state.</summary>
public readonly record struct MatchEnded(int GameCount);
