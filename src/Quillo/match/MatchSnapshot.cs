using System.Globalization;

/// <summary>Cards as text in a saved match: the suit letter (S, H, C, D) and the rank number. A card is
/// its suit and rank however the number is written, so "S4" and "S04" name the same card.</summary>
public static class MatchSnapshot
{
    public static string CardText(CardData card) => TranscriptCards.ToText(card);

    /// <summary>The suit and rank <paramref name="text"/> names, or false when it names no card of the deck.</summary>
    public static bool TryParseCard(string? text, out int type, out int id)
    {
        type = (int)CardType.NONE;
        id = 0;
        if (text is null || text.Length < 2)
            return false;
        type = text[0] switch { 'S' => 1, 'H' => 2, 'C' => 3, 'D' => 4, _ => -1 };
        return type != (int)CardType.NONE
            && int.TryParse(text.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out id)
            && id >= (int)CardId.A && id <= (int)CardId.K;
    }

    /// <summary>The record of <paramref name="source"/> that <paramref name="text"/> names, or none.</summary>
    public static CardData? FindCard(IReadOnlyList<CardData> source, string? text)
    {
        if (!TryParseCard(text, out int type, out int id))
            return null;
        foreach (var c in source)
        {
            if (c.Type == type && c.Id == id)
                return c;
        }
        return null;
    }
}
