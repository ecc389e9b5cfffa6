using System.Diagnostics;

/// <summary>Plays one game of the duplicate tournament on the pure rules: four heuristic seats, one expert
/// seat among three heuristic ones, or any level in any seat. The heuristic seats bid by the table's formulas (their auction pass draws
/// are fixed per deal, so every game of a deal sees the same draws) and play by the table's heuristic. The
/// bidding follows the table's: seat 0 stands for the user and gets the auction's second turn as the user does.</summary>
public static class DuplicateGame
{
    public static DuplicateGameRecord Play(bool ihale, bool hasUpper, ulong[] hands, ReadOnlySpan<int> passDraws,
        int expertSeat, ExpertSearch? expert, ulong expertSeed)
    {
        var levels = new SeatLevel[4];
        var players = new ISeatPlayer?[4];
        Array.Fill(levels, SeatLevel.Normal);
        if (expertSeat >= 0)
        {
            ArgumentNullException.ThrowIfNull(expert);
            levels[expertSeat] = SeatLevel.Expert;
            players[expertSeat] = expert;
        }

        return Play(ihale, hasUpper, hands, passDraws, expertSeat, levels, players, expertSeed);
    }

    /// <summary>A game with a level in every seat: a seat with no player bids and plays as the table's
    /// heuristic does. The decisions of <paramref name="timedSeat"/> (−1 for none) are timed and take
    /// <paramref name="seed"/>; every other seat's seed is drawn from it. Each seat with a player knows the
    /// others' levels.</summary>
    public static DuplicateGameRecord Play(bool ihale, bool hasUpper, ulong[] hands, ReadOnlySpan<int> passDraws,
        int timedSeat, IReadOnlyList<SeatLevel> levels, IReadOnlyList<ISeatPlayer?> players, ulong seed)
    {
        ArgumentNullException.ThrowIfNull(hands);
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(players);
        int start = StartSeat(hands);
        var rec = new DuplicateGameRecord { ExpertSeat = timedSeat, StartSeat = start, Hands = (ulong[])hands.Clone() };
        var views = new ExpertView?[4];
        var seeds = new ulong[4];
        for (int me = 0; me < 4; me++)
        {
            rec.Levels[me] = levels[me];
            seeds[me] = me == timedSeat ? seed : SplitRandom.Mix(seed, 0x5EA7UL + (ulong)me);
            if (players[me] is null)
            {
                continue;
            }

            var view = new ExpertView();
            view.ResetGame(ihale, hasUpper, me, start);
            view.MyHand = hands[me];
            for (int s = 0; s < 4; s++)
            {
                view.HeuristicSeats[s] = s != me && levels[s] == SeatLevel.Normal;
                view.KnownLevels[s] = s == me ? null : levels[s];
            }

            views[me] = view;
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
            if (players[seat] is { } player)
            {
                long t0 = Stopwatch.GetTimestamp();
                bid = ihale ? player.ChooseIhaleBid(views[seat]!, seeds[seat]) : player.ChooseZelvoBid(views[seat]!, seeds[seat]);
                Time(rec, seat, t0, player);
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
            foreach (ExpertView? v in views)
            {
                v?.AddBid(seat, bid);
            }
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
            foreach (ExpertView? v in views)
            {
                if (v != null)
                {
                    v.Declarer = declarer;
                    v.Contract = contract;
                }
            }

            if (players[declarer] is { } player)
            {
                long t0 = Stopwatch.GetTimestamp();
                trump = player.ChooseTrump(views[declarer]!, seeds[declarer]);
                Time(rec, declarer, t0, player);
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
        foreach (ExpertView? v in views)
        {
            if (v != null)
            {
                v.Trump = trump;
            }
        }

        FastGame g = FastGame.Start(hands, bids, trump, leader, ihale, hasUpper, Math.Max(0, rec.Declarer));
        while (!g.IsOver)
        {
            int seat = g.ToPlay;
            ulong legal = g.Legal();
            int card;
            if (players[seat] is { } player)
            {
                long t0 = Stopwatch.GetTimestamp();
                card = player.ChooseCard(views[seat]!, seeds[seat]);
                if (CardBits.Count(legal) > 1 && seat == timedSeat)
                {
                    Time(rec, seat, t0, player);
                }

                if ((legal & (1UL << card)) == 0)
                {
                    throw new InvalidOperationException("The " + SeatLevels.Name(levels[seat]) + " seat chose a card it may not play.");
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
            foreach (ExpertView? v in views)
            {
                if (v != null)
                {
                    v.AddPlay(seat, card);
                    if (seat == v.Me)
                    {
                        v.MyHand &= ~(1UL << card);
                    }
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

    // Only the timed seat's decisions count towards the tournament's times.
    private static void Time(DuplicateGameRecord rec, int seat, long t0, ISeatPlayer player)
    {
        if (seat == rec.ExpertSeat)
        {
            rec.DecisionMs.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            rec.CappedDecisions += player.LastHitTimeCap ? 1 : 0;
        }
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
