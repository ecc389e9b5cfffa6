namespace Quillo.Match.Rules;

/// <summary>Who wins a trick, and the per-game trump bookkeeping done when a card reaches the centre.</summary>
public static class TrickRules
{
    /// <summary>The entry currently winning the trick, or null for an empty trick.
    /// The highest trump wins when any trump lies in the trick; otherwise the highest card of the led suit.</summary>
    public static PlayedCardData? GetWinningEntry(IReadOnlyList<PlayedCardData> trick, CardType koz, CardType ledSuit)
    {
        ArgumentNullException.ThrowIfNull(trick);
        int count = trick.Count;
        if (count == 0)
        {
            return null;
        }

        int kozType = (int)koz;
        PlayedCardData? best = null;
        for (int i = 0; i < count; i++)
        {
            PlayedCardData entry = trick[i];
            if (entry.CardData.Type == kozType && (best == null || entry.CardData.Value > best.CardData.Value))
            {
                best = entry;
            }
        }

        if (best != null)
        {
            return best;
        }

        // No trump: the lead holds until a stronger card of the led suit comes; off-suit cards never win.
        int led = (int)ledSuit;
        best = trick[0];
        for (int i = 1; i < count; i++)
        {
            PlayedCardData entry = trick[i];
            if (entry.CardData.Type == led && entry.CardData.Value > best.CardData.Value)
            {
                best = entry;
            }
        }

        return best;
    }

    /// <summary>Seat id of the entry winning the trick, or PlayerId.NONE (-1) for an empty trick.</summary>
    public static int GetWinner(IReadOnlyList<PlayedCardData> trick, CardType koz, CardType ledSuit)
    {
        PlayedCardData? entry = GetWinningEntry(trick, koz, ledSuit);
        return entry == null ? (int)PlayerId.NONE : entry.PlayedId;
    }

    /// <summary>The entry of <paramref name="cardType"/> with the highest value, or null when there is none.</summary>
    public static PlayedCardData? GetMaxPlayedCard(IReadOnlyList<PlayedCardData> trick, CardType cardType)
    {
        ArgumentNullException.ThrowIfNull(trick);
        int type = (int)cardType;
        PlayedCardData? best = null;
        for (int i = 0; i < trick.Count; i++)
        {
            PlayedCardData entry = trick[i];
            if (entry.CardData.Type == type && (best == null || entry.CardData.Value > best.CardData.Value))
            {
                best = entry;
            }
        }

        return best;
    }

    /// <summary>True when some entry is of suit <paramref name="cardType"/>.</summary>
    public static bool HasCardType(IReadOnlyList<PlayedCardData> cards, CardType cardType)
    {
        ArgumentNullException.ThrowIfNull(cards);
        int type = (int)cardType;
        for (int i = 0; i < cards.Count; i++)
        {
            if (cards[i].CardData.Type == type)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Bookkeeping for a card sent to the centre: a trump marks the trump as used, the first card
    /// fixes the led suit, and a trump on a non-trump lead marks that suit as trumped.</summary>
    public static void RecordPlay(CardData card, CardType koz, ref CardType ledSuit, ref bool kozUsed,
        Dictionary<CardType, bool> kozPlayedCards)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(kozPlayedCards);
        bool isKoz = card.Type == (int)koz;
        if (isKoz)
        {
            kozUsed = true;
        }

        if (ledSuit == CardType.NONE)
        {
            ledSuit = (CardType)card.Type;
        }

        if (ledSuit != koz && isKoz)
        {
            kozPlayedCards[ledSuit] = true;
        }
    }

    /// <summary>A new trumped-suit table: one false entry per suit other than the trump.</summary>
    public static Dictionary<CardType, bool> CreateKozPlayedCards(CardType koz)
    {
        var result = new Dictionary<CardType, bool>(RuleConstants.SEAT_COUNT);
        InitKozPlayedCards(koz, result);
        return result;
    }

    /// <summary>Refills an existing trumped-suit table for a new game, so a caller can keep one instance.</summary>
    public static void InitKozPlayedCards(CardType koz, Dictionary<CardType, bool> kozPlayedCards)
    {
        ArgumentNullException.ThrowIfNull(kozPlayedCards);
        kozPlayedCards.Clear();
        for (int suit = (int)CardType.Spade; suit <= (int)CardType.Diamond; suit++)
        {
            if (suit != (int)koz)
            {
                kozPlayedCards[(CardType)suit] = false;
            }
        }
    }
}
