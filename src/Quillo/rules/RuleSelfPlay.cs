/// <summary>Plays whole games and matches with four computer seats using only the rule functions: the
/// deal by difficulty, the bids (or the auction and the trump), 13 tricks and the scoring. One instance
/// keeps its buffers between games, so a game allocates little beyond its result; it is not thread-safe.</summary>
public sealed class RuleSelfPlay
{
    /// <summary>
    /// The same 52 card objects serve every game. The list is a private copy, but the objects
    /// belong to whoever passed them in, so their Holder and State change there too.
    /// </summary>
    private readonly List<CardData> _cards;
    private readonly List<CardData> _deck = new(RuleConstants.DECK_SIZE);
    private readonly List<CardData>[] _hands = new List<CardData>[RuleConstants.SEAT_COUNT];
    private readonly List<CardData> _playable = new(RuleConstants.HAND_SIZE);
    /// <summary>
    /// Holds the current trick in play order, each card under the seat that played it.
    /// </summary>
    private readonly List<PlayedCardData> _trick = new(RuleConstants.SEAT_COUNT);
    /// <summary>
    /// Holds the cards of the finished tricks, each under the seat that won it, not the seat that
    /// played it.
    /// </summary>
    private readonly List<PlayedCardData> _pool = new(RuleConstants.DECK_SIZE);
    private readonly List<Bid> _selectedBids = new(RuleConstants.HAND_SIZE);
    private readonly Dictionary<CardType, bool> _kozPlayedCards = new(RuleConstants.SEAT_COUNT);
    /// <summary>
    /// Working copy handed to the auction, so that nothing done to it there can reach the
    /// CalledBids of the result.
    /// </summary>
    private readonly Bid[] _auctionBids = new Bid[RuleConstants.SEAT_COUNT];

    // PlayedCardData is immutable, so one entry per (seat, card) serves every trick and pool of every game.
    private readonly PlayedCardData[] _played = new PlayedCardData[RuleConstants.SEAT_COUNT * RuleConstants.DECK_SIZE];

    public RuleSelfPlay()
        : this(DeckRules.CreateStandardCards())
    {
    }

    /// <summary>Plays with the first 52 of <paramref name="cards"/>, which must be the 52 different cards.
    /// Their State and Holder are overwritten as the games are played.</summary>
    public RuleSelfPlay(IReadOnlyList<CardData> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        DeckRules.CheckCards(cards);
        _cards = new List<CardData>(RuleConstants.DECK_SIZE);
        for (int i = 0; i < RuleConstants.DECK_SIZE; i++)
        {
            _cards.Add(cards[i]);
        }

        for (int seat = 0; seat < RuleConstants.SEAT_COUNT; seat++)
        {
            _hands[seat] = new List<CardData>(RuleConstants.HAND_SIZE);
        }

        foreach (CardData card in _cards)
        {
            // Seats count from 1 while arrays count from 0. Four seats times 52 cards fill all 208
            // entries here, so the trick loop never creates one.
            for (int seat = 1; seat <= RuleConstants.SEAT_COUNT; seat++)
            {
                _played[PlayedIndex(seat, card)] = new PlayedCardData(seat, card);
            }
        }
    }

    /// <summary>Plays a match of 1, 3 or 5 games. The first game opens with the holder of the diamond Two,
    /// every later one with the next seat after the previous opener.</summary>
    public SelfPlayMatchResult PlayMatch(GameTypeId variant, int gameCount, Random random, bool hasUpper = false,
        bool recordPlays = false)
    {
        if (gameCount != 1 && gameCount != 3 && gameCount != 5)
        {
            throw new ArgumentOutOfRangeException(nameof(gameCount), gameCount, "A match is 1, 3 or 5 games.");
        }

        var totals = new int[RuleConstants.SEAT_COUNT];
        var games = new SelfPlayGameResult[gameCount];
        // NONE asks PlayGame to find the opener from the dealt deck; only the first game of a
        // match leaves it so.
        int start = (int)PlayerId.NONE;
        for (int g = 0; g < gameCount; g++)
        {
            if (g > 0)
            {
                // At this point start is the seat that really opened the previous game, because it
                // is read back from each result. If seat 4 opened game 1, seat 1 opens game 2.
                start = NextSeat(start);
            }

            // The same totals array goes to every game, which adds its points to it, so the games
            // must be played in order.
            games[g] = PlayGame(variant, random, hasUpper, null, recordPlays, start, totals, g + 1, gameCount);
            start = games[g].StartSeat;
        }

        // The last game's winners stand for the match; WinnerRules.UsesMatchTotal is told the game
        // number and the game count, and decides there whether totals or that game's points count.
        return new SelfPlayMatchResult
        {
            Variant = variant,
            GameCount = gameCount,
            Games = games,
            Totals = totals,
            Winners = games[gameCount - 1].Winners,
        };
    }

    /// <summary>Plays one game as the first (and only) game of a match. <paramref name="level"/> forces a
    /// difficulty level instead of the weighted draw.</summary>
    public SelfPlayGameResult PlayGame(GameTypeId variant, Random random, bool hasUpper = false, Difficulty? level = null,
        bool recordPlays = false)
        => PlayGame(variant, random, hasUpper, level, recordPlays, (int)PlayerId.NONE,
            new int[RuleConstants.SEAT_COUNT], 1, 1);

    /// <summary>
    /// Runs the game in a fixed order: deck, deal, opener, bids and trump, tricks, points, winners.
    /// Seats are numbers 1 to 4 while the per-seat arrays are indexed 0 to 3, hence the many "- 1"
    /// and "+ 1". The caller's totals array is changed in place.
    /// </summary>
    private SelfPlayGameResult PlayGame(GameTypeId variant, Random random, bool hasUpper, Difficulty? level,
        bool recordPlays, int startSeat, int[] totals, int currentGameCount, int gameCount)
    {
        ArgumentNullException.ThrowIfNull(random);
        // An unknown variant is refused before any random number is drawn or any card or buffer is
        // touched.
        bool isIhale = variant switch
        {
            GameTypeId.Zelvo => false,
            GameTypeId.Ihale => true,
            _ => throw new ArgumentOutOfRangeException(nameof(variant), variant, "Unknown game type."),
        };

        Difficulty lvl = level ?? DifficultyRules.DrawLevel(false, random);
        int countAces = DifficultyRules.GetCountAces(lvl);
        int countKoz = DifficultyRules.GetCountKoz(lvl);
        CardType favoured = RuleConstants.ZELVO_KOZ;
        if (isIhale)
        {
            favoured = DeckRules.FillIhaleDeck(_cards, countAces, countKoz, random, _deck);
        }
        else
        {
            DeckRules.FillZelvoDeck(_cards, countAces, countKoz, random, _deck);
        }

        // Copied before the deal, since _deck is filled again for the next game. The copy keeps
        // the order only: its cards are the shared objects, whose Holder changes during play.
        CardData[]? recordedDeck = recordPlays ? _deck.ToArray() : null;
        for (int seat = 1; seat <= RuleConstants.SEAT_COUNT; seat++)
        {
            List<CardData> hand = _hands[seat - 1];
            hand.Clear();
            DeckRules.DealHand(_deck, (PlayerId)seat, hand);
            for (int i = 0; i < hand.Count; i++)
            {
                // Seat 1 maps to Player_1, seat 3 to Player_1 + 2, so the Holder values of the
                // four seats must be consecutive.
                hand[i].Holder = (int)Holder.Player_1 + seat - 1;
                hand[i].State = (int)CardState.Open;
            }
        }

        int start = startSeat == (int)PlayerId.NONE ? (int)DeckRules.GetPlayerIdForInit(_deck) : startSeat;
        var calledBids = new Bid[RuleConstants.SEAT_COUNT];
        var bids = new Bid[RuleConstants.SEAT_COUNT];
        var fakeKoz = new CardType[RuleConstants.SEAT_COUNT];
        // Stays NONE for each seat in Zelvo, where no seat names a suit and the trump is the fixed
        // ZELVO_KOZ.
        Array.Fill(fakeKoz, CardType.NONE);
        CardType koz = RuleConstants.ZELVO_KOZ;
        int auctionWinner = (int)PlayerId.NONE;
        int leader = start;

        if (isIhale)
        {
            // One list is passed to all four bid calls of an auction, so what an earlier game left
            // in it must go first.
            _selectedBids.Clear();
            int seat = start;
            for (int i = 0; i < RuleConstants.SEAT_COUNT; i++)
            {
                calledBids[seat - 1] = IhaleBidRules.SelectComputerBid(_hands[seat - 1], _selectedBids, hasUpper, random,
                    out fakeKoz[seat - 1]);
                seat = NextSeat(seat);
            }

            Array.Copy(calledBids, _auctionBids, RuleConstants.SEAT_COUNT);
            // The auction works with indexes, not seats. WinnerIndex 2 means seat 3 wins:
            // fakeKoz[2] becomes the trump, bids[2] gets the winning bid and seat 3 leads the
            // first trick.
            AuctionOutcome outcome = IhaleBidRules.DecideAuction(_auctionBids, start - 1);
            auctionWinner = outcome.WinnerIndex + 1;
            koz = fakeKoz[outcome.WinnerIndex];
            // The fill must come before the winner's bid is written, or it would overwrite that
            // bid.
            Array.Fill(bids, RuleConstants.IHALE_OTHER_SEATS_BID);
            bids[outcome.WinnerIndex] = outcome.WinnerBid;
            leader = auctionWinner;
        }
        else
        {
            int seat = start;
            for (int i = 0; i < RuleConstants.SEAT_COUNT; i++)
            {
                calledBids[seat - 1] = ZelvoBidRules.GetComputerBid(_hands[seat - 1]);
                seat = NextSeat(seat);
            }

            Array.Copy(calledBids, bids, RuleConstants.SEAT_COUNT);
        }

        int[]? playSeats = recordPlays ? new int[RuleConstants.DECK_SIZE] : null;
        CardData[]? playCards = recordPlays ? new CardData[RuleConstants.DECK_SIZE] : null;
        int[]? trickWinners = recordPlays ? new int[RuleConstants.TRICK_COUNT] : null;
        var tricks = new int[RuleConstants.SEAT_COUNT];
        // Starts false for each game and lasts through all its tricks, unlike the led suit, which
        // is reset for every trick.
        bool kozUsed = false;
        TrickRules.InitKozPlayedCards(koz, _kozPlayedCards);
        _pool.Clear();
        bool raise = isIhale && hasUpper;
        int playIndex = 0;

        for (int t = 0; t < RuleConstants.TRICK_COUNT; t++)
        {
            _trick.Clear();
            CardType led = CardType.NONE;
            int seat = leader;
            for (int p = 0; p < RuleConstants.SEAT_COUNT; p++)
            {
                List<CardData> hand = _hands[seat - 1];
                // The choice must be made before RecordPlay, which may change led and kozUsed
                // through its ref arguments; the rules have to see the table as it was before this
                // card.
                PlayableCardRules.FillPlayableCards(hand, _trick, koz, led, kozUsed, raise, _playable);
                // In Zelvo this depends on the tricks the seat has taken so far and on its bid; in
                // Ihale it is always true.
                bool allowPlayBest = isIhale || CardChoiceRules.AllowPlayBestCard(tricks[seat - 1], bids[seat - 1]);
                CardData card = CardChoiceRules.ChooseCard(_playable, _trick, _pool, koz, led, _kozPlayedCards,
                    allowPlayBest);
                TrickRules.RecordPlay(card, koz, ref led, ref kozUsed, _kozPlayedCards);
                // Without this the card would be offered again in a later trick. Thirteen removals
                // leave each hand empty at the end.
                hand.Remove(card);
                card.Holder = (int)Holder.Center;
                _trick.Add(_played[PlayedIndex(seat, card)]);
                if (playSeats != null)
                {
                    playSeats[playIndex] = seat;
                    // The index runs through the whole game, four plays per trick: the second card
                    // of the third trick (t = 2, p = 1) is stored at 9.
                    playCards![playIndex] = card;
                }

                playIndex++;
                seat = NextSeat(seat);
            }

            int winner = TrickRules.GetWinner(_trick, koz, led);
            tricks[winner - 1]++;
            for (int i = 0; i < _trick.Count; i++)
            {
                // Looks up the card's entry under the winner's seat: a card played by seat 2 in a
                // trick won by seat 4 enters the pool as seat 4's.
                _pool.Add(_played[PlayedIndex(winner, _trick[i].CardData)]);
            }

            if (trickWinners != null)
            {
                trickWinners[t] = winner;
            }

            leader = winner;
        }

        var points = new int[RuleConstants.SEAT_COUNT];
        for (int i = 0; i < RuleConstants.SEAT_COUNT; i++)
        {
            // In Ihale every seat is scored against the auction winner's bid, in Zelvo against its
            // own. auctionWinner is used as an index only in the Ihale branch, because in Zelvo it
            // is still NONE.
            points[i] = isIhale
                ? ScoringRules.GetIhalePoints(i + 1 == auctionWinner, bids[auctionWinner - 1], tricks[i])
                : ScoringRules.GetZelvoPoints(bids[i], tricks[i]);
            totals[i] += points[i];
        }

        var winners = new List<int>(RuleConstants.SEAT_COUNT);
        // The totals already include this game's points here, so this must stay after the scoring
        // loop.
        WinnerRules.FillWinnerIndices(WinnerRules.UsesMatchTotal(currentGameCount, gameCount) ? totals : points, winners);
        var winnerSeats = new int[winners.Count];
        for (int i = 0; i < winners.Count; i++)
        {
            winnerSeats[i] = winners[i] + 1;
        }

        // Totals is cloned because the match goes on adding to that array; the other arrays are
        // created anew for each game and can be handed over as they are.
        return new SelfPlayGameResult
        {
            Variant = variant,
            Level = lvl,
            Koz = koz,
            FavouredSuit = favoured,
            StartSeat = start,
            AuctionWinner = auctionWinner,
            CalledBids = calledBids,
            Bids = bids,
            FakeKoz = fakeKoz,
            Tricks = tricks,
            Points = points,
            Totals = (int[])totals.Clone(),
            Winners = winnerSeats,
            Deck = recordedDeck,
            PlaySeats = playSeats,
            PlayCards = playCards,
            TrickWinners = trickWinners,
        };
    }

    /// <summary>
    /// Seats go round from 1 to 4: seat 1 gives 2, and seat 4 gives 4 % 4 + 1 = 1.
    /// </summary>
    private static int NextSeat(int seat) => seat % RuleConstants.SEAT_COUNT + 1;

    /// <summary>
    /// Gives each seat and card its own slot, given seats and types from 1 to 4 and ranks from 1 to
    /// 13. Seat 2, type 3, rank 5 gives 52 + 26 + 4 = 82; the highest is 156 + 39 + 12 = 207.
    /// </summary>
    private static int PlayedIndex(int seat, CardData card)
        => (seat - 1) * RuleConstants.DECK_SIZE + (card.Type - 1) * RuleConstants.HAND_SIZE + card.Id - 1;
}
