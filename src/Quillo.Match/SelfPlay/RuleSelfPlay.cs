using System.Runtime.CompilerServices;

namespace Quillo.Match.SelfPlay;

/// <summary>Plays whole games and matches with four heuristic seats on <see cref="MatchFlow"/>: the deal by
/// difficulty, the bids (or the auction and the trump), 13 tricks and the scoring, and reports each game as a
/// <see cref="SelfPlayGameResult"/>. One instance keeps its matches and buffers between calls and is not
/// thread-safe.</summary>
public sealed class RuleSelfPlay
{
    private readonly DifficultyDealer _dealer;
    private readonly CardData[] _cardOfIndex = new CardData[RuleConstants.DECK_SIZE];
    private readonly ISeat[] _seats;
    private readonly MatchRandom _random = new(new Random(0));

    // One match per variant, length and raise rule, started again for every match played.
    private readonly Dictionary<(GameTypeId, int, bool), MatchFlow> _flows = new();

    public RuleSelfPlay()
        : this(DeckRules.CreateStandardCards())
    {
    }

    /// <summary>Plays with the first 52 of <paramref name="cards"/>, which must be the 52 different cards with
    /// their standard values. Their State and Holder are overwritten as the games are played.</summary>
    public RuleSelfPlay(IReadOnlyList<CardData> cards)
    {
        _dealer = new DifficultyDealer(cards);
        foreach (CardData card in _dealer.Cards)
        {
            _cardOfIndex[CardBits.Index(card)] = card;
        }

        var heuristic = new HeuristicSeat();
        _seats = [heuristic, heuristic, heuristic, heuristic];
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

        MatchFlow flow = Start(variant, gameCount, hasUpper, random, null);
        var games = new SelfPlayGameResult[gameCount];
        for (int g = 0; g < gameCount; g++)
        {
            games[g] = PlayGame(flow, recordPlays);
        }

        return new SelfPlayMatchResult
        {
            Variant = variant,
            GameCount = gameCount,
            Games = games,
            Totals = games[gameCount - 1].Totals,
            Winners = games[gameCount - 1].Winners,
        };
    }

    /// <summary>Plays one game as the first (and only) game of a match. <paramref name="level"/> forces a
    /// difficulty level instead of the weighted draw.</summary>
    public SelfPlayGameResult PlayGame(GameTypeId variant, Random random, bool hasUpper = false, Difficulty? level = null,
        bool recordPlays = false)
        => PlayGame(Start(variant, 1, hasUpper, random, level), recordPlays);

    private MatchFlow Start(GameTypeId variant, int gameCount, bool hasUpper, Random random, Difficulty? level)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (!_flows.TryGetValue((variant, gameCount, hasUpper), out MatchFlow? flow))
        {
            flow = new MatchFlow(MatchRules.For(variant), new MatchSettings { GameCount = gameCount, HasUpper = hasUpper },
                _seats, _random, _dealer);
            _flows.Add((variant, gameCount, hasUpper), flow);
        }

        _random.Use(random);
        _dealer.Level = level;
        flow.Restart();
        return flow;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private SelfPlayGameResult PlayGame(MatchFlow flow, bool recordPlays)
    {
        flow.PlayGame();
        MatchState s = flow.State;
        const int seats = RuleConstants.SEAT_COUNT;
        var calledBids = new Bid[seats];
        var bids = new Bid[seats];
        var fakeKoz = new CardType[seats];
        var tricks = new int[seats];
        var points = new int[seats];
        var totals = new int[seats];
        for (int i = 0; i < seats; i++)
        {
            calledBids[i] = (Bid)s.RoundBid(i);
            bids[i] = (Bid)s.Game.Bids[i];
            fakeKoz[i] = s.Rules.HasAuction ? (CardType)(BidModel.FakeKoz(s.DealtHand(i)) + 1) : CardType.NONE;
            tricks[i] = s.Game.Tricks[i];
            points[i] = s.Points(i);
            totals[i] = s.Total(i);
        }

        var winners = new int[s.Winners.Count];
        for (int i = 0; i < winners.Length; i++)
        {
            winners[i] = s.Winners[i] + 1;
        }

        CardData[]? deck = null;
        int[]? playSeats = null;
        CardData[]? playCards = null;
        int[]? trickWinners = null;
        if (recordPlays)
        {
            deck = new CardData[RuleConstants.DECK_SIZE];
            playSeats = new int[RuleConstants.DECK_SIZE];
            playCards = new CardData[RuleConstants.DECK_SIZE];
            trickWinners = new int[RuleConstants.TRICK_COUNT];
            for (int i = 0; i < RuleConstants.DECK_SIZE; i++)
            {
                deck[i] = _dealer.DeckCard(i);
                playSeats[i] = s.PlaySeat(i) + 1;
                playCards[i] = _cardOfIndex[s.PlayCard(i)];
            }

            for (int t = 0; t < RuleConstants.TRICK_COUNT; t++)
            {
                trickWinners[t] = s.TrickWinner(t) + 1;
            }
        }

        // Every card has reached the centre, as at the table.
        foreach (CardData card in _dealer.CardArray)
        {
            card.State = (int)CardState.Open;
            card.Holder = (int)Holder.Center;
        }

        return new SelfPlayGameResult
        {
            Variant = s.Variant,
            Level = s.Deal.Level!.Value,
            Koz = (CardType)(s.Trump + 1),
            FavouredSuit = s.Deal.FavouredSuit,
            StartSeat = s.StartSeat + 1,
            AuctionWinner = s.Declarer < 0 ? (int)PlayerId.NONE : s.Declarer + 1,
            CalledBids = calledBids,
            Bids = bids,
            FakeKoz = fakeKoz,
            Tricks = tricks,
            Points = points,
            Totals = totals,
            Winners = winners,
            Deck = deck,
            PlaySeats = playSeats,
            PlayCards = playCards,
            TrickWinners = trickWinners,
        };
    }
}
