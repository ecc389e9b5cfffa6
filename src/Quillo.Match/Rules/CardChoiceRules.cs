namespace Quillo.Match.Rules;

/// <summary>The computer seats' card choice: a deterministic heuristic over public information (the trick,
/// the collected pool, which suits have been trumped) and the seat's own playable cards. Every function
/// returns one of the cards of the playable list it is given; none depends on the list's order.</summary>
public static class CardChoiceRules
{
    /// <summary>Plain variant: a seat keeps playing to win until it is two tricks over its bid.</summary>
    public static bool AllowPlayBestCard(int turnScore, Bid bid)
        => turnScore < (int)bid + RuleConstants.ZELVO_PLAY_TO_WIN_MARGIN;

    /// <summary>The card a computer seat plays: the last-seat choice when three cards are already in the
    /// trick, the general choice otherwise. <paramref name="allowPlayBest"/> false (plain variant only) throws
    /// the lowest card.</summary>
    public static CardData ChooseCard(IReadOnlyList<CardData> playable, IReadOnlyList<PlayedCardData> trick,
        IReadOnlyList<PlayedCardData> pool, CardType koz, CardType ledSuit,
        IReadOnlyDictionary<CardType, bool> kozPlayedCards, bool allowPlayBest)
    {
        ArgumentNullException.ThrowIfNull(trick);
        return trick.Count == RuleConstants.SEAT_COUNT - 1
            ? GetBestPlayCardForLastPlayer(playable, trick, koz, ledSuit, allowPlayBest)
            : GetBestPlayCard(playable, pool, koz, ledSuit, kozPlayedCards, allowPlayBest);
    }

    /// <summary>Fourth card of the trick: the cheapest card that takes the trick, otherwise the cheapest card
    /// the rules allow.</summary>
    public static CardData GetBestPlayCardForLastPlayer(IReadOnlyList<CardData> playable,
        IReadOnlyList<PlayedCardData> trick, CardType koz, CardType ledSuit, bool allowPlayBest)
    {
        ArgumentNullException.ThrowIfNull(playable);
        ArgumentNullException.ThrowIfNull(trick);
        if (!allowPlayBest)
        {
            return GetSmallestCard(playable);
        }

        bool kozInTrick = TrickRules.HasCardType(trick, koz);
        PlayedCardData? winning = TrickRules.GetMaxPlayedCard(trick, kozInTrick ? koz : ledSuit);
        int winningValue = winning == null ? int.MinValue : winning.CardData.Value;

        CardData? card;
        if (!kozInTrick)
        {
            card = HasCardType(playable, ledSuit)
                ? GetSmallestAbove(playable, ledSuit, winningValue) ?? GetSmallestCardForCardType(playable, ledSuit)
                : GetSmallestCardForCardType(playable, koz);
        }
        else if (ledSuit == koz || !HasCardType(playable, ledSuit))
        {
            card = GetSmallestAbove(playable, koz, winningValue) ?? GetSmallestCardForCardType(playable, koz);
        }
        else
        {
            // Already trumped: following cannot win, so give the lowest of the led suit.
            card = GetSmallestCardForCardType(playable, ledSuit);
        }

        return card ?? GetSmallestCard(playable);
    }

    /// <summary>First, second or third card of the trick. Leading: a sure winner (the highest card of its
    /// suit still out) of the first suit in Spade, Heart, Club, Diamond order that has one, unless that suit
    /// has been trumped; else the lowest card of the shortest suit. Following: the highest card of the led
    /// suit when it is a sure winner, else the lowest; void, a trump by the same measure.</summary>
    public static CardData GetBestPlayCard(IReadOnlyList<CardData> playable, IReadOnlyList<PlayedCardData> pool,
        CardType koz, CardType ledSuit, IReadOnlyDictionary<CardType, bool> kozPlayedCards, bool allowPlayBest)
    {
        ArgumentNullException.ThrowIfNull(playable);
        ArgumentNullException.ThrowIfNull(pool);
        ArgumentNullException.ThrowIfNull(kozPlayedCards);
        if (!allowPlayBest)
        {
            return GetSmallestCard(playable);
        }

        return ledSuit == CardType.NONE
            ? GetLeadCard(playable, pool, kozPlayedCards)
            : GetFollowCard(playable, pool, koz, ledSuit);
    }

    private static CardData GetFollowCard(IReadOnlyList<CardData> playable, IReadOnlyList<PlayedCardData> pool,
        CardType koz, CardType ledSuit)
    {
        CardData? card = GetBiggestCardForCardType(playable, ledSuit);
        if (card != null)
        {
            if (!IsAllBiggerCardsInThePool(card, pool))
            {
                card = GetSmallestCardForCardType(playable, ledSuit);
            }
        }
        else if (!TrickRules.HasCardType(pool, koz))
        {
            // No trump collected yet: nobody has shown strength in trumps, so trump low.
            card = GetSmallestCardForCardType(playable, koz);
        }
        else
        {
            CardData? biggest = GetBiggestCardForCardType(playable, koz);
            if (biggest != null)
            {
                card = IsAllBiggerCardsInThePool(biggest, pool) ? biggest : GetSmallestCardForCardType(playable, koz);
            }
        }

        return card ?? GetSmallestCard(playable);
    }

    private static CardData GetLeadCard(IReadOnlyList<CardData> playable, IReadOnlyList<PlayedCardData> pool,
        IReadOnlyDictionary<CardType, bool> kozPlayedCards)
    {
        Span<int> counts = stackalloc int[5];
        for (int i = 0; i < playable.Count; i++)
        {
            int type = playable[i].Type;
            if (type >= (int)CardType.Spade && type <= (int)CardType.Diamond)
            {
                counts[type]++;
            }
        }

        // Only the first suit with a sure winner counts; if that suit has been trumped the lead is not sure.
        for (int type = (int)CardType.Spade; type <= (int)CardType.Diamond; type++)
        {
            if (counts[type] == 0)
            {
                continue;
            }

            CardData biggest = GetBiggestCardForCardType(playable, (CardType)type)!;
            if (IsAllBiggerCardsInThePool(biggest, pool))
            {
                if (!(kozPlayedCards.TryGetValue((CardType)type, out bool trumped) && trumped))
                {
                    return biggest;
                }

                break;
            }
        }

        int shortest = -1;
        for (int type = (int)CardType.Spade; type <= (int)CardType.Diamond; type++)
        {
            if (counts[type] > 0 && (shortest < 0 || counts[type] < counts[shortest]))
            {
                shortest = type;
            }
        }

        return shortest < 0 ? GetSmallestCard(playable) : GetSmallestCardForCardType(playable, (CardType)shortest)!;
    }

    /// <summary>True when every stronger card of the card's suit has already been collected, so the card is
    /// the highest of its suit still in play. Always true for an Ace.</summary>
    public static bool IsAllBiggerCardsInThePool(CardData card, IReadOnlyList<PlayedCardData> pool)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(pool);
        int needed = RuleConstants.ACE_VALUE - card.Value;
        if (needed <= 0)
        {
            return true;
        }

        int found = 0;
        for (int i = 0; i < pool.Count; i++)
        {
            CardData other = pool[i].CardData;
            if (other.Type == card.Type && other.Value > card.Value && ++found >= needed)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The card with the lowest value; a tie goes to the lower suit number.</summary>
    public static CardData GetSmallestCard(IReadOnlyList<CardData> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        if (cards.Count == 0)
        {
            throw new ArgumentException("There is no card to choose from.", nameof(cards));
        }

        CardData best = cards[0];
        for (int i = 1; i < cards.Count; i++)
        {
            CardData card = cards[i];
            if (card.Value < best.Value || (card.Value == best.Value && card.Type < best.Type))
            {
                best = card;
            }
        }

        return best;
    }

    public static CardData? GetBiggestCardForCardType(IReadOnlyList<CardData> cards, CardType cardType)
    {
        ArgumentNullException.ThrowIfNull(cards);
        int type = (int)cardType;
        CardData? best = null;
        for (int i = 0; i < cards.Count; i++)
        {
            CardData card = cards[i];
            if (card.Type == type && (best == null || card.Value > best.Value))
            {
                best = card;
            }
        }

        return best;
    }

    public static CardData? GetSmallestCardForCardType(IReadOnlyList<CardData> cards, CardType cardType)
        => GetSmallestAbove(cards, cardType, int.MinValue);

    // The lowest card of the suit whose value is strictly above minValue.
    private static CardData? GetSmallestAbove(IReadOnlyList<CardData> cards, CardType cardType, int minValue)
    {
        ArgumentNullException.ThrowIfNull(cards);
        int type = (int)cardType;
        CardData? best = null;
        for (int i = 0; i < cards.Count; i++)
        {
            CardData card = cards[i];
            if (card.Type == type && card.Value > minValue && (best == null || card.Value < best.Value))
            {
                best = card;
            }
        }

        return best;
    }

    private static bool HasCardType(IReadOnlyList<CardData> cards, CardType cardType)
    {
        int type = (int)cardType;
        for (int i = 0; i < cards.Count; i++)
        {
            if (cards[i].Type == type)
            {
                return true;
            }
        }

        return false;
    }
}
