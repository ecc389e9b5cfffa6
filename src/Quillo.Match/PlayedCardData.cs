namespace Quillo.Match;

/// <summary>A card a seat has put into a trick.</summary>
public class PlayedCardData
{
    private readonly int _playerId;
    private readonly CardData _cardData;

    public PlayedCardData(int playerId, CardData cardData)
    {
        _playerId = playerId;
        _cardData = cardData;
    }

    public int PlayedId => _playerId;

    public CardData CardData => _cardData;
}
