using System.Runtime.CompilerServices;

namespace Quillo.Match.Search;

/// <summary>One game in play as plain values (hands as card masks, seats 0 to 3), so a rollout copies it and
/// plays on without allocating. The playable-card rule, the trick winner and the scoring are the same as
/// the rules' own; tests hold the two together.</summary>
public struct FastGame
{
    public Four<ulong> Hands;
    public Four<int> Tricks;

    /// <summary>The bids the game is scored against (auction: the declarer's contract, 1 for the others).</summary>
    public Four<int> Bids;

    public Four<int> TrickCards;
    public int Trump;
    public int Leader;
    public int ToPlay;
    public int TrickLen;

    /// <summary>Suit of the trick's first card, or −1 before it.</summary>
    public int Led;

    /// <summary>Suits (bit per suit) on whose lead somebody trumped.</summary>
    public int TrumpedSuits;

    public int Declarer;
    public int TricksDone;
    public ulong Pool;
    public ulong TrickMask;
    public bool KozUsed;
    public bool Raise;
    public bool Ihale;

    public readonly bool IsOver => TricksDone == RuleConstants.TRICK_COUNT;

    public readonly int TrickSeat(int position) => (Leader + position) & 3;

    /// <summary>The cards the seat to play may play.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly ulong Legal()
    {
        ulong hand = Hands[ToPlay];
        ulong tm = CardBits.SuitMask(Trump);
        if (TrickLen == 0)
        {
            if (!KozUsed)
            {
                ulong other = hand & ~tm;
                if (other != 0)
                {
                    return other;
                }
            }

            return hand;
        }

        ulong trickTrumps = TrickMask & tm;
        if (Led != Trump)
        {
            ulong led = hand & CardBits.SuitMask(Led);
            if (led != 0)
            {
                if (Raise && trickTrumps == 0)
                {
                    ulong above = led & CardBits.Above(CardBits.Highest(TrickMask & CardBits.SuitMask(Led)));
                    if (above != 0)
                    {
                        return above;
                    }
                }

                return led;
            }
        }

        ulong trumps = hand & tm;
        if (trumps != 0)
        {
            if (trickTrumps != 0)
            {
                ulong above = trumps & CardBits.Above(CardBits.Highest(trickTrumps));
                if (above != 0)
                {
                    return above;
                }
            }

            return trumps;
        }

        return hand;
    }

    /// <summary>The card now winning the trick (−1 for an empty trick).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly int WinningCard()
    {
        if (TrickLen == 0)
        {
            return -1;
        }

        ulong trumps = TrickMask & CardBits.SuitMask(Trump);
        return CardBits.Highest(trumps != 0 ? trumps : TrickMask & CardBits.SuitMask(Led));
    }

    /// <summary>Plays <paramref name="card"/> for the seat to play; it must be legal.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Play(int card)
    {
        ulong bit = 1UL << card;
        Hands[ToPlay] &= ~bit;
        int suit = card / 13;
        if (suit == Trump)
        {
            KozUsed = true;
        }

        if (TrickLen == 0)
        {
            Led = suit;
        }
        else if (Led != Trump && suit == Trump)
        {
            TrumpedSuits |= 1 << Led;
        }

        TrickCards[TrickLen++] = card;
        TrickMask |= bit;
        if (TrickLen < 4)
        {
            ToPlay = (ToPlay + 1) & 3;
            return;
        }

        int top = WinningCard();
        int position = top == TrickCards[0] ? 0 : top == TrickCards[1] ? 1 : top == TrickCards[2] ? 2 : 3;
        int winner = (Leader + position) & 3;

        Tricks[winner]++;
        Pool |= TrickMask;
        TrickMask = 0;
        TrickLen = 0;
        Led = -1;
        Leader = winner;
        ToPlay = winner;
        TricksDone++;
    }

    /// <summary>The seat's points once the game is over.</summary>
    public readonly int Points(int seat)
    {
        int tricks = Tricks[seat];
        if (Ihale)
        {
            int contract = Bids[Declarer];
            bool made = seat == Declarer ? tricks >= contract : tricks >= 1;
            return made ? 10 * tricks : -10 * contract;
        }

        int bid = Bids[seat];
        if (bid == 0)
        {
            return tricks == 0 ? 50 : -50;
        }

        return tricks >= bid && tricks <= bid + 2 ? 10 * bid + (tricks - bid) : -10 * bid;
    }

    /// <summary>A game about to begin: hands dealt, bids and trump known, <paramref name="leader"/> to lead.</summary>
    public static FastGame Start(ReadOnlySpan<ulong> hands, ReadOnlySpan<int> bids, int trump, int leader, bool ihale,
        bool raise, int declarer)
    {
        var g = new FastGame
        {
            Trump = trump,
            Leader = leader,
            ToPlay = leader,
            Led = -1,
            Ihale = ihale,
            Raise = ihale && raise,
            Declarer = declarer,
        };
        for (int s = 0; s < 4; s++)
        {
            g.Hands[s] = hands[s];
            g.Bids[s] = bids[s];
        }

        return g;
    }
}
