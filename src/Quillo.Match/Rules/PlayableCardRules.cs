namespace Quillo.Match.Rules;

/// <summary>Which cards of a hand may be played into the trick on the table: follow suit, trump when void,
/// overtrump when possible, no trump lead before trumps are broken, and in the auction variant with
/// HasUpper the obligation to beat the highest card of the led suit.</summary>
public static class PlayableCardRules
{
    /// <summary>Plain-variant playable cards, in hand order.</summary>
    public static List<CardData> GetZelvoPlayableCards(IReadOnlyList<CardData> hand, IReadOnlyList<PlayedCardData> trick,
        CardType koz, CardType ledSuit, bool kozUsed)
    {
        var result = new List<CardData>(RuleConstants.HAND_SIZE);
        FillPlayableCards(hand, trick, koz, ledSuit, kozUsed, false, result);
        return result;
    }

    /// <summary>Auction-variant playable cards, in hand order; <paramref name="hasUpper"/> is the user's raise option.</summary>
    public static List<CardData> GetIhalePlayableCards(IReadOnlyList<CardData> hand, IReadOnlyList<PlayedCardData> trick,
        CardType koz, CardType ledSuit, bool kozUsed, bool hasUpper)
    {
        var result = new List<CardData>(RuleConstants.HAND_SIZE);
        FillPlayableCards(hand, trick, koz, ledSuit, kozUsed, hasUpper, result);
        return result;
    }

    /// <summary>Clears <paramref name="result"/> and fills it with the playable cards of <paramref name="hand"/>,
    /// in hand order (references from the hand). The plain variant is <paramref name="hasUpper"/> false.
    /// The result is empty only for an empty hand.</summary>
    public static void FillPlayableCards(IReadOnlyList<CardData> hand, IReadOnlyList<PlayedCardData> trick,
        CardType koz, CardType ledSuit, bool kozUsed, bool hasUpper, List<CardData> result)
    {
        ArgumentNullException.ThrowIfNull(hand);
        ArgumentNullException.ThrowIfNull(trick);
        ArgumentNullException.ThrowIfNull(result);
        result.Clear();
        int kozType = (int)koz;

        if (trick.Count == 0)
        {
            // Leading: trumps stay in hand until one has been played, unless the hand holds nothing else.
            if (!kozUsed)
            {
                for (int i = 0; i < hand.Count; i++)
                {
                    if (hand[i].Type != kozType)
                    {
                        result.Add(hand[i]);
                    }
                }

                if (result.Count > 0)
                {
                    return;
                }
            }

            AddAll(hand, result);
            return;
        }

        if (ledSuit != koz)
        {
            int led = (int)ledSuit;
            int minValue = int.MinValue;
            if (hasUpper && !TrickRules.HasCardType(trick, koz))
            {
                PlayedCardData? highestLed = TrickRules.GetMaxPlayedCard(trick, ledSuit);
                if (highestLed != null)
                {
                    minValue = highestLed.CardData.Value;
                }
            }

            AddOfTypeAbove(hand, led, minValue, result);
            if (result.Count > 0)
            {
                return;
            }
        }

        AddKozAnswer(hand, trick, kozType, koz, result);
        if (result.Count == 0)
        {
            AddAll(hand, result);
        }
    }

    /// <summary>True when <paramref name="playable"/> holds a card of the same suit and rank as <paramref name="card"/>.</summary>
    public static bool IsPlayable(IReadOnlyList<CardData> playable, CardData card)
    {
        ArgumentNullException.ThrowIfNull(playable);
        ArgumentNullException.ThrowIfNull(card);
        for (int i = 0; i < playable.Count; i++)
        {
            if (playable[i].Type == card.Type && playable[i].Id == card.Id)
            {
                return true;
            }
        }

        return false;
    }

    // Overtrump when possible; with no higher trump (or no trump in the trick) any trump will do.
    private static void AddKozAnswer(IReadOnlyList<CardData> hand, IReadOnlyList<PlayedCardData> trick, int kozType,
        CardType koz, List<CardData> result)
    {
        PlayedCardData? highestKoz = TrickRules.GetMaxPlayedCard(trick, koz);
        int minValue = highestKoz == null ? int.MinValue : highestKoz.CardData.Value;
        AddOfTypeAbove(hand, kozType, minValue, result);
    }

    // Cards of one suit above minValue; when the hand has that suit but nothing above, every card of it.
    private static void AddOfTypeAbove(IReadOnlyList<CardData> hand, int type, int minValue, List<CardData> result)
    {
        int start = result.Count;
        bool hasType = false;
        for (int i = 0; i < hand.Count; i++)
        {
            CardData card = hand[i];
            if (card.Type == type)
            {
                hasType = true;
                if (card.Value > minValue)
                {
                    result.Add(card);
                }
            }
        }

        if (hasType && result.Count == start)
        {
            for (int i = 0; i < hand.Count; i++)
            {
                if (hand[i].Type == type)
                {
                    result.Add(hand[i]);
                }
            }
        }
    }

    private static void AddAll(IReadOnlyList<CardData> hand, List<CardData> result)
    {
        for (int i = 0; i < hand.Count; i++)
        {
            result.Add(hand[i]);
        }
    }
}
