namespace Quillo.Match;

/// <summary>The variant: Zelvo bids tricks with spades as trump; Ihale auctions the trump.</summary>
public enum GameTypeId
{
    Zelvo = 1,
    Ihale = 2,
}
