namespace Quillo.Rules.Tests;

/// <summary>Cards written the short way: suit letter (S, H, C, D) then rank (A, 2..10, J, Q, K), e.g. "H10", "SA".</summary>
internal static class TestCards
{
    public static CardData Card(string text)
    {
        CardType type = text[0] switch
        {
            'S' => CardType.Spade,
            'H' => CardType.Heart,
            'C' => CardType.Club,
            'D' => CardType.Diamond,
            _ => throw new ArgumentException("Unknown suit in " + text),
        };
        string rank = text[1..];
        CardId id = rank switch
        {
            "A" => CardId.A,
            "J" => CardId.J,
            "Q" => CardId.Q,
            "K" => CardId.K,
            _ => (CardId)int.Parse(rank, System.Globalization.CultureInfo.InvariantCulture),
        };
        int value = id == CardId.A ? 14 : (int)id;
        return new CardData(type, id, value);
    }

    /// <summary>Space-separated cards.</summary>
    public static List<CardData> Hand(string text)
        => text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Card).ToList();

    /// <summary>Space-separated plays "seat:card", e.g. "1:H10 2:HK".</summary>
    public static List<PlayedCardData> Trick(string text)
        => text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => new PlayedCardData(p[0] - '0', Card(p[2..])))
            .ToList();

    /// <summary>Cards collected earlier in the game, all credited to seat 1 (the owner does not matter to the rules).</summary>
    public static List<PlayedCardData> Pool(string text)
        => Hand(text).Select(c => new PlayedCardData(1, c)).ToList();

    public static string Name(CardData card)
    {
        char suit = ((CardType)card.Type) switch
        {
            CardType.Spade => 'S',
            CardType.Heart => 'H',
            CardType.Club => 'C',
            CardType.Diamond => 'D',
            _ => '?',
        };
        string rank = ((CardId)card.Id) switch
        {
            CardId.A => "A",
            CardId.J => "J",
            CardId.Q => "Q",
            CardId.K => "K",
            _ => card.Id.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        return suit + rank;
    }

    public static string Names(IEnumerable<CardData> cards) => string.Join(" ", cards.Select(Name));
}
