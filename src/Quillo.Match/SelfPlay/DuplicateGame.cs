namespace Quillo.Match.SelfPlay;

/// <summary>Plays one game of the duplicate tournament on <see cref="MatchFlow"/>: four heuristic seats, or one
/// expert seat among three heuristic ones. The heuristic seats' auction pass draws are fixed per deal, so every
/// game of a deal sees the same draws. Seat 0 stands for the user and gets the auction's second turn as the
/// user does at the table.</summary>
public static class DuplicateGame
{
    public static DuplicateGameRecord Play(bool ihale, bool hasUpper, ulong[] hands, ReadOnlySpan<int> passDraws,
        int expertSeat, ExpertSearch? expert, ulong expertSeed)
    {
        ArgumentNullException.ThrowIfNull(hands);
        ExpertSeat? expertPlayer = null;
        if (expertSeat >= 0)
        {
            ArgumentNullException.ThrowIfNull(expert);
            expertPlayer = new ExpertSeat(expert, expertSeed);
        }

        var seats = new ISeat[RuleConstants.SEAT_COUNT];
        for (int s = 0; s < seats.Length; s++)
        {
            seats[s] = s == expertSeat ? expertPlayer! : new HeuristicSeat(passDraws[s]);
        }

        IMatchRules rules = ihale ? new IhaleRules() : new ZelvoRules();
        var flow = new MatchFlow(rules, new MatchSettings { GameCount = 1, HasUpper = hasUpper, SecondTurnSeat = 0 }, seats);
        flow.Deal(hands);
        flow.PlayGame();
        return Record(flow.State, expertSeat, expertPlayer);
    }

    private static DuplicateGameRecord Record(MatchState state, int expertSeat, ExpertSeat? expert)
    {
        var rec = new DuplicateGameRecord
        {
            ExpertSeat = expertSeat,
            StartSeat = state.StartSeat,
            Hands = [state.DealtHand(0), state.DealtHand(1), state.DealtHand(2), state.DealtHand(3)],
            Declarer = state.Declarer,
            Contract = state.Contract,
            Trump = state.Trump,
            CappedDecisions = expert?.CappedDecisions ?? 0,
        };
        for (int i = 0; i < state.BidCount; i++)
        {
            rec.BidSeats.Add(state.BidSeat(i));
            rec.BidValues.Add(state.BidValue(i));
        }

        for (int i = 0; i < state.PlayCount; i++)
        {
            rec.PlaySeats.Add(state.PlaySeat(i));
            rec.PlayCards.Add(state.PlayCard(i));
        }

        for (int t = 0; t < RuleConstants.TRICK_COUNT; t++)
        {
            rec.TrickWinners.Add(state.TrickWinner(t));
        }

        for (int s = 0; s < RuleConstants.SEAT_COUNT; s++)
        {
            rec.ScoredBids[s] = state.Game.Bids[s];
            rec.Tricks[s] = state.Game.Tricks[s];
            rec.Points[s] = state.Points(s);
        }

        rec.Winners.AddRange(state.Winners);
        if (expert != null)
        {
            rec.DecisionMs.AddRange(expert.DecisionMs);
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
