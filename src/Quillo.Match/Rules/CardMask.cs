using System.Runtime.CompilerServices;
using System.Numerics;

namespace Quillo.Match.Rules;

/// <summary>A set of cards as one 64-bit word: suit s (Spade 1 to Diamond 4) takes the 16 bits from
/// 16 (s - 1), a card of value v (Two 2 to Ace 14) the bit v - 2 of them. Lowest bit = lowest card, so the
/// extremes of a suit are one bit scan. Only for the standard card values.</summary>
public static class CardMask
{
    /// <summary>The 13 bits of one suit, at suit Spade.</summary>
    public const ulong SUIT_BITS = 0x1FFF;

    /// <summary>Bit 0 of every suit: shifted by a value index it selects that value in all four suits.</summary>
    public const ulong EACH_SUIT = 0x0001_0001_0001_0001;

    /// <summary>The Kings and the Aces of every suit.</summary>
    public const ulong ACES_AND_KINGS = 0x1800_1800_1800_1800;

    public const ulong ACES = 0x1000_1000_1000_1000;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Bit(int type, int value) => ((type - 1) << 4) + value - 2;

    public static int Bit(CardData card) => Bit(card.Type, card.Value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int TypeOf(int bit) => (bit >> 4) + 1;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int ValueOf(int bit) => (bit & 15) + 2;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Suit(int type) => SUIT_BITS << ((type - 1) << 4);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Highest(ulong mask) => 63 - BitOperations.LeadingZeroCount(mask);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Lowest(ulong mask) => BitOperations.TrailingZeroCount(mask);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Count(ulong mask) => BitOperations.PopCount(mask);

    /// <summary>The cards of the bit's suit above it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Above(int bit) => Suit(TypeOf(bit)) & ~((2UL << bit) - 1);

    /// <summary>The lowest value of the set; a tie goes to the lower suit number. The set must not be empty.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Smallest(ulong mask)
    {
        ulong folded = (mask | mask >> 16 | mask >> 32 | mask >> 48) & SUIT_BITS;
        return BitOperations.TrailingZeroCount(mask & (EACH_SUIT << BitOperations.TrailingZeroCount(folded)));
    }

    /// <summary>Sum of the card values of one suit in the set.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int SuitTotal(ulong mask, int type)
    {
        ulong bits = (mask >> ((type - 1) << 4)) & SUIT_BITS;
        int total = 0;
        while (bits != 0)
        {
            total += BitOperations.TrailingZeroCount(bits) + 2;
            bits &= bits - 1;
        }

        return total;
    }

    /// <summary>True when the card's values are the standard ones (Two 2 up to King 13, Ace 14), which the
    /// bit layout assumes.</summary>
    public static bool HasStandardValue(CardData card)
        => card.Value == (card.Id == (int)CardId.A ? RuleConstants.ACE_VALUE : card.Id);
}
