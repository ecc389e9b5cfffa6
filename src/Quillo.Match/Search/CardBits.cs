using System.Numerics;

namespace Quillo.Match.Search;

/// <summary>Cards as bits of a 52-bit mask: index = 13 × (suit − 1) + (value − 2), so inside a suit a higher
/// bit is a stronger card. Suits are indexed 0 (Spade) to 3 (Diamond).</summary>
public static class CardBits
{
    public const ulong SUIT = 0x1FFF;
    public const ulong FULL = (1UL << 52) - 1;
    public const int RANK_ACE = 12;
    public const int RANK_KING = 11;

    public static int Index(CardData card) => (card.Type - 1) * 13 + card.Value - 2;

    public static int SuitOf(int card) => card / 13;

    public static int RankOf(int card) => card % 13;

    /// <summary>The card's value as the rules count it: 2 to 14.</summary>
    public static int ValueOf(int card) => card % 13 + 2;

    public static ulong SuitMask(int suit) => SUIT << (13 * suit);

    /// <summary>The cards of the same suit stronger than <paramref name="card"/>.</summary>
    public static ulong Above(int card) => SuitMask(card / 13) & ~((2UL << card) - 1);

    public static int Highest(ulong mask) => 63 - BitOperations.LeadingZeroCount(mask);

    public static int Lowest(ulong mask) => BitOperations.TrailingZeroCount(mask);

    public static int Count(ulong mask) => BitOperations.PopCount(mask);

    public static ulong MaskOf(IEnumerable<CardData> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        ulong mask = 0;
        foreach (CardData card in cards)
        {
            mask |= 1UL << Index(card);
        }

        return mask;
    }

    /// <summary>The lowest value of the mask; a tie goes to the lower suit (the rules' smallest card).</summary>
    public static int Smallest(ulong mask)
    {
        int best = -1;
        int bestRank = 99;
        for (int s = 0; s < 4; s++)
        {
            ulong x = (mask >> (13 * s)) & SUIT;
            if (x != 0)
            {
                int r = BitOperations.TrailingZeroCount(x);
                if (r < bestRank)
                {
                    bestRank = r;
                    best = 13 * s + r;
                }
            }
        }

        return best;
    }

    /// <summary>The highest value of the mask; a tie goes to the higher suit.</summary>
    public static int Biggest(ulong mask)
    {
        int best = -1;
        int bestRank = -1;
        for (int s = 0; s < 4; s++)
        {
            ulong x = (mask >> (13 * s)) & SUIT;
            if (x != 0)
            {
                int r = 63 - BitOperations.LeadingZeroCount(x);
                if (r >= bestRank)
                {
                    bestRank = r;
                    best = 13 * s + r;
                }
            }
        }

        return best;
    }

    /// <summary>Sum of the values of one suit's cards in the mask.</summary>
    public static int SuitTotal(ulong mask, int suit)
    {
        ulong x = (mask >> (13 * suit)) & SUIT;
        int total = 0;
        while (x != 0)
        {
            total += BitOperations.TrailingZeroCount(x) + 2;
            x &= x - 1;
        }

        return total;
    }
}
