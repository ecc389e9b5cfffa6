using System.Runtime.CompilerServices;

namespace Quillo.Match.SelfPlay;

/// <summary>Plays whole games and matches with four computer seats using only the rule functions: the
/// deal by difficulty, the bids (or the auction and the trump), 13 tricks and the scoring. Hands, tricks and
/// the collected pool are card masks, so a game allocates nothing beyond its result; one instance keeps
/// its buffers between games and is not thread-safe.</summary>
public sealed class RuleSelfPlay
{
    private readonly CardData[] _cards = new CardData[RuleConstants.DECK_SIZE];
    private readonly int[] _bitOfCard = new int[RuleConstants.DECK_SIZE];
    private readonly int _diamondTwo;
    private readonly List<Bid> _selectedBids = new(RuleConstants.HAND_SIZE);
    private readonly Bid[] _auctionBids = new Bid[RuleConstants.SEAT_COUNT];
    private readonly ulong[] _hands = new ulong[RuleConstants.SEAT_COUNT];
    private readonly List<int> _winners = new(RuleConstants.SEAT_COUNT);

    // The card record of each mask bit, and who put each bit into the current trick.
    private readonly CardData[] _cardOfBit = new CardData[64];
    private readonly int[] _seatOfBit = new int[64];

    public RuleSelfPlay()
        : this(DeckRules.CreateStandardCards())
    {
    }

    /// <summary>Plays with the first 52 of <paramref name="cards"/>, which must be the 52 different cards with
    /// their standard values. Their State and Holder are overwritten as the games are played.</summary>
    public RuleSelfPlay(IReadOnlyList<CardData> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        DeckRules.CheckCards(cards);
        for (int i = 0; i < RuleConstants.DECK_SIZE; i++)
        {
            CardData card = cards[i];
            if (!CardMask.HasStandardValue(card))
            {
                throw new ArgumentException("Self-play needs the standard card values: " + card.ToShortLog(), nameof(cards));
            }

            _cards[i] = card;
            _bitOfCard[i] = CardMask.Bit(card);
            _cardOfBit[_bitOfCard[i]] = card;
            if (card.Type == (int)CardType.Diamond && card.Id == (int)CardId.Two)
            {
                _diamondTwo = i;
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
        int start = (int)PlayerId.NONE;
        for (int g = 0; g < gameCount; g++)
        {
            if (g > 0)
            {
                start = NextSeat(start);
            }

            games[g] = PlayGame(variant, random, hasUpper, null, recordPlays, start, totals, g + 1, gameCount);
            start = games[g].StartSeat;
        }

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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private SelfPlayGameResult PlayGame(GameTypeId variant, Random random, bool hasUpper, Difficulty? level,
        bool recordPlays, int startSeat, int[] totals, int currentGameCount, int gameCount)
    {
        ArgumentNullException.ThrowIfNull(random);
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
        Span<int> slots = stackalloc int[RuleConstants.DECK_SIZE];
        if (isIhale)
        {
            favoured = DeckRules.ArrangeIhaleDeck(_cards, countAces, countKoz, random, slots);
        }
        else
        {
            DeckRules.ArrangeZelvoDeck(_cards, countAces, countKoz, random, slots);
        }

        CardData[]? recordedDeck = null;
        if (recordPlays)
        {
            recordedDeck = new CardData[RuleConstants.DECK_SIZE];
            for (int i = 0; i < RuleConstants.DECK_SIZE; i++)
            {
                recordedDeck[i] = _cards[slots[i]];
            }
        }

        int opener = (int)PlayerId.NONE;
        for (int seat = 1; seat <= RuleConstants.SEAT_COUNT; seat++)
        {
            int from = DeckRules.GetSeatHandStart((PlayerId)seat);
            ulong hand = 0;
            for (int i = from; i < from + RuleConstants.HAND_SIZE; i++)
            {
                hand |= 1UL << _bitOfCard[slots[i]];
                if (slots[i] == _diamondTwo)
                {
                    opener = seat;
                }
            }

            _hands[seat - 1] = hand;
        }

        int start = startSeat == (int)PlayerId.NONE ? opener : startSeat;
        var calledBids = new Bid[RuleConstants.SEAT_COUNT];
        var bids = new Bid[RuleConstants.SEAT_COUNT];
        var fakeKoz = new CardType[RuleConstants.SEAT_COUNT];
        Array.Fill(fakeKoz, CardType.NONE);
        CardType koz = RuleConstants.ZELVO_KOZ;
        int auctionWinner = (int)PlayerId.NONE;
        int leader = start;

        if (isIhale)
        {
            _selectedBids.Clear();
            int seat = start;
            for (int i = 0; i < RuleConstants.SEAT_COUNT; i++)
            {
                calledBids[seat - 1] = IhaleBidRules.SelectComputerBid(_hands[seat - 1], _selectedBids, hasUpper, random,
                    out fakeKoz[seat - 1]);
                seat = NextSeat(seat);
            }

            Array.Copy(calledBids, _auctionBids, RuleConstants.SEAT_COUNT);
            AuctionOutcome outcome = IhaleBidRules.DecideAuction(_auctionBids, start - 1);
            auctionWinner = outcome.WinnerIndex + 1;
            koz = fakeKoz[outcome.WinnerIndex];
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
        PlayTricks(isIhale, isIhale && hasUpper, (int)koz, leader, bids, tricks, playSeats, playCards, trickWinners);

        var points = new int[RuleConstants.SEAT_COUNT];
        for (int i = 0; i < RuleConstants.SEAT_COUNT; i++)
        {
            points[i] = isIhale
                ? ScoringRules.GetIhalePoints(i + 1 == auctionWinner, bids[auctionWinner - 1], tricks[i])
                : ScoringRules.GetZelvoPoints(bids[i], tricks[i]);
            totals[i] += points[i];
        }

        List<int> winners = _winners;
        WinnerRules.FillWinnerIndices(WinnerRules.UsesMatchTotal(currentGameCount, gameCount) ? totals : points, winners);
        var winnerSeats = new int[winners.Count];
        for (int i = 0; i < winners.Count; i++)
        {
            winnerSeats[i] = winners[i] + 1;
        }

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

    // The 13 tricks. The trumped suits are a bit set by suit number, the pool every card of the finished tricks.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void PlayTricks(bool isIhale, bool raise, int koz, int leader, Bid[] bids, int[] tricks, int[]? playSeats,
        CardData[]? playCards, int[]? trickWinners)
    {
        ulong[] hands = _hands;
        int[] seatOfBit = _seatOfBit;
        ulong kozBits = CardMask.Suit(koz);
        ulong pool = 0;
        bool kozUsed = false;
        int trumpedSuits = 0;
        int playIndex = 0;
        for (int t = 0; t < RuleConstants.TRICK_COUNT; t++)
        {
            ulong trick = 0;
            int led = 0;
            int seat = leader;
            for (int p = 0; p < RuleConstants.SEAT_COUNT; p++)
            {
                ulong hand = hands[seat - 1];
                ulong playable = CardMaskRules.Playable(hand, trick, led, koz, kozUsed, raise);
                bool allowPlayBest = isIhale || CardChoiceRules.AllowPlayBestCard(tricks[seat - 1], bids[seat - 1]);
                int card = CardMaskRules.Choose(playable, p, trick, pool, led, koz, trumpedSuits, allowPlayBest);
                ulong bit = 1UL << card;
                bool isKoz = (bit & kozBits) != 0;
                kozUsed |= isKoz;
                if (led == 0)
                {
                    led = CardMask.TypeOf(card);
                }
                else if (isKoz && led != koz)
                {
                    trumpedSuits |= 1 << led;
                }

                hands[seat - 1] = hand & ~bit;
                trick |= bit;
                seatOfBit[card] = seat;
                if (playSeats != null)
                {
                    playSeats[playIndex] = seat;
                    playCards![playIndex] = _cardOfBit[card];
                }

                playIndex++;
                seat = NextSeat(seat);
            }

            int winner = seatOfBit[CardMaskRules.Winning(trick, led, koz)];
            tricks[winner - 1]++;
            pool |= trick;
            if (trickWinners != null)
            {
                trickWinners[t] = winner;
            }

            leader = winner;
        }

        // Every card has reached the centre, as at the table.
        foreach (CardData card in _cards)
        {
            card.State = (int)CardState.Open;
            card.Holder = (int)Holder.Center;
        }
    }

    private static int NextSeat(int seat) => seat % RuleConstants.SEAT_COUNT + 1;
}
