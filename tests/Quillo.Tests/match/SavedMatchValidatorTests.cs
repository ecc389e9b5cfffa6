/*
 * Tests SavedMatchValidator on saves built in memory, with no match running. Position deals a
 * seeded deck and plays it through the shared rule classes, so its saves agree in hands, tricks,
 * trump state and play log; BetweenGames turns such a save into one made after scoring. ValidCases
 * and HostileCases tie a readable name to a function that builds a save, the hostile ones with one
 * deliberate fault. The theories are given the names, look the function up and pass its save to
 * Check.
 */
namespace Quillo.Tests.match;

/// <summary>The rules' check of a saved match, on positions built here by playing legal cards from a
/// shuffled deck, and on hostile saves made from them.</summary>
public class SavedMatchValidatorTests
{
    /// <summary>
    /// The rank ids the validator is told exist, 1 to 20. Position gives rank 3; the hostile cases
    /// use 999999 and -7, which lie outside.
    /// </summary>
    private static readonly int[] Ranks = Enumerable.Range(1, 20).ToArray();

    /// <summary>
    /// Writes the same card another way by putting a 0 after the suit letter: S2 becomes S02. A
    /// check that compared card texts instead of cards would miss such a duplicate.
    /// </summary>
    private static string Zero(string card) => card[0] + "0" + card[1..];

    /// <summary>A save of game <paramref name="game"/> after <paramref name="tricks"/> tricks, at the start of
    /// the next trick, or with <paramref name="userTurn"/> at the user's turn in it; every card the first
    /// one the rules allow.</summary>
    internal static SavedMatchData Position(GameTypeId variant, int tricks, bool userTurn = false, bool upper = false, int seed = 7, int game = 1)
    {
        // The seed fixes the shuffle, and the play below makes no random choice, so the same
        // arguments give the same save. Tests rely on this when they name a trick count or an
        // index.
        var deck = DeckRules.CreateStandardCards();
        var random = new Random(seed);
        // Shuffles the list in place through a span over its own storage; the list must not grow
        // or shrink while that span is in use.
        random.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(deck));
        var hands = Enumerable.Range(0, 4).Select(i => deck.Skip(13 * i).Take(13).ToList()).ToArray();
        // In game 1 the seat holding the Two of diamonds opens, and the + 1 turns the array index
        // into a seat number. Later games simply take seat 2.
        int opener = game == 1
            ? Array.FindIndex(hands, h => h.Exists(c => c.Type == (int)CardType.Diamond && c.Id == (int)CardId.Two)) + 1
            : 2;
        bool zelvo = variant == GameTypeId.Zelvo;
        var koz = zelvo ? CardType.Spade : CardType.Heart;
        // The seat after the opener wins the auction, with 4 wrapping to 1. Winner and opener
        // therefore differ, which the case about the Two of diamonds needs.
        int winner = zelvo ? -1 : opener % 4 + 1;
        var s = new SavedMatchData
        {
            GameTypeId = (int)variant, GameCount = 3, HasUpper = upper, CurrentGameCount = game, PreparedGameCount = game,
            StartPlayer = opener, AuctionWinner = winner, Koz = (int)koz, DeckDifficultyId = 3, DeckFavouredSuit = (int)koz,
            CollectedPlayer = -1, PreviousPlayer = -1, FirstPlayedCardType = -1,
        };
        for (int i = 1; i <= 4; i++)
            s.Seats.Add(new SavedMatchSeat { Id = i, AvatarId = 7 + i, Rank = 3, Bid = zelvo ? 3 : i == winner ? 6 : 1 });
        if (game > 1)
        {
            // Points left by game 1, chosen as values the scoring can give: bid 3 with 4 tricks
            // makes 3×10 + 1 = 31, and 2 tricks without the contract make 20. After a single game
            // the total equals those points.
            foreach (var seat in s.Seats)
                (seat.TurnScoreTotal, seat.TotalScore) = (zelvo ? 31 : 20, zelvo ? 31 : 20);
        }

        // The opener leads the first trick in the plain variant, the auction winner in the other.
        // From then on the winner of a trick leads.
        int leader = zelvo ? opener : winner;
        // Lives outside the loop because trump once played stays broken for the whole game,
        // whereas the led suit starts anew with a trick.
        bool kozUsed = false;
        var kozPlayed = TrickRules.CreateKozPlayedCards(koz);
        var playable = new List<CardData>();
        // Runs once more than there are finished tricks; the last pass builds the trick under way,
        // which may be empty.
        for (int t = 0; t <= tricks; t++)
        {
            var trick = new List<PlayedCardData>();
            var led = CardType.NONE;
            // A trick under way stops just before seat 1, the user: leader 2 gives (5 - 2) % 4 = 3
            // cards, leader 4 gives 1, and leader 1 gives 0, as the user leads.
            int count = t < tricks ? 4 : userTurn ? (5 - leader) % 4 : 0;
            for (int i = 0; i < count; i++)
            {
                // Walks the table from the leader and wraps after seat 4: leader 3 with i = 2
                // gives (2 + 2) % 4 + 1 = 1.
                int seat = (leader - 1 + i) % 4 + 1;
                PlayableCardRules.FillPlayableCards(hands[seat - 1], trick, koz, led, kozUsed, !zelvo && upper, playable);
                // Takes the last entry of the playable list, a fixed choice that keeps the game
                // repeatable.
                var card = playable[^1];
                hands[seat - 1].Remove(card);
                // Updates the led suit and the trump state before the next seat's playable cards
                // are worked out, since those depend on both.
                TrickRules.RecordPlay(card, koz, ref led, ref kozUsed, kozPlayed);
                trick.Add(new PlayedCardData(seat, card));
                s.Plays.Add(new SavedPlayedCard { Seat = seat, Card = MatchSnapshot.CardText(card) });
                s.PreviousPlayer = seat;
            }
            // A finished trick moves to the pool under the seat that won it, not the seats that
            // played the cards. Who played what remains only in Plays.
            if (t < tricks)
            {
                leader = TrickRules.GetWinner(trick, koz, led);
                s.Seats[leader - 1].TurnScore++;
                s.CollectedPlayer = leader;
                foreach (var p in trick)
                    s.Pool.Add(new SavedPlayedCard { Seat = leader, Card = MatchSnapshot.CardText(p.CardData) });
            }
            else
            {
                // Cards still on the table keep the seat that played them, unlike those in the
                // pool.
                foreach (var p in trick)
                    s.Centre.Add(new SavedPlayedCard { Seat = p.PlayedId, Card = MatchSnapshot.CardText(p.CardData) });
                s.FirstPlayedCardType = (int)led;
                // The seat after the last card played: leader 3 with 2 cards out gives (2 + 2) % 4
                // + 1 = 1. With an empty trick it is the leader.
                s.CurrentPlayer = (leader - 1 + count) % 4 + 1;
            }
        }
        s.TrickCount = tricks;
        s.KozUsed = kozUsed;
        s.KozPlayedSuits = kozPlayed.Where(e => e.Value).Select(e => (int)e.Key).ToList();
        // Done after the loop, when the hands are down to the unplayed cards: 13 less the finished
        // tricks, and one less again for seats already in the current trick.
        for (int i = 0; i < 4; i++)
            s.Seats[i].Hand = hands[i].Select(MatchSnapshot.CardText).ToList();
        return s;
    }

    /// <summary>The save after game 1 of 3 has been scored by the rules.</summary>
    private static SavedMatchData BetweenGames(GameTypeId variant)
    {
        // Starts from 12 tricks to get seats, bids and trump filled in, then replaces what differs
        // once a game has been scored: no cards anywhere, 13 tricks counted, points in place.
        var s = Position(variant, 12);
        s.BetweenGames = true;
        s.TrickCount = 13;
        // Adds up to the 13 tricks of a whole game: 4 + 3 + 2 + 4.
        int[] tricks = [4, 3, 2, 4];
        foreach (var seat in s.Seats)
        {
            seat.Hand.Clear();
            seat.TurnScore = tricks[seat.Id - 1];
            // Asks the scoring rules instead of writing figures down, so the points fit the
            // tricks. In the plain variant with bid 3, 4 tricks give 31 and 2 tricks give -30.
            seat.TurnScoreTotal = variant == GameTypeId.Zelvo
                ? ScoringRules.GetZelvoPoints((Bid)seat.Bid, seat.TurnScore)
                : ScoringRules.GetIhalePoints(seat.Id == s.AuctionWinner, (Bid)s.Seats[s.AuctionWinner - 1].Bid, seat.TurnScore);
            // Only game 1 has been scored, so the total is that game's points.
            seat.TotalScore = seat.TurnScoreTotal;
        }
        s.Centre.Clear();
        s.Pool.Clear();
        s.Plays.Clear();
        return s;
    }

    private static List<SavedMatchProblem> Check(SavedMatchData s) => SavedMatchValidator.Validate(s, Ranks);

    /// <summary>
    /// Hands the theory only names, which show up readable in test results; the save itself is
    /// built when the test runs.
    /// </summary>
    public static TheoryData<string> ValidSaves() => new(ValidCases.Keys);

    /// <summary>
    /// The values are functions, so a test gets a newly built save and a change made by one case
    /// cannot reach another.
    /// </summary>
    private static readonly Dictionary<string, Func<SavedMatchData>> ValidCases = new()
    {
        ["plain, first trick"] = () => Position(GameTypeId.Zelvo, 0),
        ["plain, the user's turn after 6 tricks"] = () => Position(GameTypeId.Zelvo, 6, userTurn: true),
        ["plain, the last trick"] = () => Position(GameTypeId.Zelvo, 12),
        ["auction with the raise, the user's turn after 7 tricks"] = () => Position(GameTypeId.Ihale, 7, userTurn: true, upper: true),
        ["auction, the second game"] = () => Position(GameTypeId.Ihale, 4, game: 2),
        ["cards written with leading zeros"] = () => Mutate(Position(GameTypeId.Zelvo, 3), s => s.Seats[2].Hand[0] = Zero(s.Seats[2].Hand[0])),
        ["a save from before the play log"] = () => Mutate(Position(GameTypeId.Ihale, 6, userTurn: true), s => s.Plays.Clear()),
        ["plain, between games"] = () => BetweenGames(GameTypeId.Zelvo),
        ["auction, between games"] = () => BetweenGames(GameTypeId.Ihale),
        ["an opponent without a rank"] = () => Mutate(Position(GameTypeId.Zelvo, 2), s => s.Seats[3].Rank = -1),
    };

    [Theory]
    [MemberData(nameof(ValidSaves))]
    public void ASaveTheRulesAllowHasNoProblem(string name)
    {
        var s = ValidCases[name]();
        // Compares the details instead of a count, so a failure prints what the validator objected
        // to.
        Assert.Empty(Check(s).Select(p => p.Detail));
    }

    /// <summary>
    /// Guards what other cases take for granted: some read or swap the first two cards of the
    /// centre, and one denies broken trumps after 12 tricks. A changed seed or play order that
    /// spoils this shows up here first.
    /// </summary>
    [Fact]
    public void TheFixturesHoldATrickUnderWayAtTheUsersTurn()
    {
        Assert.True(Position(GameTypeId.Zelvo, 6, userTurn: true).Centre.Count >= 2);
        Assert.True(Position(GameTypeId.Ihale, 7, userTurn: true, upper: true).Centre.Count >= 2);
        Assert.True(Position(GameTypeId.Zelvo, 12).KozUsed);
    }

    /// <summary>
    /// Changes the given save itself and returns it, which lets a case be written as one
    /// expression.
    /// </summary>
    private static SavedMatchData Mutate(SavedMatchData s, Action<SavedMatchData> change)
    {
        change(s);
        return s;
    }

    public static TheoryData<string, string> HostileSaves()
    {
        var data = new TheoryData<string, string>();
        foreach (var (name, c) in HostileCases)
            data.Add(name, c.Reason);
        return data;
    }

    /// <summary>
    /// A case pairs a builder with the keyword its fault must be reported under. Most start from a
    /// valid position and change as little as possible, keeping the related fields in step so that
    /// the intended check has to find the fault.
    /// </summary>
    private static readonly Dictionary<string, (Func<SavedMatchData> Save, string Reason)> HostileCases = new()
    {
        ["a card in two hands, written two ways"] = (() => Mutate(Position(GameTypeId.Zelvo, 0), s =>
            s.Seats[1].Hand[0] = Zero(s.Seats[0].Hand[0])), ResumeTranslationKeywords.REASON_CARDS),
        ["a card in a hand and among the taken ones"] = (() => Mutate(Position(GameTypeId.Ihale, 4), s =>
            s.Seats[0].Hand[0] = Zero(s.Pool[5].Card)), ResumeTranslationKeywords.REASON_CARDS),
        ["a card that is no card"] = (() => Mutate(Position(GameTypeId.Zelvo, 0), s => s.Seats[2].Hand[4] = "S14"), ResumeTranslationKeywords.REASON_CARDS),
        ["a card missing"] = (() => Mutate(Position(GameTypeId.Zelvo, 0), s => s.Seats[2].Hand.RemoveAt(4)), ResumeTranslationKeywords.REASON_CARDS),
        ["a card with no seat in the trick"] = (() => Mutate(Position(GameTypeId.Zelvo, 6, userTurn: true), s => s.Centre[0].Seat = 7),
            ResumeTranslationKeywords.REASON_TURN),
        ["hands of 14 and 12"] = (() => Mutate(Position(GameTypeId.Zelvo, 0), s => Move(s, 2, 0)), ResumeTranslationKeywords.REASON_HANDS),
        ["the user holding 13 cards after 4 tricks"] = (() => Mutate(Position(GameTypeId.Ihale, 4), s =>
        {
            // Moves four cards from seat 3 to seat 1: the user goes from 9 back to 13 and seat 3
            // drops to 5. The deck is still complete, so only the hand sizes are wrong.
            for (int i = 0; i < 4; i++)
                Move(s, 2, 0);
        }), ResumeTranslationKeywords.REASON_HANDS),
        ["the user to play with an empty hand"] = (() => Mutate(Position(GameTypeId.Zelvo, 12), s =>
        {
            // After 12 tricks a seat has one card left, so passing on the user's card leaves that
            // hand empty at the user's own turn.
            s.CurrentPlayer = 1;
            Move(s, 0, 1);
        }), ResumeTranslationKeywords.REASON_HANDS),
        ["13 tricks over with every card taken"] = (() => Mutate(Position(GameTypeId.Zelvo, 12), s =>
        {
            // Moves the four remaining cards to the pool, 48 + 4 = 52, and counts a 13th trick
            // while the save still claims that a game is being played.
            foreach (var seat in s.Seats)
            {
                s.Pool.Add(new SavedPlayedCard { Seat = 1, Card = seat.Hand[0] });
                seat.Hand.Clear();
            }
            s.TrickCount = 13;
        }), ResumeTranslationKeywords.REASON_TRICKS),
        ["a seat with three cards in one trick"] = (() => Mutate(Position(GameTypeId.Zelvo, 6, userTurn: true), s =>
        {
            // Gives the whole trick to the seat that led it; the cards themselves stay as they
            // were.
            foreach (var p in s.Centre)
                p.Seat = s.Centre[0].Seat;
        }), ResumeTranslationKeywords.REASON_TURN),
        ["the user to play twice in a trick"] = (() => Mutate(Position(GameTypeId.Zelvo, 6, userTurn: true), s =>
            s.Centre[^1].Seat = 1), ResumeTranslationKeywords.REASON_TURN),
        ["a seat playing before the one after the leader"] = (() => Mutate(Position(GameTypeId.Ihale, 7, userTurn: true, upper: true), s =>
            (s.Centre[0].Seat, s.Centre[1].Seat) = (s.Centre[1].Seat, s.Centre[0].Seat)), ResumeTranslationKeywords.REASON_TURN),
        ["a computer seat to play with a trick under way"] = (() => Mutate(Position(GameTypeId.Zelvo, 6, userTurn: true), s =>
        {
            // the trick's last card back in its seat's hand, and that seat to play
            var last = s.Centre[^1];
            // Hand, centre and log are all taken back by one card, so the position is consistent
            // in itself. What remains wrong is that a seat other than the user's is to play in a
            // started trick.
            s.Seats[last.Seat - 1].Hand.Add(last.Card);
            s.Centre.RemoveAt(s.Centre.Count - 1);
            s.Plays.RemoveAt(s.Plays.Count - 1);
            s.CurrentPlayer = last.Seat;
        }), ResumeTranslationKeywords.REASON_TURN),
        ["the wrong seat to play"] = (() => Mutate(Position(GameTypeId.Zelvo, 3), s => s.CurrentPlayer = s.CurrentPlayer % 4 + 1),
            ResumeTranslationKeywords.REASON_TURN),
        ["the last trick given to the wrong seat"] = (() => Mutate(Position(GameTypeId.Zelvo, 3), s => s.CollectedPlayer = s.CollectedPlayer % 4 + 1),
            ResumeTranslationKeywords.REASON_TURN),
        ["a trick counted to a seat that lost it"] = (() => Mutate(Position(GameTypeId.Zelvo, 3), s =>
        {
            // The first four pool cards are the first trick, stored under its winner. Trick count
            // and pool seats are moved together to the next seat, so the two still agree and only
            // the cards show who really won.
            int other = s.Pool[0].Seat % 4 + 1;
            s.Seats[s.Pool[0].Seat - 1].TurnScore--;
            s.Seats[other - 1].TurnScore++;
            foreach (var p in s.Pool.Take(4))
                p.Seat = other;
        }), ResumeTranslationKeywords.REASON_TRICKS),
        ["tricks won that the taken cards do not show"] = (() => Mutate(Position(GameTypeId.Ihale, 5), s => s.Seats[3].TurnScore += 2),
            ResumeTranslationKeywords.REASON_TRICKS),
        ["the opener of the first game without the Two of diamonds"] = (() => Mutate(Position(GameTypeId.Ihale, 2), s =>
            s.StartPlayer = s.AuctionWinner), ResumeTranslationKeywords.REASON_TURN),
        ["a card played against the rules"] = (Revoked, ResumeTranslationKeywords.REASON_PLAY),
        ["a play log that differs from the tricks"] = (() => Mutate(Position(GameTypeId.Zelvo, 5), s => s.Plays[6].Seat = s.Plays[6].Seat % 4 + 1),
            ResumeTranslationKeywords.REASON_TURN),
        ["a plain game with hearts as trump"] = (() => Mutate(Position(GameTypeId.Zelvo, 0), s => s.Koz = (int)CardType.Heart), ResumeTranslationKeywords.REASON_TRUMP),
        ["an auction with no trump"] = (() => Mutate(Position(GameTypeId.Ihale, 0), s => s.Koz = -1), ResumeTranslationKeywords.REASON_TRUMP),
        ["trumps broken, the save says not"] = (() => Mutate(Position(GameTypeId.Zelvo, 12), s => s.KozUsed = false), ResumeTranslationKeywords.REASON_TRUMP),
        ["a suit trumped that was not"] = (() => Mutate(Position(GameTypeId.Zelvo, 1), s => s.KozPlayedSuits.Add(9)), ResumeTranslationKeywords.REASON_TRUMP),
        ["the led suit of an empty trick"] = (() => Mutate(Position(GameTypeId.Zelvo, 1), s => s.FirstPlayedCardType = (int)CardType.Club),
            ResumeTranslationKeywords.REASON_TRUMP),
        ["an auction won by seat 9"] = (() => Mutate(Position(GameTypeId.Ihale, 0), s => s.AuctionWinner = 9), ResumeTranslationKeywords.REASON_BIDS),
        ["an auction won by nobody, every bid 0"] = (() => Mutate(Position(GameTypeId.Ihale, 0), s =>
        {
            // Clears the winner and the bids together, so the save describes an auction that
            // nobody took part in.
            s.AuctionWinner = -1;
            foreach (var seat in s.Seats)
                seat.Bid = 0;
        }), ResumeTranslationKeywords.REASON_BIDS),
        ["an auction lost, but a seat held to three"] = (() => Mutate(Position(GameTypeId.Ihale, 0), s => s.Seats[s.AuctionWinner % 4].Bid = 3),
            ResumeTranslationKeywords.REASON_BIDS),
        ["a contract below the auction's bids"] = (() => Mutate(Position(GameTypeId.Ihale, 0), s => s.Seats[s.AuctionWinner - 1].Bid = 3),
            ResumeTranslationKeywords.REASON_BIDS),
        ["the all-pass contract held by another than the opener"] = (() => Mutate(Position(GameTypeId.Ihale, 0), s =>
            s.Seats[s.AuctionWinner - 1].Bid = 4), ResumeTranslationKeywords.REASON_BIDS),
        ["a plain game with an auction winner"] = (() => Mutate(Position(GameTypeId.Zelvo, 0), s => s.AuctionWinner = 2), ResumeTranslationKeywords.REASON_BIDS),
        ["a bid of 14"] = (() => Mutate(Position(GameTypeId.Zelvo, 0), s => s.Seats[1].Bid = 14), ResumeTranslationKeywords.REASON_BIDS),
        ["rank 999999"] = (() => Mutate(Position(GameTypeId.Zelvo, 0), s => s.Seats[2].Rank = 999999), ResumeTranslationKeywords.REASON_RANKS),
        ["rank -7"] = (() => Mutate(Position(GameTypeId.Zelvo, 0), s => s.Seats[1].Rank = -7), ResumeTranslationKeywords.REASON_RANKS),
        ["points before the first game is scored"] = (() => Mutate(Position(GameTypeId.Zelvo, 0), s => s.Seats[0].TotalScore = 40),
            ResumeTranslationKeywords.REASON_SCORES),
        ["a total no two games can give"] = (() => Mutate(Position(GameTypeId.Zelvo, 4, game: 2), s => s.Seats[0].TotalScore = 999999),
            ResumeTranslationKeywords.REASON_SCORES),
        ["last game's points no game gives"] = (() => Mutate(Position(GameTypeId.Ihale, 4, game: 2), s => s.Seats[0].TurnScoreTotal = 15),
            ResumeTranslationKeywords.REASON_SCORES),
        ["another version"] = (() => Mutate(Position(GameTypeId.Zelvo, 0), s => s.Version = 2), ResumeTranslationKeywords.REASON_VERSION),
        ["an unknown variant"] = (() => Mutate(Position(GameTypeId.Zelvo, 0), s => s.GameTypeId = 3), ResumeTranslationKeywords.REASON_VARIANT),
        ["three seats"] = (() => Mutate(Position(GameTypeId.Zelvo, 0), s => s.Seats.RemoveAt(3)), ResumeTranslationKeywords.REASON_SEATS),
        ["seats out of order"] = (() => Mutate(Position(GameTypeId.Zelvo, 0), s => (s.Seats[0], s.Seats[1]) = (s.Seats[1], s.Seats[0])),
            ResumeTranslationKeywords.REASON_SEATS),
        ["a match of four games"] = (() => Mutate(Position(GameTypeId.Zelvo, 0), s => s.GameCount = 4), ResumeTranslationKeywords.REASON_GAME_NUMBER),
        ["game 4 of 3"] = (() => Mutate(Position(GameTypeId.Zelvo, 0), s => s.CurrentGameCount = s.PreparedGameCount = 4),
            ResumeTranslationKeywords.REASON_GAME_NUMBER),
        ["a deal of another game"] = (() => Mutate(Position(GameTypeId.Zelvo, 0), s => s.PreparedGameCount = 2), ResumeTranslationKeywords.REASON_GAME_NUMBER),
        ["between games after the last game"] = (() => Mutate(BetweenGames(GameTypeId.Zelvo), s => s.GameCount = 1),
            ResumeTranslationKeywords.REASON_GAME_NUMBER),
        ["between games with cards dealt"] = (() => Mutate(BetweenGames(GameTypeId.Zelvo), s => s.Seats[0].Hand.Add("S2")),
            ResumeTranslationKeywords.REASON_CARDS),
        ["between games with points the tricks do not give"] = (() => Mutate(BetweenGames(GameTypeId.Ihale), s =>
            s.Seats[1].TurnScoreTotal = s.Seats[1].TotalScore = 130), ResumeTranslationKeywords.REASON_SCORES),
        ["between games with 12 tricks scored"] = (() => Mutate(BetweenGames(GameTypeId.Zelvo), s => s.Seats[0].TurnScore--),
            ResumeTranslationKeywords.REASON_TRICKS),
        ["an unknown deal level"] = (() => Mutate(Position(GameTypeId.Zelvo, 0), s => s.DeckDifficultyId = 7), ResumeTranslationKeywords.REASON_DEAL),
        ["a random source wound on for ever"] = (() => Mutate(Position(GameTypeId.Zelvo, 0), s =>
            (s.HasRandomSeed, s.RandomPosition) = (true, long.MaxValue)), ResumeTranslationKeywords.REASON_DEAL),
    };

    /// <summary>
    /// One fault may break several rules, so the expected keyword only has to be among the problems
    /// found. Each problem must also carry a detail that is not blank.
    /// </summary>
    [Theory]
    [MemberData(nameof(HostileSaves))]
    public void AHostileSaveIsRefusedForItsFault(string name, string reason)
    {
        var problems = Check(HostileCases[name].Save());
        Assert.NotEmpty(problems);
        Assert.Contains(reason, problems.Select(p => p.Keyword));
        Assert.All(problems, p => Assert.False(string.IsNullOrWhiteSpace(p.Detail)));
    }

    /// <summary>Moves the first card of one seat's hand to another's.</summary>
    private static void Move(SavedMatchData s, int from, int to)
    {
        // The arguments are positions in the Seats list, so 0 is seat 1. The giving hand must not
        // be empty, and the card goes to the end of the other hand.
        s.Seats[to].Hand.Add(s.Seats[from].Hand[0]);
        s.Seats[from].Hand.RemoveAt(0);
    }

    /// <summary>The first position at the user's turn whose trick's last card can be swapped for one in the
    /// same hand that the rules did not allow there.</summary>
    private static SavedMatchData Revoked()
    {
        var deck = DeckRules.CreateStandardCards();
        // Tries one trick count after another, since whether a seat holds a forbidden card depends
        // on how the cards fell.
        for (int tricks = 0; tricks < 13; tricks++)
        {
            var s = Position(GameTypeId.Zelvo, tricks, userTurn: true);
            // Two cards are needed: the last one is to be exchanged, and the one before it
            // supplies the led suit through trick[0].
            if (s.Centre.Count < 2)
                continue;
            var last = s.Centre[^1];
            var hand = s.Seats[last.Seat - 1].Hand;
            var trick = s.Centre.SkipLast(1).Select(p => new PlayedCardData(p.Seat, MatchSnapshot.FindCard(deck, p.Card)!)).ToList();
            // Puts the last card back with the hand it came from, so the allowed cards are worked
            // out from what the seat could choose among.
            var cards = hand.Append(last.Card).Select(c => MatchSnapshot.FindCard(deck, c)!).ToList();
            var allowed = new List<CardData>();
            PlayableCardRules.FillPlayableCards(cards, trick, (CardType)s.Koz, trick[0].CardData.Suit, s.KozUsed, false, allowed);
            int i = hand.FindIndex(c => !allowed.Contains(MatchSnapshot.FindCard(deck, c)!));
            // Everything in this hand was allowed, for example when it holds only the led suit, so
            // the next trick count is tried.
            if (i < 0)
                continue;
            (hand[i], last.Card) = (last.Card, hand[i]);
            // The log must name the exchanged card too; otherwise the save would be at fault for a
            // log that differs from the trick.
            s.Plays[^1].Card = last.Card;
            return s;
        }
        // Reached only if no trick count offers a forbidden card. Throwing makes the test fail
        // instead of checking a save without the fault.
        throw new InvalidOperationException("no position to revoke in");
    }
}
