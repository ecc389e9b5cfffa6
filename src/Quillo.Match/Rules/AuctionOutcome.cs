namespace Quillo.Match.Rules;

/// <summary>Who won the auction (index into the seat list) and the bid that seat must make.</summary>
public readonly record struct AuctionOutcome(int WinnerIndex, Bid WinnerBid, bool EverybodyPassed);
