using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quillo.Match.Search;

/// <summary>Cards as bits of a 52-bit mask: index = 13 × (suit − 1) + (value − 2), so inside a suit a higher
/// bit is a stronger card. Suits are indexed 0 (Spade) to 3 (Diamond).</summary>
public static class CardBits
{
    public const ulong SUIT = 0x1FFF;
    public const ulong FULL = (1UL << 52) - 1;

    /// <summary>The lowest card of every suit: shifted by a rank it selects that rank in all four suits.</summary>
    public const ulong EACH_SUIT = 1UL | 1UL << 13 | 1UL << 26 | 1UL << 39;
    public const int RANK_ACE = 12;
    public const int RANK_KING = 11;

    public static int Index(CardData card) => (card.Type - 1) * 13 + card.Value - 2;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int SuitOf(int card) => card / 13;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int RankOf(int card) => card % 13;

    /// <summary>The card's value as the rules count it: 2 to 14.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int ValueOf(int card) => card % 13 + 2;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong SuitMask(int suit) => SUIT << (13 * suit);

    /// <summary>The cards of the same suit stronger than <paramref name="card"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Above(int card) => SuitMask(card / 13) & ~((2UL << card) - 1);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Highest(ulong mask) => 63 - BitOperations.LeadingZeroCount(mask);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Lowest(ulong mask) => BitOperations.TrailingZeroCount(mask);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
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

    /// <summary>The lowest value of the mask; a tie goes to the lower suit (the rules' smallest card). −1 for
    /// an empty mask.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Smallest(ulong mask)
    {
        // the four suits folded onto one: its lowest bit is the lowest value, found again in the lowest suit
        ulong folded = (mask | mask >> 13 | mask >> 26 | mask >> 39) & SUIT;
        return folded == 0 ? -1 : BitOperations.TrailingZeroCount(mask & (EACH_SUIT << BitOperations.TrailingZeroCount(folded)));
    }

    /// <summary>The highest value of the mask; a tie goes to the higher suit. −1 for an empty mask.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Biggest(ulong mask)
    {
        ulong folded = (mask | mask >> 13 | mask >> 26 | mask >> 39) & SUIT;
        return folded == 0 ? -1 : 63 - BitOperations.LeadingZeroCount(mask & (EACH_SUIT << (63 - BitOperations.LeadingZeroCount(folded))));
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
