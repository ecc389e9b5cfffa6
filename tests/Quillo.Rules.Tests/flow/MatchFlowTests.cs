/*
 * Tests MatchFlow, which carries a match from deal through bids, trump and play to the score, one
 * Step at a time or by PlayGame and PlayMatch. Fixed seeds and hand-made deals make each run
 * repeatable. Seats are heuristic, scripted or cheating, depending on whether a test needs
 * ordinary play, given bids or a bad choice. Two helpers do the comparing: FlowTranscript turns
 * the events into text for checks of order and of whole matches, and Snapshot turns the state into
 * text to show that a refused command or an undone card left nothing behind.
 */
namespace Quillo.Rules.Tests.Flow;

public class MatchFlowTests
{
    /// <summary>
    /// One set of seats serves several flows, so tests that compare two runs depend on a seat's
    /// choice following from the state alone, not from earlier games.
    /// </summary>
    private static readonly ISeat[] Heuristic = [new HeuristicSeat(), new HeuristicSeat(), new HeuristicSeat(), new HeuristicSeat()];

    /// <summary>
    /// The defaults give a single game in which no seat has a second turn in the auction; -1 stands
    /// for no seat.
    /// </summary>
    private static MatchFlow NewFlow(GameTypeId variant, int games = 1, int seed = 1, int secondTurn = -1, ISeat[]? seats = null)
        => new(MatchRules.For(variant), new MatchSettings { GameCount = games, SecondTurnSeat = secondTurn }, seats ?? Heuristic,
            new MatchRandom(new Random(seed)), new DifficultyDealer(DeckRules.CreateStandardCards()));

    // Card i goes to seat (i + shift) % 4; the diamond Two (card 39) and so the opening bid to startSeat.
    private static ulong[] RoundRobinDeal(int startSeat)
    {
        var hands = new ulong[4];
        // Card 39 leaves 3 when divided by four, so one more than startSeat brings it home: for
        // seat 2 the shift is 3, and (39 + 3) & 3 is 2.
        int shift = (startSeat + 1) & 3;
        for (int card = 0; card < RuleConstants.DECK_SIZE; card++)
        {
            hands[(card + shift) & 3] |= 1UL << card;
        }

        return hands;
    }

    [Theory]
    [InlineData(GameTypeId.Zelvo, 3)]
    [InlineData(GameTypeId.Ihale, 3)]
    [InlineData(GameTypeId.Ihale, 5)]
    public void AMatchRaisesItsEventsInTheOrderOfPlay(GameTypeId variant, int games)
    {
        MatchFlow flow = NewFlow(variant, games, seed: 17);
        var transcript = new FlowTranscript(flow);
        var totals = new int[4];
        // The points are added up independently while each game's score is raised, before the next
        // deal can replace them, and are compared with the flow's own totals at the end.
        flow.GameScored += _ =>
        {
            for (int s = 0; s < 4; s++)
            {
                totals[s] += flow.State.Points(s);
            }
        };
        flow.PlayMatch();

        List<string> events = transcript.Events;
        Assert.Equal(MatchPhase.MatchOver, flow.State.Phase);
        // A finished match has no step left, and asking for one must return false without raising
        // another event.
        Assert.False(flow.Step());
        Assert.StartsWith("MatchEnded", events[^1]);
        Assert.Equal(games, events.Count(e => e.StartsWith("Dealt", StringComparison.Ordinal)));
        Assert.Equal(games, events.Count(e => e.StartsWith("GameScored", StringComparison.Ordinal)));
        Assert.Equal(games, events.Count(e => e.StartsWith("ContractMade", StringComparison.Ordinal)));
        Assert.Equal(52 * games, events.Count(e => e.StartsWith("CardPlayed", StringComparison.Ordinal)));
        Assert.Equal(13 * games, events.Count(e => e.StartsWith("TrickWon", StringComparison.Ordinal)));
        for (int s = 0; s < 4; s++)
        {
            Assert.Equal(totals[s], flow.State.Total(s));
        }

        // each game: the deal, the bids, the contract, then four cards to a trick and its winner leading the next
        int i = 0;
        for (int g = 1; g <= games; g++)
        {
            Assert.StartsWith("Dealt { GameNumber = " + g, events[i++]);
            int bids = 0;
            while (events[i].StartsWith("BidMade", StringComparison.Ordinal))
            {
                i++;
                bids++;
            }

            // Each seat bids once, which makes four; a fifth could only be an auction's second
            // turn.
            Assert.InRange(bids, 4, 5);
            Assert.StartsWith("ContractMade", events[i++]);
            for (int t = 1; t <= 13; t++)
            {
                for (int p = 0; p < 4; p++)
                {
                    Assert.Contains("Position = " + p, events[i++]);
                }

                Assert.StartsWith("TrickWon { TrickNumber = " + t, events[i++]);
            }

            Assert.StartsWith("GameScored", events[i++]);
        }

        // The walk must stop at the MatchEnded line, which it does not consume. A game with four
        // bids has 72 events: deal, bids, contract, thirteen tricks of five lines, and score.
        // Three such games end at index 216 of 217 events.
        Assert.Equal(events.Count - 1, i);
    }

    /// <summary>
    /// Each text is both the case's name and the key that selects its preparation, its command and
    /// its expected exception. A new entry without a case in the command switch raises nothing and
    /// fails at the null check.
    /// </summary>
    public static TheoryData<string> Misfits => new()
    {
        "play before the deal", "deal twice", "a hand of twelve", "a card dealt twice", "bid out of turn",
        "plain bid of fourteen", "auction bid of three", "auction bid taken", "auction bid below the top",
        "trump in the plain variant", "trump by another seat", "card of another seat", "card that may not follow",
        "nothing to take back", "take back a trick's last card",
    };

    [Theory]
    [MemberData(nameof(Misfits))]
    public void ACommandThatDoesNotFitThrowsAndChangesNothing(string misfit)
    {
        // Naming trump out of turn needs the auction variant too, because the plain one refuses
        // the command whoever gives it.
        bool auction = misfit.StartsWith("auction", StringComparison.Ordinal) || misfit == "trump by another seat";
        MatchFlow flow = NewFlow(auction ? GameTypeId.Ihale : GameTypeId.Zelvo, seats:
            [new ScriptedSeat(6), new ScriptedSeat(0), new ScriptedSeat(0), new ScriptedSeat(0)]);
        MatchState s = flow.State;
        // These three cases need a flow that still waits for its deal; with cards already dealt
        // they would be refused for that reason instead.
        if (misfit is not ("play before the deal" or "a hand of twelve" or "a card dealt twice"))
        {
            flow.Deal(RoundRobinDeal(0));
        }

        if (misfit is "auction bid taken" or "auction bid below the top" or "card of another seat" or "card that may not follow"
            or "take back a trick's last card")
        {
            flow.Step(); // seat 0 bids 6
        }

        if (misfit is "trump by another seat" or "card of another seat" or "card that may not follow" or "take back a trick's last card")
        {
            // Stepping lets the scripted seats finish the bids, so the command is refused for its
            // seat or card and not for coming in the wrong phase.
            while (s.Phase != (misfit == "trump by another seat" ? MatchPhase.NamingTrump : MatchPhase.Playing))
            {
                flow.Step();
            }
        }

        if (misfit == "card that may not follow")
        {
            flow.Step(); // a lead to follow
        }

        if (misfit == "take back a trick's last card")
        {
            // Four cards complete the trick, and a card can be taken back only while its trick is
            // open.
            for (int p = 0; p < 4; p++)
            {
                flow.Step();
            }
        }

        // Taken after the preparation and right before the command, so any difference later is the
        // command's doing.
        string before = Snapshot(s);
        int seat = s.ToAct;
        // Record.Exception hands the exception back instead of ending the test, which leaves the
        // state open to comparison afterwards.
        Exception e = Record.Exception(() =>
        {
            switch (misfit)
            {
                case "play before the deal": flow.Play(0, 0); break;
                case "deal twice": flow.Deal(RoundRobinDeal(1)); break;
                case "a hand of twelve": flow.Deal([]); break;
                case "a card dealt twice":
                    ulong[] hands = RoundRobinDeal(0);
                    // Hand 1 gives up its lowest card and takes a copy of hand 0's lowest. With
                    // this deal card 0 goes and card 3 comes in, so every hand still has thirteen
                    // cards and only the duplicate is wrong.
                    hands[1] = (hands[1] & (hands[1] - 1)) | (hands[0] & (0UL - hands[0]));
                    flow.Deal(hands);
                    break;
                case "bid out of turn": flow.Bid((seat + 1) & 3, 3); break;
                case "plain bid of fourteen": flow.Bid(seat, 14); break;
                case "auction bid of three": flow.Bid(seat, 3); break;
                case "auction bid taken": flow.Bid(seat, 6); break;
                case "auction bid below the top": flow.Bid(seat, 5); break;
                case "trump in the plain variant": flow.NameTrump(seat, 0); break;
                case "trump by another seat": flow.NameTrump((seat + 1) & 3, 0); break;
                case "card of another seat": flow.Play(seat, CardBits.Lowest(s.Hand((seat + 1) & 3))); break;
                case "card that may not follow":
                    // The round-robin deal gives every seat three or four cards of each suit, so
                    // the follower surely holds the led suit and also has a card outside it to
                    // offer.
                    ulong offSuit = s.Hand(seat) & ~CardBits.SuitMask(s.Game.Led);
                    flow.Play(seat, CardBits.Lowest(offSuit));
                    break;
                case "nothing to take back":
                case "take back a trick's last card":
                    flow.Undo();
                    break;
            }
        });

        Assert.NotNull(e);
        // The type tells the kinds of mistake apart: a deal that is not valid, a bid or card
        // outside what is allowed, and a command that does not suit the phase or the seat.
        Type expected = misfit switch
        {
            "a hand of twelve" or "a card dealt twice" => typeof(ArgumentException),
            "plain bid of fourteen" or "auction bid of three" or "auction bid taken" or "auction bid below the top"
                or "card of another seat" or "card that may not follow" => typeof(ArgumentOutOfRangeException),
            _ => typeof(InvalidOperationException),
        };
        // IsType wants the exact type. ArgumentOutOfRangeException derives from ArgumentException,
        // so a looser check would let one pass for the other.
        Assert.IsType(expected, e);
        Assert.Equal(before, Snapshot(s));
    }

    [Fact]
    public void ASeatThatChoosesACardItMayNotPlayStopsTheMatch()
    {
        // Seat 0 cheats and also gets the opening from the deal, so the first step of the play
        // phase is its card.
        MatchFlow flow = NewFlow(GameTypeId.Zelvo, seats: [new CheatingSeat(), .. Heuristic[1..]]);
        flow.Deal(RoundRobinDeal(0));
        while (flow.State.Phase != MatchPhase.Playing)
        {
            flow.Step();
        }

        string before = Snapshot(flow.State);
        // The same card given straight to Play raises ArgumentOutOfRangeException; when a seat
        // chooses it during Step, the error is an InvalidOperationException.
        Assert.Throws<InvalidOperationException>(() => flow.Step());
        Assert.Equal(before, Snapshot(flow.State));
    }

    [Theory]
    [InlineData(GameTypeId.Zelvo, 3)]
    [InlineData(GameTypeId.Ihale, 4)]
    public void TakingBackACardRestoresThePositionAndPlayingOnEndsAsWithout(GameTypeId variant, int seed)
    {
        // This game runs without any undo and is the reference for the end position.
        MatchFlow plain = NewFlow(variant, seed: seed);
        plain.PlayGame();

        MatchFlow flow = NewFlow(variant, seed: seed);
        flow.Deal();
        while (flow.State.Phase != MatchPhase.Playing)
        {
            flow.Step();
        }

        int takenBack = 0;
        flow.CardTakenBack += _ => takenBack++;
        while (flow.State.Phase == MatchPhase.Playing)
        {
            string before = Snapshot(flow.State);
            // Read before the step, since a fourth card closes the trick and the length no longer
            // tells.
            bool completes = flow.State.Game.TrickLen == 3;
            flow.Step();
            Assert.Equal(!completes, flow.CanUndo);
            if (flow.CanUndo)
            {
                flow.Undo();
                Assert.Equal(before, Snapshot(flow.State));
                // One card is the limit: after an undo there is no second one until another card
                // is played.
                Assert.False(flow.CanUndo);
                // The seat chooses again from the restored position. It has to pick the same card,
                // or the final comparison with the plain game would fail.
                flow.Step();
            }
        }

        // Three of the four cards in each trick can be taken back, and 13 times 3 is 39.
        Assert.Equal(39, takenBack);
        Assert.Equal(Snapshot(plain.State), Snapshot(flow.State));
    }

    [Theory]
    [InlineData(0, 0, new[] { 5, 6, 0, 0 }, true)]
    [InlineData(-1, 0, new[] { 5, 6, 0, 0 }, false)] // no seat has the extra turn
    [InlineData(0, 0, new[] { 0, 6, 0, 0 }, false)] // a pass gets none
    [InlineData(0, 0, new[] { 7, 0, 0, 0 }, false)] // the seat holds the highest bid
    [InlineData(0, 1, new[] { 8, 6, 7, 0 }, false)] // seat 0 bid last (seat order 1, 2, 3, 0): the round is over
    [InlineData(2, 0, new[] { 0, 0, 5, 6 }, true)] // any seat may be the one
    public void TheAuctionsSecondTurnGoesToItsSeatWhenOutbid(int secondTurn, int start, int[] roundBids, bool again)
    {
        // roundBids in seat order; the extra bid is a pass
        var seats = new ISeat[4];
        for (int s = 0; s < 4; s++)
        {
            // The second value is used only if the seat is asked again; without it the heuristic
            // would decide the extra bid.
            seats[s] = new ScriptedSeat(roundBids[s], 0);
        }

        MatchFlow flow = NewFlow(GameTypeId.Ihale, secondTurn: secondTurn, seats: seats);
        var made = new List<BidMade>();
        flow.BidMade += made.Add;
        flow.Deal(RoundRobinDeal(start));
        while (flow.State.Phase == MatchPhase.Bidding)
        {
            flow.Step();
        }

        Assert.Equal(again ? 5 : 4, made.Count);
        Assert.Equal(again, made[^1].SecondTurn);
        if (again)
        {
            Assert.Equal(secondTurn, made[^1].Seat);
        }

        // The extra bid is a pass, so the round alone settles the contract: with 5, 6, 0, 0 seat 1
        // is declarer at 6. No case repeats its top bid, so the first index found is the right
        // seat.
        int top = roundBids.Max();
        Assert.Equal(Array.IndexOf(roundBids, top), flow.State.Declarer);
        Assert.Equal(top, flow.State.Contract);
        Assert.Equal(MatchPhase.NamingTrump, flow.State.Phase);
        Assert.Equal(flow.State.Declarer, flow.State.ToAct);
    }

    [Fact]
    public void WhenEverySeatPassesTheStartSeatIsHeldToFour()
    {
        MatchFlow flow = NewFlow(GameTypeId.Ihale, seats: [new ScriptedSeat(0), new ScriptedSeat(0), new ScriptedSeat(0), new ScriptedSeat(0)]);
        flow.Deal(RoundRobinDeal(2));
        // PlayGame goes on from the deal already made and does not deal again.
        flow.PlayGame();
        Assert.Equal(2, flow.State.Declarer);
        Assert.Equal(4, flow.State.Contract);
        Assert.Equal(4, flow.State.Game.Bids[2]);
        // A pass is a bid of 0 in the auction, yet the game that is played holds 1 for that seat,
        // while the declarer's entry is the contract.
        Assert.Equal(1, flow.State.Game.Bids[0]);
    }

    [Theory]
    [InlineData(GameTypeId.Zelvo, 5)]
    [InlineData(GameTypeId.Ihale, 3)]
    public void TheRandomSourcesPositionCountsEveryDraw(GameTypeId variant, int games)
    {
        const int seed = 99;
        // The test keeps its own reference to the source, so it can draw the next number after the
        // match and see where the flow left it.
        var random = new Random(seed);
        var flow = new MatchFlow(MatchRules.For(variant), new MatchSettings { GameCount = games }, Heuristic,
            new MatchRandom(random), new DifficultyDealer(DeckRules.CreateStandardCards()));
        flow.PlayMatch();

        // the same seed moved on by as many draws stands where the match left its source
        var again = new Random(seed);
        for (long i = 0; i < flow.State.RandomPosition; i++)
        {
            again.Next();
        }

        // Guards the comparison below, which would hold trivially if no draw had been counted.
        // Three games must have used more than 150.
        Assert.True(flow.State.RandomPosition > 50 * games);
        Assert.Equal(random.Next(), again.Next());
    }

    [Fact]
    public void RestartPlaysTheSameMatchFromTheSameSource()
    {
        var random = new MatchRandom(new Random(5));
        var flow = new MatchFlow(new IhaleRules(), new MatchSettings { GameCount = 3 }, Heuristic, random,
            new DifficultyDealer(DeckRules.CreateStandardCards()));
        var transcript = new FlowTranscript(flow);
        flow.PlayMatch();
        string first = transcript.ToString();

        // The holder gets a new Random(5), so the rematch can draw the first match's numbers again
        // from the start.
        random.Use(new Random(5));
        flow.Restart();
        Assert.Equal(MatchPhase.Deal, flow.State.Phase);
        Assert.Equal(0, flow.State.Total(0));
        flow.PlayMatch();
        // The transcript goes on collecting over the restart. As each score line includes the draw
        // count, equal halves also show that the count began again.
        Assert.Equal(first + first, transcript.ToString());
    }

    /// <summary>
    /// Two states count as equal when these values agree, so a new piece of state has to be added
    /// here, or a command that wrongly changes it would go unnoticed.
    /// </summary>
    private static string Snapshot(MatchState s)
    {
        ref readonly FastGame g = ref s.Game;
        var parts = new List<object>
        {
            s.Phase, s.GameNumber, s.ToAct, s.StartSeat, s.BidCount, s.SelectedBids, s.HighestBid, s.Declarer, s.Contract,
            s.Trump, s.PlayCount, g.TrickMask, g.TrickLen, g.Led, g.TrumpedSuits, g.KozUsed, g.ToPlay, g.Leader, g.Pool,
            g.TricksDone, g.Legal(),
        };
        for (int i = 0; i < 4; i++)
        {
            parts.AddRange([s.Hand(i), s.StandingBid(i), s.Points(i), s.Total(i), g.Tricks[i], g.Bids[i]]);
        }

        // Only the first TrickLen entries belong to the open trick; later slots are left out so
        // that leftovers cannot make equal positions look different.
        for (int i = 0; i < g.TrickLen; i++)
        {
            parts.Add(g.TrickCards[i]);
        }

        for (int i = 0; i < s.PlayCount; i++)
        {
            // Cards stay below 52, so seat and card share one number without clashing: seat 2 with
            // card 39 gives 239.
            parts.Add(s.PlaySeat(i) * 100 + s.PlayCard(i));
        }

        return string.Join(' ', parts);
    }

    // Plays a card it does not hold.
    private sealed class CheatingSeat : ISeat
    {
        public SeatKind Kind => SeatKind.User;

        public int ChooseBid(MatchState state, int seat) => 1;

        public int ChooseTrump(MatchState state, int seat) => 0;

        /// <summary>
        /// Ignores the legal mask and takes the lowest card missing from its hand. In
        /// RoundRobinDeal(0) seat 0 holds 3, 7, 11 and so on, so it offers card 0.
        /// </summary>
        public int ChooseCard(MatchState state, int seat, ulong legal) => CardBits.Lowest(CardBits.FULL & ~state.Hand(seat));
    }
}
