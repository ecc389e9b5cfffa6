using System.Runtime.CompilerServices;

namespace Quillo.Match.Rules;

/// <summary>The playable cards, the computer seats' card choice and the trick winner on card masks
/// (<see cref="CardMask"/>), for self-play where the list forms cost too much per card. They decide as
/// <see cref="PlayableCardRules"/>, <see cref="CardChoiceRules"/> and <see cref="TrickRules"/> do. Suits are
/// the card type numbers 1 to 4; a led suit of 0 means the trick is empty.</summary>
public static class CardMaskRules
{
    /// <summary>The cards of <paramref name="hand"/> that may go into a trick holding <paramref name="trick"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static ulong Playable(ulong hand, ulong trick, int led, int koz, bool kozUsed, bool hasUpper)
    {
        ulong kozBits = CardMask.Suit(koz);
        if (led == 0)
        {
            // Leading: trumps stay in hand until one has been played, unless the hand holds nothing else.
            ulong other = hand & ~kozBits;
            return !kozUsed && other != 0 ? other : hand;
        }

        if (led != koz)
        {
            ulong ledBits = CardMask.Suit(led);
            ulong follow = hand & ledBits;
            if (follow != 0)
            {
                ulong ledInTrick = trick & ledBits;
                if (hasUpper && (trick & kozBits) == 0 && ledInTrick != 0)
                {
                    ulong above = follow & CardMask.Above(CardMask.Highest(ledInTrick));
                    if (above != 0)
                    {
                        return above;
                    }
                }

                return follow;
            }
        }

        // Overtrump when possible; with no higher trump (or no trump in the trick) any trump will do.
        ulong trumps = hand & kozBits;
        if (trumps == 0)
        {
            return hand;
        }

        ulong kozInTrick = trick & kozBits;
        if (kozInTrick != 0)
        {
            ulong above = trumps & CardMask.Above(CardMask.Highest(kozInTrick));
            if (above != 0)
            {
                return above;
            }
        }

        return trumps;
    }

    /// <summary>The card a computer seat plays out of <paramref name="playable"/> (not empty): see
    /// <see cref="CardChoiceRules.ChooseCard"/>. <paramref name="pool"/> holds the cards of the finished tricks,
    /// <paramref name="trumpedSuits"/> has bit s set once suit s has been trumped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int Choose(ulong playable, int trickCount, ulong trick, ulong pool, int led, int koz, int trumpedSuits,
        bool allowPlayBest)
    {
        if (!allowPlayBest)
        {
            return CardMask.Smallest(playable);
        }

        if (trickCount == RuleConstants.SEAT_COUNT - 1)
        {
            return LastCard(playable, trick, led, koz);
        }

        return led == 0 ? LeadCard(playable, pool, trumpedSuits) : FollowCard(playable, pool, led, koz);
    }

    /// <summary>The bit of the card winning the trick (not empty): the highest trump, else the highest of the led suit.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Winning(ulong trick, int led, int koz)
    {
        ulong trumps = trick & CardMask.Suit(koz);
        return CardMask.Highest(trumps != 0 ? trumps : trick & CardMask.Suit(led));
    }

    /// <summary>True when every stronger card of the card's suit has been collected.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsTopLeft(int bit, ulong pool) => (CardMask.Above(bit) & ~pool) == 0;

    // The cheapest card that takes the trick, otherwise the cheapest the rules allow.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int LastCard(ulong playable, ulong trick, int led, int koz)
    {
        ulong kozBits = CardMask.Suit(koz);
        ulong ledBits = CardMask.Suit(led);
        bool kozInTrick = (trick & kozBits) != 0;
        ulong winningSuit = trick & (kozInTrick ? kozBits : ledBits);
        ulong follow = playable & ledBits;
        ulong trumps = playable & kozBits;
        int card = -1;
        if (!kozInTrick)
        {
            card = follow != 0 ? CheapestAbove(follow, winningSuit) : trumps != 0 ? CardMask.Lowest(trumps) : -1;
        }
        else if (led == koz || follow == 0)
        {
            card = trumps != 0 ? CheapestAbove(trumps, winningSuit) : -1;
        }
        else
        {
            // Already trumped: following cannot win, so give the lowest of the led suit.
            card = CardMask.Lowest(follow);
        }

        return card >= 0 ? card : CardMask.Smallest(playable);
    }

    // The lowest card of `cards` (one suit, not empty) above the highest of `beat`, else its lowest card.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int CheapestAbove(ulong cards, ulong beat)
    {
        if (beat != 0)
        {
            ulong above = cards & CardMask.Above(CardMask.Highest(beat));
            if (above != 0)
            {
                return CardMask.Lowest(above);
            }
        }

        return CardMask.Lowest(cards);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int FollowCard(ulong playable, ulong pool, int led, int koz)
    {
        ulong follow = playable & CardMask.Suit(led);
        if (follow != 0)
        {
            int biggest = CardMask.Highest(follow);
            return IsTopLeft(biggest, pool) ? biggest : CardMask.Lowest(follow);
        }

        ulong kozBits = CardMask.Suit(koz);
        ulong trumps = playable & kozBits;
        if (trumps == 0)
        {
            return CardMask.Smallest(playable);
        }

        if ((pool & kozBits) == 0)
        {
            // No trump collected yet: nobody has shown strength in trumps, so trump low.
            return CardMask.Lowest(trumps);
        }

        int biggestKoz = CardMask.Highest(trumps);
        return IsTopLeft(biggestKoz, pool) ? biggestKoz : CardMask.Lowest(trumps);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int LeadCard(ulong playable, ulong pool, int trumpedSuits)
    {
        // Only the first suit with a sure winner counts; if that suit has been trumped the lead is not sure.
        for (int type = (int)CardType.Spade; type <= (int)CardType.Diamond; type++)
        {
            ulong cards = playable & CardMask.Suit(type);
            if (cards == 0)
            {
                continue;
            }

            int biggest = CardMask.Highest(cards);
            if (IsTopLeft(biggest, pool))
            {
                if ((trumpedSuits & (1 << type)) == 0)
                {
                    return biggest;
                }

                break;
            }
        }

        int shortest = 0;
        int shortestCount = int.MaxValue;
        for (int type = (int)CardType.Spade; type <= (int)CardType.Diamond; type++)
        {
            int count = CardMask.Count(playable & CardMask.Suit(type));
            if (count > 0 && count < shortestCount)
            {
                shortest = type;
                shortestCount = count;
            }
        }

        return CardMask.Lowest(playable & CardMask.Suit(shortest));
    }
}
