/// <summary>A worked example of the scoring: a seat's bid and tricks in one variant.</summary>
public readonly record struct WorkedExample(GameTypeId Variant, bool IsAuctionWinner, Bid Bid, int Tricks)
{
    /// <summary>The breakdown the game's scoring gives this example.</summary>
    public ScoreBreakdown Breakdown => Variant == GameTypeId.Zelvo
        ? ScoreBreakdown.Zelvo(Bid, Tricks)
        : ScoreBreakdown.Ihale(IsAuctionWinner, Bid, Tricks);
}

/// <summary>A card drawn on a How to play page: dimmed as the table dims a card that may not be played,
/// or marked as the card that takes (or is taking) the trick.</summary>
public readonly record struct ShownCard(CardData Card, bool Dimmed, bool Marked);

/// <summary>A labelled row of cards on a How to play page.</summary>
public sealed record CardRow(string? LabelKey, IReadOnlyList<ShownCard> Cards);

/// <summary>The examples of the How to play pages. The scores come from the scoring rules, the dimmed
/// cards from the playable-card rules and the trick's winner from the trick rules, so a page can never
/// say something the table does not do.</summary>
public static class HowToPlayExamples
{
    /// <summary>The auction winner's bid in the auction's examples.</summary>
    public const Bid IHALE_WINNER_BID = Bid.Six;

    public static readonly IReadOnlyList<WorkedExample> Zelvo = new WorkedExample[]
    {
        new(GameTypeId.Zelvo, false, Bid.Four, 4),
        new(GameTypeId.Zelvo, false, Bid.Four, 6),
        new(GameTypeId.Zelvo, false, Bid.Four, 7),
        new(GameTypeId.Zelvo, false, Bid.Three, 8),
        new(GameTypeId.Zelvo, false, Bid.Five, 3),
        new(GameTypeId.Zelvo, false, Bid.PASS, 0),
        new(GameTypeId.Zelvo, false, Bid.PASS, 1),
    };

    public static readonly IReadOnlyList<WorkedExample> Ihale = new WorkedExample[]
    {
        new(GameTypeId.Ihale, true, IHALE_WINNER_BID, 8),
        new(GameTypeId.Ihale, true, IHALE_WINNER_BID, 6),
        new(GameTypeId.Ihale, true, IHALE_WINNER_BID, 5),
        new(GameTypeId.Ihale, false, IHALE_WINNER_BID, 2),
        new(GameTypeId.Ihale, false, IHALE_WINNER_BID, 0),
    };

    /// <summary>The ranks from the highest down, with a gap before the lowest.</summary>
    public static CardRow RankOrder() => new(null, new[]
    {
        Shown(CardType.Heart, CardId.A), Shown(CardType.Heart, CardId.K), Shown(CardType.Heart, CardId.Q),
        Shown(CardType.Heart, CardId.J), Shown(CardType.Heart, CardId.Ten), Shown(CardType.Heart, CardId.Two),
    });

    /// <summary>Hearts led, the Ace of clubs thrown on them: the King of hearts takes the trick.</summary>
    public static CardRow Trick() => TrickRow(CardType.Spade, CardType.Heart,
        Card(CardType.Heart, CardId.Ten), Card(CardType.Heart, CardId.K), Card(CardType.Heart, CardId.Three), Card(CardType.Club, CardId.A));

    /// <summary>Hearts led and trumped with the spade 5; a hand void in hearts must overtrump.</summary>
    public static IReadOnlyList<CardRow> Trump()
    {
        var trick = TrickRow(CardType.Spade, CardType.Heart, Card(CardType.Heart, CardId.Q), Card(CardType.Spade, CardId.Five));
        var hand = HandRow(LearnTranslationKeywords.LABEL_HAND, Played(trick), CardType.Spade, kozUsed: true, hasUpper: false,
            Card(CardType.Spade, CardId.Three), Card(CardType.Spade, CardId.Nine), Card(CardType.Spade, CardId.K), Card(CardType.Diamond, CardId.Seven));
        return new[] { trick, hand };
    }

    /// <summary>Leading before any trump was played: the spades stay in hand.</summary>
    public static CardRow Lead() => HandRow(LearnTranslationKeywords.LABEL_HAND, Array.Empty<PlayedCardData>(), CardType.Spade,
        kozUsed: false, hasUpper: false,
        Card(CardType.Spade, CardId.Seven), Card(CardType.Spade, CardId.A), Card(CardType.Heart, CardId.Four), Card(CardType.Club, CardId.J));

    /// <summary>The heart 10 led with clubs as trump: the same hand with and without the raise option.</summary>
    public static IReadOnlyList<CardRow> Raise()
    {
        var trick = TrickRow(CardType.Club, CardType.Heart, Card(CardType.Heart, CardId.Ten));
        CardData[] hand =
        {
            Card(CardType.Heart, CardId.Four), Card(CardType.Heart, CardId.J), Card(CardType.Heart, CardId.A), Card(CardType.Diamond, CardId.Five),
        };
        var played = Played(trick);
        return new[]
        {
            trick,
            HandRow(LearnTranslationKeywords.LABEL_WITH_RAISE, played, CardType.Club, true, true, hand),
            HandRow(LearnTranslationKeywords.LABEL_WITHOUT_RAISE, played, CardType.Club, true, false, hand),
        };
    }

    /// <summary>A card record valued as the deck values it (Two 2 up to the Ace 14).</summary>
    public static CardData Card(CardType type, CardId id) =>
        new(type, id, id == CardId.A ? RuleConstants.ACE_VALUE : (int)id) { State = (int)CardState.Open };

    private static ShownCard Shown(CardType type, CardId id) => new(Card(type, id), false, false);

    // the seats play in turn from seat One; the winner so far is marked
    private static CardRow TrickRow(CardType koz, CardType led, params CardData[] cards)
    {
        var trick = new List<PlayedCardData>();
        for (int i = 0; i < cards.Length; i++)
            trick.Add(new PlayedCardData(i + 1, cards[i]));
        var winner = TrickRules.GetWinningEntry(trick, koz, led);
        return new CardRow(LearnTranslationKeywords.LABEL_TRICK,
            trick.Select(p => new ShownCard(p.CardData, false, ReferenceEquals(p, winner))).ToArray());
    }

    private static List<PlayedCardData> Played(CardRow trick)
    {
        var list = new List<PlayedCardData>();
        for (int i = 0; i < trick.Cards.Count; i++)
            list.Add(new PlayedCardData(i + 1, trick.Cards[i].Card));
        return list;
    }

    private static CardRow HandRow(string label, IReadOnlyList<PlayedCardData> trick, CardType koz, bool kozUsed, bool hasUpper, params CardData[] hand)
    {
        var led = trick.Count == 0 ? CardType.NONE : (CardType)trick[0].CardData.Type;
        var playable = PlayableCardRules.GetIhalePlayableCards(hand, trick, koz, led, kozUsed, hasUpper);
        return new CardRow(label, hand.Select(c => new ShownCard(c, !PlayableCardRules.IsPlayable(playable, c), false)).ToArray());
    }
}
