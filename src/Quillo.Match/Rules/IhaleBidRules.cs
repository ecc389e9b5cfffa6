using System.Runtime.CompilerServices;

namespace Quillo.Match.Rules;

/// <summary>The auction: computer bids with their preferred ("fake") trump, the list of bids no longer
/// available, and the decision of the auction.</summary>
public static class IhaleBidRules
{
    /// <summary>Highest bid a computer seat makes; the same whichever way the raise option is set.</summary>
    public static Bid GetMaxComputerBid(bool hasUpper)
        => (Bid)(hasUpper ? RuleConstants.MAX_BID_FOR_IHALE_WITH_HASUPPER : RuleConstants.MAX_BID_FOR_IHALE_WITHOUT_HASUPPER);

    /// <summary>Sum of the card values of one suit in the list; 0 when the suit is absent.</summary>
    public static int GetCardTypeTotalValue(IReadOnlyList<CardData> cards, CardType cardType)
    {
        ArgumentNullException.ThrowIfNull(cards);
        int type = (int)cardType;
        int total = 0;
        for (int i = 0; i < cards.Count; i++)
        {
            if (cards[i].Type == type)
            {
                total += cards[i].Value;
            }
        }

        return total;
    }

    /// <summary>The suit with the highest total value. Clubs win a tie, then the earlier of Spade, Heart, Diamond.</summary>
    public static CardType GetFakeKoz(IReadOnlyList<CardData> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        Span<int> totals = stackalloc int[5];
        for (int i = 0; i < cards.Count; i++)
        {
            int type = cards[i].Type;
            if (type >= (int)CardType.Spade && type <= (int)CardType.Diamond)
            {
                totals[type] += cards[i].Value;
            }
        }

        CardType best = CardType.Club;
        int bestTotal = totals[(int)CardType.Club];
        for (int type = (int)CardType.Spade; type <= (int)CardType.Diamond; type++)
        {
            if (totals[type] > bestTotal)
            {
                best = (CardType)type;
                bestTotal = totals[type];
            }
        }

        return best;
    }

    /// <summary>The bid the hand is worth with <paramref name="fakeKoz"/> as trump, before the random pass
    /// and the cap: PASS below the suit-value threshold or when the count comes to 4 or less.</summary>
    public static Bid GetHandBid(IReadOnlyList<CardData> hand, CardType fakeKoz)
    {
        ArgumentNullException.ThrowIfNull(hand);
        int kozType = (int)fakeKoz;
        int total = 0;
        int koz = 0;
        int honours = 0;
        for (int i = 0; i < hand.Count; i++)
        {
            CardData card = hand[i];
            if (card.Type == kozType)
            {
                total += card.Value;
                koz++;
            }
            else if (card.Id == (int)CardId.A || card.Id == (int)CardId.K)
            {
                honours++;
            }
        }

        return FormulaBid(total, koz, honours);
    }

    /// <summary>The suit with the highest total value in a <see cref="CardMask"/> hand; ties as in the list form.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static CardType GetFakeKoz(ulong hand)
    {
        CardType best = CardType.Club;
        int bestTotal = CardMask.SuitTotal(hand, (int)CardType.Club);
        for (int type = (int)CardType.Spade; type <= (int)CardType.Diamond; type++)
        {
            int total = CardMask.SuitTotal(hand, type);
            if (total > bestTotal)
            {
                best = (CardType)type;
                bestTotal = total;
            }
        }

        return best;
    }

    /// <summary>The hand bid of a <see cref="CardMask"/> hand.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Bid GetHandBid(ulong hand, CardType fakeKoz)
    {
        ulong kozBits = CardMask.Suit((int)fakeKoz);
        return FormulaBid(CardMask.SuitTotal(hand, (int)fakeKoz), CardMask.Count(hand & kozBits),
            CardMask.Count(hand & ~kozBits & CardMask.ACES_AND_KINGS));
    }

    private static Bid FormulaBid(int total, int koz, int honours)
    {
        if (total < RuleConstants.IHALE_MIN_SUIT_TOTAL_VALUE)
        {
            return Bid.PASS;
        }

        int bid = koz > 4 ? koz + honours - 1 : koz + honours - 2;
        return bid < RuleConstants.IHALE_MIN_COMPUTER_BID ? Bid.PASS : (Bid)bid;
    }

    /// <summary>True when the pass draw (0 to 100 inclusive) makes a seat with a biddable hand pass:
    /// at most 14 for the first bid of the auction, below 50 once a bid is on the table.</summary>
    public static bool IsPassDraw(int draw, bool anyBidMade)
        => anyBidMade ? draw < RuleConstants.IHALE_LATER_BID_PASS_BELOW : draw <= RuleConstants.IHALE_FIRST_BID_PASS_AT_MOST;

    /// <summary>A computer seat's bid: the hand bid, a random pass, the cap, and a pass when the bid does not
    /// top the table. <paramref name="selectedBids"/> is read and then updated with the bid, as the auction
    /// records every bid. <paramref name="fakeKoz"/> is the suit the seat names if it wins.</summary>
    public static Bid SelectComputerBid(IReadOnlyList<CardData> hand, List<Bid> selectedBids, bool hasUpper, Random random,
        out CardType fakeKoz)
    {
        ArgumentNullException.ThrowIfNull(selectedBids);
        ArgumentNullException.ThrowIfNull(random);
        fakeKoz = GetFakeKoz(hand);
        return DrawComputerBid(GetHandBid(hand, fakeKoz), selectedBids, hasUpper, random);
    }

    /// <summary>The same for a <see cref="CardMask"/> hand; draws the same random numbers.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Bid SelectComputerBid(ulong hand, List<Bid> selectedBids, bool hasUpper, Random random,
        out CardType fakeKoz)
    {
        ArgumentNullException.ThrowIfNull(selectedBids);
        ArgumentNullException.ThrowIfNull(random);
        fakeKoz = GetFakeKoz(hand);
        return DrawComputerBid(GetHandBid(hand, fakeKoz), selectedBids, hasUpper, random);
    }

    private static Bid DrawComputerBid(Bid bid, List<Bid> selectedBids, bool hasUpper, Random random)
    {
        if (bid != Bid.PASS)
        {
            int draw = random.Next(RuleConstants.IHALE_PASS_DRAW_MAX + 1);
            if (IsPassDraw(draw, selectedBids.Count > 0))
            {
                bid = Bid.PASS;
            }
        }

        if (bid != Bid.PASS)
        {
            Bid cap = GetMaxComputerBid(hasUpper);
            if (bid > cap)
            {
                bid = cap;
            }

            if (IsBidSelected(selectedBids, bid))
            {
                bid = Bid.PASS;
            }
        }

        AddSelectedBid(selectedBids, bid);
        return bid;
    }

    /// <summary>The bid seat <paramref name="seat"/> of the dealt deck makes; see the hand overload.</summary>
    public static Bid SelectComputerBid(IReadOnlyList<CardData> deck, PlayerId seat, List<Bid> selectedBids, bool hasUpper,
        Random random, out CardType fakeKoz)
        => SelectComputerBid(DeckRules.GetSeatCards(deck, seat), selectedBids, hasUpper, random, out fakeKoz);

    /// <summary>Records a bid as unavailable, together with every value from 5 up to it. A pass records nothing.</summary>
    public static void AddSelectedBid(List<Bid> selectedBids, Bid bid)
    {
        ArgumentNullException.ThrowIfNull(selectedBids);
        if (bid == Bid.PASS)
        {
            return;
        }

        selectedBids.Add(bid);
        for (int v = RuleConstants.IHALE_LOWEST_BLOCKED_BID; v < (int)bid; v++)
        {
            if (!selectedBids.Contains((Bid)v))
            {
                selectedBids.Add((Bid)v);
            }
        }
    }

    public static bool IsBidSelected(IReadOnlyList<Bid> selectedBids, Bid bid)
    {
        ArgumentNullException.ThrowIfNull(selectedBids);
        for (int i = 0; i < selectedBids.Count; i++)
        {
            if (selectedBids[i] == bid)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>False for a pass; otherwise true when a bid higher than <paramref name="bid"/> is on the table.
    /// Decides whether the user, outbid after a real bid, gets a second turn.</summary>
    public static bool HasBiggerBidThan(IReadOnlyList<Bid> selectedBids, Bid bid) => IsOutbid(bid, GetHighestBid(selectedBids));

    /// <summary>Whether the user (seat One) bids once more when the round of four bids is over: it was
    /// outbid (<see cref="IsOutbid"/>) and the round's last bidder was another seat. Only the user gets this
    /// turn, once a game: the turn is the user's own, so it ends the auction.</summary>
    public static bool UserBidsAgain(PlayerId lastBidder, bool userOutbid) => lastBidder != PlayerId.One && userOutbid;

    /// <summary>True when <paramref name="bid"/> is a real bid and <paramref name="highestBid"/> tops it.</summary>
    public static bool IsOutbid(Bid bid, Bid highestBid) => bid != Bid.PASS && highestBid > bid;

    /// <summary>The highest bid of the list, or a pass when it holds none.</summary>
    public static Bid GetHighestBid(IReadOnlyList<Bid> bids)
    {
        ArgumentNullException.ThrowIfNull(bids);
        Bid top = Bid.PASS;
        for (int i = 0; i < bids.Count; i++)
        {
            if (bids[i] > top)
            {
                top = bids[i];
            }
        }

        return top;
    }

    public static bool IsEverybodyPass(IReadOnlyList<Bid> bids)
    {
        ArgumentNullException.ThrowIfNull(bids);
        for (int i = 0; i < bids.Count; i++)
        {
            if (bids[i] != Bid.PASS)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Index (in seat-list order) of the highest bid; a tie goes to the earlier seat.</summary>
    public static int GetMaxBidIndex(IReadOnlyList<Bid> bids)
    {
        ArgumentNullException.ThrowIfNull(bids);
        if (bids.Count == 0)
        {
            throw new ArgumentException("At least one seat must have bid.", nameof(bids));
        }

        int best = 0;
        for (int i = 1; i < bids.Count; i++)
        {
            if (bids[i] > bids[best])
            {
                best = i;
            }
        }

        return best;
    }

    /// <summary>Decides the auction over the bids in seat-list order. When everybody passed, the seat that
    /// opened the bidding (<paramref name="startIndex"/>) wins and is held to 4; the other seats are then
    /// held to <see cref="RuleConstants.IHALE_OTHER_SEATS_BID"/>.</summary>
    public static AuctionOutcome DecideAuction(IReadOnlyList<Bid> bids, int startIndex)
    {
        ArgumentNullException.ThrowIfNull(bids);
        if (IsEverybodyPass(bids))
        {
            ArgumentOutOfRangeException.ThrowIfNegative(startIndex);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(startIndex, bids.Count);
            return new AuctionOutcome(startIndex, RuleConstants.IHALE_ALL_PASS_BID, true);
        }

        int winner = GetMaxBidIndex(bids);
        return new AuctionOutcome(winner, bids[winner], false);
    }
}
