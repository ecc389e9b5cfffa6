using System.Globalization;

/// <summary>How the transcript writes a card: the suit letter (S, H, C, D) and the rank number.</summary>
public static class TranscriptCards
{
    public static string ToText(CardData card) => SuitLetter(card.Type) + card.Id.ToString(CultureInfo.InvariantCulture);

    public static string SuitLetter(int type) => (CardType)type switch
    {
        CardType.Spade => "S",
        CardType.Heart => "H",
        CardType.Club => "C",
        CardType.Diamond => "D",
        _ => "?",
    };

    public static string Seat(int seat) => seat.ToString(CultureInfo.InvariantCulture);
}
