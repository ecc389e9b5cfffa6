using System.Globalization;
using System.Xml.Serialization;

namespace Quillo.Match;

/// <summary>One card of the deck. Type, Id, Value and Score never change after loading;
/// State and Holder are the card's live position and are overwritten as it moves.</summary>
public class CardData
{
    public int Type;
    public int Id;
    public int Value;
    public int Score;
    public int State;
    public int Holder;

    public CardData()
    {
    }

    public CardData(CardType type, CardId id, int value, int score = 0)
    {
        Type = (int)type;
        Id = (int)id;
        Value = value;
        Score = score;
        State = (int)CardState.Close;
        Holder = (int)global::Quillo.Match.Holder.Deck;
    }

    [XmlIgnore]
    public CardType Suit => (CardType)Type;

    public string ToShortLog() => ((CardType)Type).ToString() + " " + Id.ToString(CultureInfo.InvariantCulture);

    public string ToLog() => string.Format(CultureInfo.InvariantCulture,
        "{0,-7:N0} {1, -10} {2, -12} {3, -15} {4, -18} {5, -21}\n",
        ((CardType)Type).ToString(), Id.ToString(CultureInfo.InvariantCulture),
        Value.ToString(CultureInfo.InvariantCulture), Score.ToString(CultureInfo.InvariantCulture),
        ((CardState)State).ToString(), ((global::Quillo.Match.Holder)Holder).ToString());

    public override string ToString() => ToShortLog();
}
