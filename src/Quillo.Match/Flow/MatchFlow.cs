using System.Runtime.CompilerServices;

namespace Quillo.Match.Flow;

/// <summary>One match, as a state machine: commands in (deal, bid, name the trump, play, take back), events
/// out. Every command is checked against the rules and the phase; one that does not fit throws and leaves the
/// state as it was. <see cref="Step"/> lets the seat whose turn it is decide through its <see cref="ISeat"/>.
/// Everything it uses comes in through the constructor; one instance is one match and is not thread-safe.</summary>
public sealed class MatchFlow
{
    private readonly ISeat[] _seats;
    private readonly IDealer? _dealer;
    private readonly MatchState _state;

    // The last card played can be taken back while it did not complete its trick and is not itself the place
    // a card was taken back to; the trumped suits before it are all its play changed that its hand and the
    // trick do not tell.
    private int _undonePlayCount = -1;
    private int _undoTrumpedSuits;

    // Seats (one bit each) that play by the heuristic.
    private readonly int _heuristicSeats;

    // Who leads once the trump is known.
    private int _leader;

    public MatchFlow(IMatchRules rules, MatchSettings settings, IReadOnlyList<ISeat> seats, MatchRandom? random = null,
        IDealer? dealer = null)
    {
        ArgumentNullException.ThrowIfNull(rules);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(seats);
        settings.Check();
        if (seats.Count != RuleConstants.SEAT_COUNT)
        {
            throw new ArgumentException("A match has four seats.", nameof(seats));
        }

        _seats = new ISeat[RuleConstants.SEAT_COUNT];
        var kinds = new SeatKind[RuleConstants.SEAT_COUNT];
        for (int s = 0; s < RuleConstants.SEAT_COUNT; s++)
        {
            _seats[s] = seats[s] ?? throw new ArgumentException("Seat " + s + " is missing.", nameof(seats));
            kinds[s] = _seats[s].Kind;
            _heuristicSeats |= _seats[s] is HeuristicSeat ? 1 << s : 0;
        }

        _dealer = dealer;
        _state = new MatchState(rules, settings, kinds, random);
    }

    public MatchState State => _state;

    public event Action<Dealt>? Dealt;
    public event Action<BidMade>? BidMade;
    public event Action<ContractMade>? ContractMade;
    public event Action<CardPlayed>? CardPlayed;
    public event Action<CardTakenBack>? CardTakenBack;
    public event Action<TrickWon>? TrickWon;
    public event Action<GameScored>? GameScored;
    public event Action<MatchEnded>? MatchEnded;

    // ---- commands ----------------------------------------------------------------------------

    /// <summary>Starts the match again from its first game, with the same rules, seats and random source.</summary>
    public void Restart()
    {
        _undonePlayCount = -1;
        _state.Reset();
    }

    /// <summary>Deals the next game with the dealer the match was given.</summary>
    public void Deal()
    {
        RequirePhase(MatchPhase.Deal);
        if (_dealer == null)
        {
            throw new InvalidOperationException("This match has no dealer: deal it the hands.");
        }

        Span<ulong> hands = stackalloc ulong[RuleConstants.SEAT_COUNT];
        DealInfo info = _dealer.Deal(_state, hands);
        Deal(hands, info);
    }

    /// <summary>Deals the next game these hands: thirteen different cards a seat, the whole deck between them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Deal(ReadOnlySpan<ulong> hands, DealInfo info = default)
    {
        RequirePhase(MatchPhase.Deal);
        CheckHands(hands);
        _undonePlayCount = -1;
        _state.BeginGame(hands, info == default ? DealInfo.Given : info);
        Dealt?.Invoke(new Dealt(_state.GameNumber, _state.StartSeat, _state.Deal));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Bid(int seat, int bid)
    {
        RequireTurn(MatchPhase.Bidding, seat);
        if (!_state.Rules.IsAllowedBid(_state, bid))
        {
            throw new ArgumentOutOfRangeException(nameof(bid), bid, "Seat " + seat + " may not bid that now.");
        }

        bool second = _state.BidCount >= RuleConstants.SEAT_COUNT;
        _state.AddBid(seat, bid);
        BidMade?.Invoke(new BidMade(seat, bid, second));
        int next = _state.Rules.NextBidder(_state);
        if (next >= 0)
        {
            _state.ToAct = next;
            return;
        }

        BiddingOutcome outcome = _state.Rules.CloseBidding(_state);
        _state.Declarer = _state.Rules.HasAuction ? outcome.Declarer : -1;
        _state.Contract = _state.Rules.HasAuction ? outcome.Contract : 0;
        _leader = outcome.Leader;
        if (_state.Trump < 0)
        {
            _state.Phase = MatchPhase.NamingTrump;
            _state.ToAct = _state.Declarer;
        }
        else
        {
            StartPlay();
        }
    }

    public void NameTrump(int seat, int suit)
    {
        RequireTurn(MatchPhase.NamingTrump, seat);
        if (suit < 0 || suit > 3)
        {
            throw new ArgumentOutOfRangeException(nameof(suit), suit, "A suit is 0 to 3.");
        }

        _state.Trump = suit;
        StartPlay();
    }

    /// <summary>Plays <paramref name="card"/> for <paramref name="seat"/>, whose turn it must be and which the
    /// rules must allow.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Play(int seat, int card)
    {
        RequireTurn(MatchPhase.Playing, seat);
        if (card < 0 || card >= RuleConstants.DECK_SIZE || (_state.GameState.Legal() & (1UL << card)) == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(card), card, "Seat " + seat + " may not play that card now.");
        }

        Apply(ref _state.GameState, seat, card);
    }

    /// <summary>True while the last card played can be taken back: it did not complete its trick.</summary>
    public bool CanUndo => _state.Phase == MatchPhase.Playing && _state.GameState.TrickLen > 0
        && _state.PlayCount != _undonePlayCount;

    /// <summary>Takes the last card played back into its seat's hand; that seat is to play again.</summary>
    public void Undo()
    {
        if (!CanUndo)
        {
            throw new InvalidOperationException("There is no card to take back.");
        }

        int seat = _state.PlaySeat(_state.PlayCount - 1);
        int card = _state.PlayCard(_state.PlayCount - 1);
        ref FastGame g = ref _state.GameState;
        ulong bit = 1UL << card;
        g.Hands[seat] |= bit;
        g.TrickMask &= ~bit;
        g.TrickLen--;
        g.Led = g.TrickLen == 0 ? -1 : g.Led;
        g.TrumpedSuits = _undoTrumpedSuits;
        // trumps stay "used" once one has been played this game
        g.KozUsed = ((g.Pool | g.TrickMask) & CardBits.SuitMask(g.Trump)) != 0;
        g.ToPlay = seat;
        _state.RemovePlay();
        _undonePlayCount = _state.PlayCount;
        CardTakenBack?.Invoke(new CardTakenBack(seat, card));
    }

    // ---- driving the seats ---------------------------------------------------------------------

    /// <summary>Lets the seat whose turn it is make its one decision. False, doing nothing, when the next game
    /// is to be dealt or the match is over.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Step()
    {
        switch (_state.Phase)
        {
            case MatchPhase.Bidding:
            {
                int seat = _state.ToAct;
                Bid(seat, _seats[seat].ChooseBid(_state, seat));
                return true;
            }

            case MatchPhase.NamingTrump:
            {
                int seat = _state.ToAct;
                NameTrump(seat, _seats[seat].ChooseTrump(_state, seat));
                return true;
            }

            case MatchPhase.Playing:
                PlayCards(1);
                return true;

            default:
                return false;
        }
    }

    /// <summary>Deals the next game (with the match's dealer, unless it is dealt already) and lets the seats
    /// play it to its score.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void PlayGame()
    {
        if (_state.Phase == MatchPhase.Deal)
        {
            Deal();
        }

        while (_state.Phase is MatchPhase.Bidding or MatchPhase.NamingTrump)
        {
            Step();
        }

        if (_state.Phase == MatchPhase.Playing)
        {
            PlayCards(RuleConstants.DECK_SIZE);
        }
    }

    /// <summary>Plays every game still to come.</summary>
    public void PlayMatch()
    {
        while (_state.Phase != MatchPhase.MatchOver)
        {
            PlayGame();
        }
    }

    // ---- the flow ----------------------------------------------------------------------------

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void StartPlay()
    {
        _state.StartPlay(_leader);
        ContractMade?.Invoke(new ContractMade(_state.Declarer, _state.Contract, _state.Trump, _leader));
    }

    // Up to `count` cards, each by the seat to play, until the game is scored.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void PlayCards(int count)
    {
        ref FastGame g = ref _state.GameState;
        for (int i = 0; i < count && !g.IsOver; i++)
        {
            int seat = g.ToPlay;
            ulong legal = g.Legal();
            // the heuristic's card is its policy: called directly, without the interface's dispatch, as it
            // plays most cards of self-play and of the search's games
            int card = (_heuristicSeats & (1 << seat)) != 0
                ? HeuristicPolicy.Choose(g, legal)
                : _seats[seat].ChooseCard(_state, seat, legal);
            if ((uint)card >= RuleConstants.DECK_SIZE || (legal & (1UL << card)) == 0)
            {
                throw new InvalidOperationException("Seat " + seat + " chose card " + card + ", which it may not play.");
            }

            Apply(ref g, seat, card);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Apply(ref FastGame g, int seat, int card)
    {
        _undoTrumpedSuits = g.TrumpedSuits;
        int position = g.TrickLen;
        g.Play(card);
        _state.AddPlay(seat, card);
        CardPlayed?.Invoke(new CardPlayed(seat, card, position));
        if (position == RuleConstants.SEAT_COUNT - 1)
        {
            EndTrick();
        }
    }

    private void EndTrick()
    {
        ref FastGame g = ref _state.GameState;
        _state.AddTrickWinner(g.Leader);
        if (TrickWon != null)
        {
            ulong trick = 0;
            for (int i = 0; i < RuleConstants.SEAT_COUNT; i++)
            {
                trick |= 1UL << g.TrickCards[i];
            }

            TrickWon(new TrickWon(g.TricksDone, g.Leader, trick));
        }

        if (g.IsOver)
        {
            _state.Score();
            GameScored?.Invoke(new GameScored(_state.GameNumber));
            if (_state.Phase == MatchPhase.MatchOver)
            {
                MatchEnded?.Invoke(new MatchEnded(_state.GameCount));
            }
        }
    }

    private void RequirePhase(MatchPhase phase)
    {
        if (_state.Phase != phase)
        {
            throw new InvalidOperationException("The match is at " + _state.Phase + ", not at " + phase + ".");
        }
    }

    private void RequireTurn(MatchPhase phase, int seat)
    {
        RequirePhase(phase);
        if (seat != _state.ToAct)
        {
            throw new InvalidOperationException("It is seat " + _state.ToAct + "'s turn, not seat " + seat + "'s.");
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void CheckHands(ReadOnlySpan<ulong> hands)
    {
        if (hands.Length != RuleConstants.SEAT_COUNT)
        {
            throw new ArgumentException("A deal is four hands.", nameof(hands));
        }

        ulong all = 0;
        for (int s = 0; s < RuleConstants.SEAT_COUNT; s++)
        {
            if (CardBits.Count(hands[s]) != RuleConstants.HAND_SIZE || (all & hands[s]) != 0)
            {
                throw new ArgumentException("Each seat is dealt thirteen cards no other seat holds.", nameof(hands));
            }

            all |= hands[s];
        }

        if (all != CardBits.FULL)
        {
            throw new ArgumentException("A deal holds the whole deck.", nameof(hands));
        }
    }
}
