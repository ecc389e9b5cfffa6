using System.Globalization;

/// <summary>Cards as text in a saved match, and the check that a saved match describes a whole table.</summary>
public static class MatchSnapshot
{
    public static string CardText(CardData card) => TranscriptCards.ToText(card);

    /// <summary>The record of <paramref name="source"/> that <paramref name="text"/> names, or none.</summary>
    public static CardData? FindCard(IReadOnlyList<CardData> source, string? text)
    {
        if (text is null || text.Length < 2)
            return null;
        int type = text[0] switch { 'S' => 1, 'H' => 2, 'C' => 3, 'D' => 4, _ => -1 };
        if (!int.TryParse(text.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int id))
            return null;
        foreach (var c in source)
        {
            if (c.Type == type && c.Id == id)
                return c;
        }
        return null;
    }

    /// <summary>Null when the save can be played on; otherwise what is wrong with it.</summary>
    public static string? Check(SavedMatchData s)
    {
        if (s.Version != SavedMatchData.CURRENT_VERSION)
            return "unknown version " + s.Version.ToString(CultureInfo.InvariantCulture);
        if (s.GameTypeId is not ((int)GameTypeId.Zelvo or (int)GameTypeId.Ihale))
            return "unknown variant";
        if (s.GameCount is not (1 or 3 or 5) || s.CurrentGameCount < 1 || s.CurrentGameCount > s.GameCount)
            return "game number out of range";
        if (s.Seats is null || s.Seats.Count != RuleConstants.SEAT_COUNT)
            return "not four seats";
        for (int i = 0; i < s.Seats.Count; i++)
        {
            if (s.Seats[i] is null || s.Seats[i].Id != i + 1 || s.Seats[i].Bid < 0 || s.Seats[i].Bid > RuleConstants.TRICK_COUNT)
                return "a seat is out of order";
        }
        if (s.BetweenGames)
            return null;
        if (!IsSeat(s.CurrentPlayer) || !IsSeat(s.StartPlayer) || s.Koz < (int)CardType.Spade || s.Koz > (int)CardType.Diamond)
            return "turn or trump out of range";
        var all = new HashSet<string>(StringComparer.Ordinal);
        var deck = DeckRules.CreateStandardCards();
        int count = 0;
        foreach (var seat in s.Seats)
        {
            foreach (var c in seat.Hand ?? new List<string>())
            {
                if (FindCard(deck, c) is null || !all.Add(c))
                    return "a hand holds an unknown or doubled card";
                count++;
            }
        }
        foreach (var p in (s.Centre ?? new()).Concat(s.Pool ?? new()))
        {
            if (p is null || !IsSeat(p.Seat) || FindCard(deck, p.Card) is null || !all.Add(p.Card))
                return "a played card is unknown or doubled";
            count++;
        }
        if (count != RuleConstants.DECK_SIZE)
            return "the table does not hold 52 cards";
        if ((s.Centre?.Count ?? 0) >= RuleConstants.SEAT_COUNT || (s.Pool?.Count ?? 0) != s.TrickCount * RuleConstants.SEAT_COUNT)
            return "tricks and cards do not agree";
        return null;
    }

    private static bool IsSeat(int id) => id >= (int)PlayerId.One && id <= (int)PlayerId.Four;
}
