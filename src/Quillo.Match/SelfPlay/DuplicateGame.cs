using System.Diagnostics;

namespace Quillo.Match.SelfPlay;

/// <summary>Plays one game of the duplicate tournament on the pure rules: four heuristic seats, or one expert
/// seat among three heuristic ones. The heuristic seats bid by the table's formulas (their auction pass draws
/// are fixed per deal, so every game of a deal sees the same draws) and play by the table's heuristic. The
/// bidding follows the table's: seat 0 stands for the user and gets the auction's second turn as the user does.</summary>
public static class DuplicateGame
{
    public static DuplicateGameRecord Play(bool ihale, bool hasUpper, ulong[] hands, ReadOnlySpan<int> passDraws,
        int expertSeat, ExpertSearch? expert, ulong expertSeed)
    {
        ArgumentNullException.ThrowIfNull(hands);
        int start = StartSeat(hands);
        var rec = new DuplicateGameRecord { ExpertSeat = expertSeat, StartSeat = start, Hands = (ulong[])hands.Clone() };
        ExpertView? view = null;
        if (expertSeat >= 0)
        {
            ArgumentNullException.ThrowIfNull(expert);
            view = new ExpertView();
            view.ResetGame(ihale, hasUpper, expertSeat, start);
            view.MyHand = hands[expertSeat];
            for (int s = 0; s < 4; s++)
            {
                view.HeuristicSeats[s] = s != expertSeat;
            }
        }

        Span<int> bids = stackalloc int[4];
        int selected = 0;
        int highestBid = 0;
        for (int turn = 0; ; turn++)
        {
            // one bid a seat round the table, then in the auction the user's seat (0) once more when the table
            // would give it that turn
            int seat;
            if (turn < 4)
            {
                seat = (start + turn) & 3;
            }
            else if (turn == 4 && ihale
                && IhaleBidRules.UserBidsAgain((PlayerId)(((start + 3) & 3) + 1), IhaleBidRules.IsOutbid((Bid)bids[0], (Bid)highestBid)))
            {
                seat = 0;
            }
            else
            {
                break;
            }

            int bid;
            if (seat == expertSeat)
            {
                long t0 = Stopwatch.GetTimestamp();
                bid = ihale ? expert!.ChooseIhaleBid(view!, expertSeed) : expert!.ChooseZelvoBid(view!, expertSeed);
                rec.DecisionMs.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                rec.CappedDecisions += expert!.LastHitTimeCap ? 1 : 0;
            }
            else
            {
                bid = ihale
                    ? BidModel.IhaleHeuristicBid(hands[seat], selected, hasUpper, passDraws[seat])
                    : BidModel.ZelvoFormulaBid(hands[seat]);
            }

            if (ihale)
            {
                selected = BidModel.AddSelected(selected, bid);
            }

            bids[seat] = bid;
            highestBid = Math.Max(highestBid, bid);
            rec.BidSeats.Add(seat);
            rec.BidValues.Add(bid);
            view?.AddBid(seat, bid);
        }

        int trump = 0;
        int leader = start;
        if (ihale)
        {
            int declarer = -1;
            for (int s = 0; s < 4; s++)
            {
                if (bids[s] > 0 && (declarer < 0 || bids[s] > bids[declarer]))
                {
                    declarer = s;
                }
            }

            int contract = declarer < 0 ? (int)RuleConstants.IHALE_ALL_PASS_BID : bids[declarer];
            declarer = declarer < 0 ? start : declarer;
            if (view != null)
            {
                view.Declarer = declarer;
                view.Contract = contract;
            }

            if (declarer == expertSeat)
            {
                long t0 = Stopwatch.GetTimestamp();
                trump = expert!.ChooseTrump(view!, expertSeed);
                rec.DecisionMs.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                rec.CappedDecisions += expert!.LastHitTimeCap ? 1 : 0;
            }
            else
            {
                trump = BidModel.FakeKoz(hands[declarer]);
            }

            for (int s = 0; s < 4; s++)
            {
                bids[s] = s == declarer ? contract : (int)RuleConstants.IHALE_OTHER_SEATS_BID;
            }

            rec.Declarer = declarer;
            rec.Contract = contract;
            leader = declarer;
        }

        rec.Trump = trump;
        if (view != null)
        {
            view.Trump = trump;
        }

        FastGame g = FastGame.Start(hands, bids, trump, leader, ihale, hasUpper, Math.Max(0, rec.Declarer));
        while (!g.IsOver)
        {
            int seat = g.ToPlay;
            ulong legal = g.Legal();
            int card;
            if (seat == expertSeat)
            {
                long t0 = Stopwatch.GetTimestamp();
                card = expert!.ChooseCard(view!, expertSeed);
                if (CardBits.Count(legal) > 1)
                {
                    rec.DecisionMs.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                    rec.CappedDecisions += expert.LastHitTimeCap ? 1 : 0;
                }

                if ((legal & (1UL << card)) == 0)
                {
                    throw new InvalidOperationException("The expert chose a card it may not play.");
                }
            }
            else
            {
                card = HeuristicPolicy.Choose(g, legal);
            }

            int done = g.TricksDone;
            g.Play(card);
            rec.PlaySeats.Add(seat);
            rec.PlayCards.Add(card);
            if (view != null)
            {
                view.AddPlay(seat, card);
                if (seat == expertSeat)
                {
                    view.MyHand &= ~(1UL << card);
                }
            }

            if (g.TricksDone > done)
            {
                rec.TrickWinners.Add(g.Leader);
            }
        }

        int top = int.MinValue;
        for (int s = 0; s < 4; s++)
        {
            rec.ScoredBids[s] = bids[s];
            rec.Tricks[s] = g.Tricks[s];
            rec.Points[s] = g.Points(s);
            top = Math.Max(top, rec.Points[s]);
        }

        for (int s = 0; s < 4; s++)
        {
            if (rec.Points[s] == top)
            {
                rec.Winners.Add(s);
            }
        }

        return rec;
    }

    /// <summary>The holder of the diamond Two opens the bidding.</summary>
    public static int StartSeat(ReadOnlySpan<ulong> hands)
    {
        const int diamondTwo = 3 * 13;
        for (int s = 0; s < 4; s++)
        {
            if ((hands[s] & (1UL << diamondTwo)) != 0)
            {
                return s;
            }
        }

        throw new ArgumentException("No seat holds the diamond Two.", nameof(hands));
    }

    /// <summary>A uniform shuffle dealt 13 cards a seat.</summary>
    public static ulong[] HonestDeal(ref SplitRandom rng)
    {
        Span<int> deck = stackalloc int[RuleConstants.DECK_SIZE];
        for (int i = 0; i < deck.Length; i++)
        {
            deck[i] = i;
        }

        for (int i = deck.Length - 1; i > 0; i--)
        {
            int j = rng.Next(i + 1);
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }

        var hands = new ulong[4];
        for (int i = 0; i < deck.Length; i++)
        {
            hands[i / RuleConstants.HAND_SIZE] |= 1UL << deck[i];
        }

        return hands;
    }
}
