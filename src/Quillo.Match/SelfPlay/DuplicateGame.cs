namespace Quillo.Match.SelfPlay;

/// <summary>Plays one game of the duplicate tournament on <see cref="MatchFlow"/>: four heuristic seats, one
/// expert seat among three heuristic ones, or any level in any seat. The heuristic seats' auction pass draws
/// are fixed per deal, so every game of a deal sees the same draws. Seat 0 stands for the user and gets the
/// auction's second turn as the user does at the table.</summary>
public static class DuplicateGame
{
    public static DuplicateGameRecord Play(bool ihale, bool hasUpper, ulong[] hands, ReadOnlySpan<int> passDraws,
        int expertSeat, ExpertSearch? expert, ulong expertSeed)
    {
        var levels = new SeatLevel[RuleConstants.SEAT_COUNT];
        var players = new ISeatPlayer?[RuleConstants.SEAT_COUNT];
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
        var seats = new ISeat[RuleConstants.SEAT_COUNT];
        ExpertSeat? timed = null;
        for (int me = 0; me < seats.Length; me++)
        {
            if (players[me] is not { } player)
            {
                seats[me] = new HeuristicSeat(passDraws[me]);
                continue;
            }

            var known = new SeatLevel?[RuleConstants.SEAT_COUNT];
            for (int s = 0; s < known.Length; s++)
            {
                known[s] = s == me ? null : levels[s];
            }

            ulong own = me == timedSeat ? seed : SplitRandom.Mix(seed, 0x5EA7UL + (ulong)me);
            var searching = new ExpertSeat(player, own, known);
            if (me == timedSeat)
            {
                timed = searching;
            }

            seats[me] = searching;
        }

        IMatchRules rules = ihale ? new IhaleRules() : new ZelvoRules();
        var flow = new MatchFlow(rules, new MatchSettings { GameCount = 1, HasUpper = hasUpper, SecondTurnSeat = 0 }, seats);
        flow.Deal(hands);
        flow.PlayGame();
        var rec = Record(flow.State, timedSeat, timed);
        for (int s = 0; s < RuleConstants.SEAT_COUNT; s++)
        {
            rec.Levels[s] = levels[s];
        }

        return rec;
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
