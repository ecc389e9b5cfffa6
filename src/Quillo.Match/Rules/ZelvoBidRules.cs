namespace Quillo.Match.Rules;

/// <summary>The computer seats' bid in the plain variant, where spades are always trump.</summary>
public static class ZelvoBidRules
{
    /// <summary>Tricks a computer seat bids with this hand: trumps plus outside Aces and Kings, less one
    /// (long trumps) or two; a zero becomes the number of Aces held, and a negative result becomes one.</summary>
    public static Bid GetComputerBid(IReadOnlyList<CardData> hand)
    {
        ArgumentNullException.ThrowIfNull(hand);
        int kozType = (int)RuleConstants.ZELVO_KOZ;
        int honours = 0;
        int koz = 0;
        int aces = 0;
        for (int i = 0; i < hand.Count; i++)
        {
            CardData card = hand[i];
            bool isAceOrKing = card.Id == (int)CardId.A || card.Id == (int)CardId.K;
            if (card.Type == kozType)
            {
                koz++;
            }
            else if (isAceOrKing)
            {
                honours++;
            }

            if (card.Id == (int)CardId.A)
            {
                aces++;
            }
        }

        return FormulaBid(koz, honours, aces);
    }

    /// <summary>The bid of a hand given as a <see cref="CardMask"/> set.</summary>
    public static Bid GetComputerBid(ulong hand)
    {
        ulong kozBits = CardMask.Suit((int)RuleConstants.ZELVO_KOZ);
        return FormulaBid(CardMask.Count(hand & kozBits), CardMask.Count(hand & ~kozBits & CardMask.ACES_AND_KINGS),
            CardMask.Count(hand & CardMask.ACES));
    }

    private static Bid FormulaBid(int koz, int honours, int aces)
    {
        int bid = koz > 4 ? koz + honours - 1 : koz + honours - 2;
        if (bid == (int)Bid.PASS && aces > 0)
        {
            bid = aces;
        }

        if (bid < 0)
        {
            bid = (int)Bid.One;
        }

        return (Bid)bid;
    }

    /// <summary>The computer bid of <paramref name="seat"/> read straight from the dealt deck.</summary>
    public static Bid GetComputerBid(IReadOnlyList<CardData> deck, PlayerId seat)
        => GetComputerBid(DeckRules.GetSeatCards(deck, seat));
}
