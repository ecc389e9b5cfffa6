namespace Quillo.Match.Search;

/// <summary>What follows from an <see cref="ExpertView"/>: the game as it stands (other hands left empty),
/// the cards each seat has played and can no longer hold, how many it still holds, and the facts its bids
/// give. Built once per decision; the sampler then fills in the hidden hands.</summary>
public sealed class Knowledge
{
    public FastGame Game;
    public readonly ulong[] PlayedBy = new ulong[4];
    public readonly ulong[] Forbidden = new ulong[4];
    public readonly ulong[] Allowed = new ulong[4];
    public readonly int[] Need = new int[4];

    /// <summary>The last bid of each seat, −1 before it bids.</summary>
    public readonly int[] CalledBid = new int[4];

    /// <summary>The bid each seat made in the round of bids, −1 before it bids. The hands are read from it:
    /// the user's seat may bid once more in the auction, and a formula seat's second bid is always a pass
    /// that says nothing of its hand.</summary>
    public readonly int[] RoundBid = new int[4];

    /// <summary>Auction bids taken before each seat's bid in the round (one bit per bid value).</summary>
    public readonly int[] SelectedBefore = new int[4];

    public int Selected;
    public bool AnyBidBefore;
    public ulong Unseen;
    public int Me;

    public void Build(ExpertView v)
    {
        ArgumentNullException.ThrowIfNull(v);
        Me = v.Me;
        Array.Clear(PlayedBy);
        Array.Clear(Forbidden);
        Array.Fill(CalledBid, -1);
        Array.Fill(RoundBid, -1);
        Array.Clear(SelectedBefore);
        Selected = 0;
        for (int i = 0; i < v.BidSeats.Count; i++)
        {
            int seat = v.BidSeats[i];
            if (RoundBid[seat] < 0)
            {
                SelectedBefore[seat] = Selected;
                RoundBid[seat] = v.BidValues[i];
            }

            CalledBid[seat] = v.BidValues[i];
            if (v.Ihale)
            {
                Selected = BidModel.AddSelected(Selected, v.BidValues[i]);
            }
        }

        for (int i = 0; i < v.PlayCards.Count; i++)
        {
            PlayedBy[v.PlaySeats[i]] |= 1UL << v.PlayCards[i];
        }

        Span<ulong> hands = stackalloc ulong[4];
        Span<int> bids = stackalloc int[4];
        for (int s = 0; s < 4; s++)
        {
            hands[s] = PlayedBy[s];
            bids[s] = v.Ihale ? (s == v.Declarer ? v.Contract : (int)RuleConstants.IHALE_OTHER_SEATS_BID)
                : Math.Max(0, CalledBid[s]);
        }

        hands[v.Me] |= v.MyHand;
        int trump = v.Trump < 0 ? 0 : v.Trump;
        int leader = v.Ihale && v.Declarer >= 0 ? v.Declarer : v.StartSeat;
        Game = FastGame.Start(hands, bids, trump, leader, v.Ihale, v.HasUpper, Math.Max(0, v.Declarer));
        for (int i = 0; i < v.PlayCards.Count; i++)
        {
            Infer(v.PlayCards[i]);
            Game.Play(v.PlayCards[i]);
        }

        ulong seen = v.MyHand;
        for (int s = 0; s < 4; s++)
        {
            seen |= PlayedBy[s];
        }

        Unseen = CardBits.FULL & ~seen;
        for (int s = 0; s < 4; s++)
        {
            Need[s] = s == v.Me ? 0 : RuleConstants.HAND_SIZE - CardBits.Count(PlayedBy[s]);
            Allowed[s] = s == v.Me ? 0 : Unseen & ~Forbidden[s];
        }
    }

    // What a card played under the playable-card rule says about the rest of its seat's hand.
    private void Infer(int card)
    {
        ref FastGame g = ref Game;
        int seat = g.ToPlay;
        int suit = card / 13;
        ulong tm = CardBits.SuitMask(g.Trump);
        if (g.TrickLen == 0)
        {
            if (!g.KozUsed && suit == g.Trump)
            {
                Forbidden[seat] |= CardBits.FULL & ~tm;
            }

            return;
        }

        ulong trickTrumps = g.TrickMask & tm;
        if (g.Led != g.Trump)
        {
            ulong ledMask = CardBits.SuitMask(g.Led);
            if (suit == g.Led)
            {
                if (g.Raise && trickTrumps == 0)
                {
                    int high = CardBits.Highest(g.TrickMask & ledMask);
                    if (card < high)
                    {
                        Forbidden[seat] |= CardBits.Above(high);
                    }
                }

                return;
            }

            Forbidden[seat] |= ledMask;
        }

        if (suit == g.Trump)
        {
            if (trickTrumps != 0)
            {
                int high = CardBits.Highest(trickTrumps);
                if (card < high)
                {
                    Forbidden[seat] |= CardBits.Above(high);
                }
            }
        }
        else
        {
            Forbidden[seat] |= tm;
        }
    }
}
