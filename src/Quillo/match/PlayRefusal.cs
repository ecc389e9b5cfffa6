/// <summary>Why a card may not be played into the trick, in the words of the rules the playable cards
/// follow: follow the led suit, trump when void of it, beat the highest trump, raise the led suit's
/// highest card (the auction's option), and no trump lead before trumps are broken.</summary>
public static class PlayRefusal
{
    public enum Reason
    {
        None,
        FollowSuit,
        MustTrump,
        BeatHighestTrump,
        RaiseLedSuit,
        TrumpNotBroken,
    }

    /// <summary>The reason <paramref name="card"/> is refused; <see cref="Reason.None"/> when it may be played.</summary>
    public static Reason Of(IReadOnlyList<CardData> hand, IReadOnlyList<PlayedCardData> trick, CardType koz, CardType ledSuit,
        bool kozUsed, bool hasUpper, CardData card)
    {
        var playable = new List<CardData>(hand.Count);
        PlayableCardRules.FillPlayableCards(hand, trick, koz, ledSuit, kozUsed, hasUpper, playable);
        if (PlayableCardRules.IsPlayable(playable, card))
            return Reason.None;
        if (trick.Count == 0)
            return Reason.TrumpNotBroken;
        bool hasLed = hand.Any(c => c.Type == (int)ledSuit);
        if (hasLed)
        {
            if (card.Type != (int)ledSuit)
                return Reason.FollowSuit;
            return ledSuit == koz ? Reason.BeatHighestTrump : Reason.RaiseLedSuit;
        }
        return card.Type != (int)koz ? Reason.MustTrump : Reason.BeatHighestTrump;
    }

    /// <summary>The short line the table shows for a refusal, in the user's language.</summary>
    public static string Text(Reason reason, CardType koz, CardType ledSuit) => Capitalised(reason switch
    {
        Reason.FollowSuit => TableTranslations.Format(TableTranslationKeywords.REFUSE_FOLLOW, TableTranslations.SuitName(ledSuit)),
        Reason.MustTrump => TableTranslations.Format(TableTranslationKeywords.REFUSE_TRUMP, TableTranslations.SuitName(ledSuit)),
        Reason.BeatHighestTrump => TranslationManager.GetText(TableTranslationKeywords.REFUSE_OVERTRUMP),
        Reason.RaiseLedSuit => TableTranslations.Format(TableTranslationKeywords.REFUSE_RAISE, TableTranslations.SuitName(ledSuit)),
        Reason.TrumpNotBroken => TableTranslations.Format(TableTranslationKeywords.REFUSE_NOT_BROKEN, TableTranslations.SuitName(koz)),
        _ => "",
    });

    private static string Capitalised(string s) => s.Length == 0 ? s : char.ToUpper(s[0], System.Globalization.CultureInfo.InvariantCulture) + s[1..];
}
