namespace data.card;

/// <summary>A light copy of a card's identity and strength, with its position in the list it came from.</summary>
public sealed class CardInfo
{
    private readonly int _index;
    private readonly CardType _type;
    private readonly CardId _id;
    private readonly int _value;

    public CardInfo(int index, CardType type, CardId id, int value)
    {
        _index = index;
        _type = type;
        _id = id;
        _value = value;
    }

    public int Index => _index;
    public CardType Type => _type;
    public CardId Id => _id;
    public int Value => _value;
}
