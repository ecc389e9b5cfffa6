/*
 * Picks one card out of a legal mask for the seat to play, reading the game without changing it,
 * so rollouts can call it at each turn. The caller passes the result of FastGame.Legal, and every
 * method relies on the cuts that rule has already made. The heuristic splits on the seat's place
 * in the trick: leading, following, or playing last with all the other cards in view. Ducking is a
 * separate entry with the opposite aim, which the heuristic does not call.
 */
using System.Runtime.CompilerServices;

namespace Quillo.Match.Search;

/// <summary>The table's card heuristic on card masks, card for card the choice the rules make (tests compare
/// them over whole games), plus the ducking play the search uses for a seat that wants no more tricks.</summary>
public static class HeuristicPolicy
{
    /// <summary>The heuristic's card for the seat to play, which plays to win while the rules allow it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Choose(in FastGame g, ulong legal)
    {
        // In the plain variant the wish to win ends once the tricks reach the bid plus the margin;
        // in the auction it has no such limit.
        bool allowBest = g.Ihale || g.Tricks[g.ToPlay] < g.Bids[g.ToPlay] + RuleConstants.ZELVO_PLAY_TO_WIN_MARGIN;
        return Choose(g, legal, allowBest);
    }

    /// <summary>
    /// Lets the caller decide whether to play for tricks, as the easy player does when it stays
    /// greedy past its bid.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Choose(in FastGame g, ulong legal, bool allowBest)
    {
        if (!allowBest)
        {
            return CardBits.Smallest(legal);
        }

        if (g.TrickLen == 3)
        {
            return LastPlayer(g, legal);
        }

        return g.TrickLen == 0 ? Lead(g, legal) : Follow(g, legal);
    }

    /// <summary>
    /// True when all higher cards of the suit lie in finished tricks. The pool gains a trick only
    /// when it completes, so a higher card now on the table still makes this false. Callers pass
    /// the seat's own highest card of the suit, so none of the missing cards is in its hand.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsSure(in FastGame g, int card) => (CardBits.Above(card) & ~g.Pool) == 0;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int LastPlayer(in FastGame g, ulong legal)
    {
        ulong tm = CardBits.SuitMask(g.Trump);
        ulong ledMask = CardBits.SuitMask(g.Led);
        bool kozInTrick = (g.TrickMask & tm) != 0;
        int top = CardBits.Highest(g.TrickMask & (kozInTrick ? tm : ledMask));
        int card;
        if (!kozInTrick)
        {
            // Wins as cheaply as it can: against a top card of 7, a choice of 5, 8 and 11 gives 8.
            // If nothing beats the top, the lowest goes.
            ulong led = legal & ledMask;
            if (led != 0)
            {
                ulong above = led & CardBits.Above(top);
                card = CardBits.Lowest(above != 0 ? above : led);
            }
            else
            {
                ulong t = legal & tm;
                card = t != 0 ? CardBits.Lowest(t) : -1;
            }
        }
        else if (g.Led == g.Trump || (legal & ledMask) == 0)
        {
            ulong t = legal & tm;
            ulong above = t & CardBits.Above(top);
            card = above != 0 ? CardBits.Lowest(above) : t != 0 ? CardBits.Lowest(t) : -1;
        }
        else
        {
            // The trick is trumped and the seat must follow a plain suit, so it cannot win and
            // gives up its lowest.
            card = CardBits.Lowest(legal & ledMask);
        }

        return card >= 0 ? card : CardBits.Smallest(legal);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int Lead(in FastGame g, ulong legal)
    {
        for (int s = 0; s < 4; s++)
        {
            ulong x = legal & CardBits.SuitMask(s);
            if (x == 0)
            {
                continue;
            }

            int biggest = CardBits.Highest(x);
            if (IsSure(g, biggest))
            {
                if ((g.TrumpedSuits & (1 << s)) == 0)
                {
                    return biggest;
                }

                // A sure card in a suit already trumped ends the scan, so later suits are not
                // tried and the shortest suit decides.
                break;
            }
        }

        int shortest = -1;
        int shortestCount = 99;
        for (int s = 0; s < 4; s++)
        {
            // Counts legal cards, so trumps stay out while the rule bars leading them. Ties keep
            // the lower suit: counts of 4, 2, 0, 2 choose suit 1.
            int n = CardBits.Count(legal & CardBits.SuitMask(s));
            if (n > 0 && n < shortestCount)
            {
                shortest = s;
                shortestCount = n;
            }
        }

        return shortest < 0 ? CardBits.Smallest(legal) : CardBits.Lowest(legal & CardBits.SuitMask(shortest));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int Follow(in FastGame g, ulong legal)
    {
        ulong tm = CardBits.SuitMask(g.Trump);
        ulong led = legal & CardBits.SuitMask(g.Led);
        int card = -1;
        if (led != 0)
        {
            int biggest = CardBits.Highest(led);
            card = IsSure(g, biggest) ? biggest : CardBits.Lowest(led);
        }
        else
        {
            ulong t = legal & tm;
            if (t != 0)
            {
                // With no trump in a finished trick, even the top trump is held back. The lowest
                // legal one still overtrumps when the hand can, because the legal mask then holds
                // only higher trumps.
                if ((g.Pool & tm) == 0)
                {
                    card = CardBits.Lowest(t);
                }
                else
                {
                    int biggest = CardBits.Highest(t);
                    card = IsSure(g, biggest) ? biggest : CardBits.Lowest(t);
                }
            }
        }

        return card >= 0 ? card : CardBits.Smallest(legal);
    }

    /// <summary>A seat that wants no more tricks: the highest card that does not take the trick as it lies;
    /// when every card takes it, the highest as the last seat and the lowest otherwise. Leads its lowest card.</summary>
    public static int Duck(in FastGame g, ulong legal)
    {
        if (g.TrickLen == 0)
        {
            return CardBits.Smallest(legal);
        }

        ulong tm = CardBits.SuitMask(g.Trump);
        ulong trickTrumps = g.TrickMask & tm;
        ulong winners;
        if (trickTrumps != 0)
        {
            winners = legal & tm & CardBits.Above(CardBits.Highest(trickTrumps));
        }
        else
        {
            ulong ledMask = CardBits.SuitMask(g.Led);
            // With no trump on the table, both a higher card of the led suit and any trump would
            // take the trick.
            winners = (legal & ledMask & CardBits.Above(CardBits.Highest(g.TrickMask & ledMask)))
                | (g.Led != g.Trump ? legal & tm : 0);
        }

        ulong losers = legal & ~winners;
        if (losers != 0)
        {
            return CardBits.Biggest(losers);
        }

        // The last seat is bound to win here, so it sheds a high card; an earlier seat plays low
        // so that a later one may still beat it.
        return g.TrickLen == 3 ? CardBits.Biggest(legal) : CardBits.Smallest(legal);
    }
}
