using System.Security.Cryptography;

namespace Quillo.Server.Tables;

/// <summary>One table's play, without the server around it: seating, the start, each decision checked against
/// the seat, its turn and the rules, the computer seats' decisions, the honest deals with their commitments,
/// and each seat's view. Every change lands in the <see cref="TableRecord"/>, which is all that is stored.
/// Not thread-safe: its grain calls it one request at a time.</summary>
internal sealed class TableGame
{
    private readonly TableRecord _r;
    private readonly ISeat[] _standIns = new ISeat[RuleConstants.SEAT_COUNT];
    private readonly List<TableEvent> _events = [];
    private MatchFlow? _flow;
    private int _dealt;

    public TableGame(TableRecord record)
    {
        _r = record;
        if (record.Started)
        {
            BuildFlow();
            _dealt = TableReplay.ApplyAll(_flow!, _r);
        }
    }

    public TableRecord Record => _r;

    public bool Started => _r.Started;

    public bool IsOver => _r.Closed || _flow?.State.Phase == MatchPhase.MatchOver;

    /// <summary>The seat to act, −1 when none.</summary>
    public int ToAct => _flow == null || IsOver ? -1 : _flow.State.ToAct;

    public bool IsPerson(int seat) => _r.Seats[seat].IsPerson && !_r.Seats[seat].Left;

    // ---- seating -----------------------------------------------------------------------------

    /// <summary>Sets the table up with its creator in seat 0; a refusal, or null.</summary>
    public string? Create(TableOptions options, string tableId, string name, int avatar, string tokenHash)
    {
        if (_r.Created)
        {
            return "That table exists already.";
        }

        if (Check(options) is string refusal)
        {
            return refusal;
        }

        _r.Created = true;
        _r.TableId = tableId;
        _r.Variant = options.Variant;
        _r.Games = options.Games;
        _r.Level = options.Level;
        _r.HasUpper = options.Variant == 2 && options.HasUpper;
        _r.TurnSeconds = options.TurnSeconds;
        _r.Creator = 0;
        _r.Seats = [.. Enumerable.Range(0, RuleConstants.SEAT_COUNT).Select(_ => new SeatRecord())];
        Seat(0, name, avatar, tokenHash);
        return null;
    }

    public static string? Check(TableOptions? options) => options switch
    {
        null => "The table's terms are missing.",
        { Variant: not (1 or 2) } => "The variant is 1 or 2.",
        { Games: not (1 or 3 or 5) } => "A match is 1, 3 or 5 games.",
        { Level: not (TableOptions.HEURISTIC or TableOptions.EXPERT) } => "The computer seats' level is heuristic or expert.",
        { TurnSeconds: < 0 or > TableOptions.MAX_TURN_SECONDS } => "The turn timer is 0 to " + TableOptions.MAX_TURN_SECONDS + " seconds.",
        _ => null,
    };

    /// <summary>Seats a person in the first free chair; the seat, or −1 with the refusal.</summary>
    public int Join(string name, int avatar, string tokenHash, out string? refusal)
    {
        refusal = !_r.Created ? "There is no table with that code."
            : _r.Started || _r.Closed ? "That table's game has begun."
            : null;
        int seat = refusal == null ? _r.Seats.FindIndex(s => !s.IsPerson) : -1;
        if (refusal == null && seat < 0)
        {
            refusal = "That table is full.";
        }

        if (refusal != null)
        {
            return -1;
        }

        Seat(seat, name, avatar, tokenHash);
        return seat;
    }

    /// <summary>The person's seat whose token has this hash, or −1; compared in constant time.</summary>
    public int SeatOf(string tokenHash)
    {
        byte[] given = System.Text.Encoding.ASCII.GetBytes(tokenHash);
        int found = -1;
        for (int s = 0; s < _r.Seats.Count; s++)
        {
            byte[] kept = System.Text.Encoding.ASCII.GetBytes(_r.Seats[s].TokenHash);
            if (IsPerson(s) && kept.Length > 0 && CryptographicOperations.FixedTimeEquals(kept, given))
            {
                found = s;
            }
        }

        return found;
    }

    /// <summary>The person leaves for good: before the start the chair is free again, after it a computer
    /// seat plays it. True when no person is left at a started table, which closes it.</summary>
    public bool Leave(int seat)
    {
        SeatRecord s = _r.Seats[seat];
        _events.Add(new TableEvent("left", seat, -1));
        if (!_r.Started)
        {
            _r.Seats[seat] = new SeatRecord();
            if (seat == _r.Creator)
            {
                int next = _r.Seats.FindIndex(x => x.IsPerson);
                _r.Closed = next < 0;
                _r.Creator = Math.Max(0, next);
            }

            return _r.Closed;
        }

        s.Left = true;
        s.TokenHash = "";
        if (!Enumerable.Range(0, RuleConstants.SEAT_COUNT).Any(IsPerson) && !IsOver)
        {
            _r.Closed = true;
        }

        return _r.Closed;
    }

    private void Seat(int seat, string name, int avatar, string tokenHash)
    {
        _r.Seats[seat] = new SeatRecord { Name = name, IsPerson = true, TokenHash = tokenHash, Avatar = avatar };
        _events.Add(new TableEvent("join", seat, -1));
    }

    // ---- the match ---------------------------------------------------------------------------

    /// <summary>The creator starts: empty chairs become computer seats and the first game is dealt.</summary>
    public string? Start(int seat)
    {
        if (seat != _r.Creator)
        {
            return "Only the table's creator starts the game.";
        }

        if (_r.Started)
        {
            return "The game has begun.";
        }

        for (int s = 0; s < RuleConstants.SEAT_COUNT; s++)
        {
            if (!_r.Seats[s].IsPerson)
            {
                _r.Seats[s] = new SeatRecord { Name = "Computer " + (s + 1), Avatar = 100 + s };
            }
        }

        _r.Started = true;
        BuildFlow();
        _events.Add(new TableEvent("start", seat, -1));
        DealNext();
        return null;
    }

    /// <summary>A person's decision, checked against its turn and the rules; a refusal, or null.</summary>
    public string? Act(int seat, MoveKind kind, int value)
    {
        if (RefuseTurn(seat) is string refusal)
        {
            return refusal;
        }

        MatchState st = _flow!.State;
        bool fits = kind switch
        {
            MoveKind.Bid => st.Phase == MatchPhase.Bidding && st.Rules.IsAllowedBid(st, value),
            MoveKind.Trump => st.Phase == MatchPhase.NamingTrump && value is >= 0 and <= 3,
            _ => st.Phase == MatchPhase.Playing && value is >= 0 and < RuleConstants.DECK_SIZE && (st.Game.Legal() & (1UL << value)) != 0,
        };
        if (!fits)
        {
            return ExpectedOf(st.Phase, kind);
        }

        Apply(new MoveRecord { Kind = kind, Seat = seat, Value = value });
        return null;
    }

    private string? RefuseTurn(int seat)
    {
        if (_flow == null)
        {
            return "The game has not begun.";
        }

        if (IsOver)
        {
            return "The match is over.";
        }

        return _flow.State.ToAct == seat ? null : "It is not your turn.";
    }

    private static string ExpectedOf(MatchPhase phase, MoveKind kind) => (phase, kind) switch
    {
        (MatchPhase.Bidding, MoveKind.Bid) => "That bid is not allowed now.",
        (MatchPhase.NamingTrump, MoveKind.Trump) => "A trump is a suit, 0 to 3.",
        (MatchPhase.Playing, MoveKind.Play) => "You may not play that card now.",
        (MatchPhase.Bidding, _) => "The table waits for your bid.",
        (MatchPhase.NamingTrump, _) => "The table waits for you to name the trump.",
        _ => "The table waits for your card.",
    };

    /// <summary>Lets the computer decide for the seat to act (a computer seat, or a person away or out of time).</summary>
    public void ActForSeat()
    {
        MatchState st = _flow!.State;
        int seat = st.ToAct;
        ISeat by = _standIns[seat];
        MoveRecord move = st.Phase switch
        {
            MatchPhase.Bidding => new MoveRecord { Kind = MoveKind.Bid, Value = by.ChooseBid(st, seat) },
            MatchPhase.NamingTrump => new MoveRecord { Kind = MoveKind.Trump, Value = by.ChooseTrump(st, seat) },
            _ => new MoveRecord { Kind = MoveKind.Play, Value = by.ChooseCard(st, seat, st.Game.Legal()) },
        };
        move.Seat = seat;
        move.Auto = true;
        Apply(move);
    }

    private void Apply(MoveRecord move)
    {
        TableReplay.Apply(_flow!, move);
        _r.Moves.Add(move);
        _events.Add(new TableEvent(move.Kind switch { MoveKind.Bid => "bid", MoveKind.Trump => "trump", _ => "play" },
            move.Seat, move.Value));
        MatchState st = _flow!.State;
        if (move.Kind == MoveKind.Play && st.PlayCount > 0 && st.PlayCount % RuleConstants.SEAT_COUNT == 0)
        {
            _events.Add(new TableEvent("trick", st.TrickWinner(st.Game.TricksDone - 1), st.Game.TricksDone));
        }

        if (st.Phase is MatchPhase.Deal or MatchPhase.MatchOver && move.Kind == MoveKind.Play)
        {
            _events.Add(new TableEvent("score", -1, st.GameNumber));
            if (st.Phase == MatchPhase.MatchOver)
            {
                _events.Add(new TableEvent("end", -1, -1));
            }

            DealNext();
        }
    }

    // An honest deal: the deck shuffled by the system's cryptographic generator, committed to with a fresh salt.
    private void DealNext()
    {
        if (_flow!.State.Phase != MatchPhase.Deal)
        {
            return;
        }

        int[] deck = [.. Enumerable.Range(0, RuleConstants.DECK_SIZE)];
        RandomNumberGenerator.Shuffle(deck.AsSpan());
        byte[] salt = RandomNumberGenerator.GetBytes(OnlineProtocol.SALT_BYTES);
        _r.Deals.Add(new DealRecord { Deck = deck, Salt = Convert.ToHexStringLower(salt), Commitment = FairDeal.Commit(deck, salt) });
        _dealt = TableReplay.DealIfDue(_flow, _r, _dealt);
        _events.Add(new TableEvent("deal", _flow.State.StartSeat, _flow.State.GameNumber));
    }

    private void BuildFlow()
    {
        bool expert = _r.Level == TableOptions.EXPERT;
        ExpertSearch? search = expert ? new ExpertSearch() : null;
        var seats = new ISeat[RuleConstants.SEAT_COUNT];
        for (int s = 0; s < RuleConstants.SEAT_COUNT; s++)
        {
            ISeat computer = expert ? new ExpertSeat(search!, (ulong)RandomNumberGenerator.GetInt32(int.MaxValue)) : new HeuristicSeat();
            // a person's seat played for (away, out of time, gone) is played by the heuristic
            seats[s] = _r.Seats[s].IsPerson ? PersonSeat.Instance : computer;
            _standIns[s] = _r.Seats[s].IsPerson ? new HeuristicSeat() : computer;
        }

        _flow = TableReplay.NewFlow(_r, seats);
    }

    /// <summary>The events since the last call.</summary>
    public TableEvent[] TakeEvents()
    {
        TableEvent[] events = [.. _events];
        _events.Clear();
        return events;
    }

    public void AddEvent(TableEvent e) => _events.Add(e);

    public MatchState? State => _flow?.State;
}
