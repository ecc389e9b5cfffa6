/*
 * Turns requests into changes of one TableGame and sends the results to the seats. A caller is
 * matched to a seat by token hash, TableGame accepts or refuses the request, and an accepted
 * change ends in CommitAsync, which plays automatic turns, stores, sets the turn timer and
 * broadcasts. Both timers' callbacks take that same path. Observers, away flags and timers are
 * held by seat in memory only, so OnActivateAsync starts them afresh from the stored record.
 */
using Microsoft.Extensions.Logging;
using Quillo.Server.Storage;

namespace Quillo.Server.Tables;

/// <summary>A table on the server: its <see cref="TableGame"/>, stored after every request that changed it
/// and before any view of the change goes out, the computer seats' turns, the turn timer, the grace period of a
/// seat whose player is away, and the views to each seat's connection. Logs name the table by its id, never by
/// its room code, and never a token.</summary>
[CollectionAgeLimit(Minutes = 120)]
internal sealed class TableGrain(
    [PersistentState("table", TableGrain.STORAGE)] IPersistentState<TableRecord> state,
    ServerSettings settings,
    ILogger<TableGrain> log) : Grain, ITableGrain
{
    public const string STORAGE = "tables";

    private readonly ITableObserver?[] _observers = new ITableObserver?[RuleConstants.SEAT_COUNT];
    /// <summary>
    /// True once a grace period ran out; Resume and Leave clear it. CommitAsync then plays the
    /// seat's turns without changing who owns it.
    /// </summary>
    private readonly bool[] _away = new bool[RuleConstants.SEAT_COUNT];
    private readonly IGrainTimer?[] _grace = new IGrainTimer?[RuleConstants.SEAT_COUNT];
    private TableGame _game = null!;
    private IGrainTimer? _turnTimer;
    /// <summary>
    /// The move count for which _turnTimer was armed, or -1 when no turn is timed; it tells a new
    /// turn from one already running.
    /// </summary>
    private int _timedMove = -1;
    /// <summary>
    /// Unix time in milliseconds at which the timed turn ends, 0 when no turn is timed.
    /// </summary>
    private long _deadline;

    public override async Task OnActivateAsync(CancellationToken cancellationToken)
    {
        _game = new TableGame(state.State);
        if (_game.Started && !_game.IsOver)
        {
            // back after a restart or a move to another server: every person is away until it resumes
            for (int s = 0; s < RuleConstants.SEAT_COUNT; s++)
            {
                if (_game.IsPerson(s))
                {
                    // No observer survives a restart, so each person gets a full grace period to
                    // resume before being marked away.
                    StartGrace(s);
                }
            }

            log.LogInformation("Table {Table} resumed at move {Moves}", state.State.TableId, state.State.Moves.Count);
            // The pending turn may belong to a computer seat, and no request would come to move it
            // on; this also arms the turn timer.
            await CommitAsync();
        }

        await base.OnActivateAsync(cancellationToken);
    }

    public async Task<SeatTicket> Create(TableOptions options, string name, int avatar, string tokenHash, ITableObserver observer)
    {
        if (_game.Create(options, this.GetPrimaryKeyString(), name, avatar, tokenHash) is string refusal)
        {
            return SeatTicket.Refused(refusal);
        }

        _observers[0] = observer;
        await CommitAsync();
        log.LogInformation("Table {Table} created: variant {Variant}, {Games} games, {Level}", state.State.TableId,
            options.Variant, options.Games, options.Level);
        return new SeatTicket(true, null, Seat: 0);
    }

    public async Task<SeatTicket> Join(string name, int avatar, string tokenHash, ITableObserver observer)
    {
        int seat = _game.Join(name, avatar, tokenHash, out string? refusal);
        if (seat < 0)
        {
            return SeatTicket.Refused(refusal!);
        }

        _observers[seat] = observer;
        await CommitAsync();
        return new SeatTicket(true, null, Seat: seat);
    }

    /// <summary>
    /// Replaces whatever observer the seat had, so the newest connection wins. Nothing in the
    /// stored record changes, so the view goes out without a write and under the current Seq.
    /// </summary>
    public Task<SeatTicket> Resume(string tokenHash, ITableObserver observer)
    {
        int seat = _game.SeatOf(tokenHash);
        if (seat < 0)
        {
            return Task.FromResult(SeatTicket.Refused("That seat's key is not valid at this table."));
        }

        _observers[seat] = observer;
        _grace[seat]?.Dispose();
        _grace[seat] = null;
        if (_away[seat])
        {
            _away[seat] = false;
            _game.AddEvent(new TableEvent("back", seat, -1));
        }

        // Reconnecting does not buy time: while the move count is the same, the running timer and
        // its deadline are kept.
        ArmTurnTimer();
        Broadcast();
        return Task.FromResult(new SeatTicket(true, null, Seat: seat));
    }

    public async Task<CommandReply> Start(string tokenHash, ITableObserver observer)
    {
        if (Known(tokenHash, observer) is not int seat)
        {
            return CommandReply.Refused(NOT_SEATED);
        }

        if (_game.Start(seat) is string refusal)
        {
            return CommandReply.Refused(refusal);
        }

        await CommitAsync();
        return CommandReply.Done;
    }

    public async Task<CommandReply> Act(string tokenHash, MoveKind kind, int value, ITableObserver observer)
    {
        if (Known(tokenHash, observer) is not int seat)
        {
            return CommandReply.Refused(NOT_SEATED);
        }

        if (_game.Act(seat, kind, value) is string refusal)
        {
            return CommandReply.Refused(refusal);
        }

        await CommitAsync();
        return CommandReply.Done;
    }

    public async Task<CommandReply> Leave(string tokenHash)
    {
        int seat = _game.SeatOf(tokenHash);
        if (seat < 0)
        {
            return CommandReply.Refused(NOT_SEATED);
        }

        // Cleared before the commit, so the leaver gets no further view and no old grace timer can
        // mark the seat away.
        _observers[seat] = null;
        _grace[seat]?.Dispose();
        _grace[seat] = null;
        _away[seat] = false;
        if (_game.Leave(seat))
        {
            log.LogInformation("Table {Table} closed: every person left", state.State.TableId);
        }

        await CommitAsync();
        return CommandReply.Done;
    }

    public Task Disconnected(string tokenHash, ITableObserver observer)
    {
        int seat = _game.SeatOf(tokenHash);
        // a connection that another one took over for the seat leaves the seat as it is
        if (seat >= 0 && Equals(_observers[seat], observer))
        {
            _observers[seat] = null;
            // The seat is not away yet: its turn timer keeps running, and only the end of the
            // grace period hands its turns over.
            if (_game.Started && !_game.IsOver)
            {
                StartGrace(seat);
            }
        }

        return Task.CompletedTask;
    }

    private const string NOT_SEATED = "That seat's key is not valid at this table.";

    private int? Known(string tokenHash, ITableObserver observer)
    {
        int seat = _game.SeatOf(tokenHash);
        if (seat < 0)
        {
            return null;
        }

        // Fills an empty slot only, so after a restart a Start or Act restores the seat's views,
        // while a connection already registered is displaced by Resume alone.
        _observers[seat] ??= observer;
        return seat;
    }

    // ---- after a change ----------------------------------------------------------------------

    // Computer seats (and away people) take their turns; the table is stored; the views go out.
    private async Task CommitAsync()
    {
        // Stops at a person who is present, or when ToAct is negative because nobody is to act.
        // Three computer turns in a row add three moves but share one write and one Seq.
        while (_game.ToAct is int seat && seat >= 0 && (!_game.IsPerson(seat) || _away[seat]))
        {
            _game.ActForSeat();
        }

        state.State.Seq++;
        // If the write throws, nothing below runs, so no seat is shown a change that was not
        // stored.
        await state.WriteStateAsync();
        // Holds for any commit after the end too, such as a Leave, which writes the transcript
        // again under the same name.
        if (_game.IsOver && _game.Started)
        {
            WriteTranscript();
        }

        ArmTurnTimer();
        Broadcast();
    }

    private void Broadcast()
    {
        // Taken once before the loop, so all connected seats receive the same events.
        TableEvent[] events = _game.TakeEvents();
        for (int s = 0; s < RuleConstants.SEAT_COUNT; s++)
        {
            if (_observers[s] is ITableObserver o)
            {
                o.OnView(TableViews.For(_game, s, state.State.Seq, _deadline, _away, events));
            }
        }
    }

    private void ArmTurnTimer()
    {
        int moves = state.State.Moves.Count;
        int seat = _game.ToAct;
        // No clock runs when nobody is to act, the table has no time limit, or the seat is played
        // automatically.
        if (seat < 0 || state.State.TurnSeconds <= 0 || !_game.IsPerson(seat) || _away[seat])
        {
            _turnTimer?.Dispose();
            _turnTimer = null;
            _timedMove = -1;
            _deadline = 0;
            return;
        }

        // Same turn as before, for example after a commit that added no move: restarting here
        // would extend the player's time.
        if (_timedMove == moves && _turnTimer != null)
        {
            return;
        }

        _turnTimer?.Dispose();
        _timedMove = moves;
        TimeSpan due = TimeSpan.FromSeconds(state.State.TurnSeconds);
        _deadline = DateTimeOffset.UtcNow.Add(due).ToUnixTimeMilliseconds();
        // Fires once, as the period is infinite. It acts only if the move count is still the timed
        // one: armed at 12 moves, it does nothing once there are 13. The commit then sees a new
        // count and arms the next turn.
        _turnTimer = this.RegisterGrainTimer(async _ =>
        {
            if (_timedMove == state.State.Moves.Count && _game.ToAct >= 0)
            {
                _game.ActForSeat();
                await CommitAsync();
            }
        }, new GrainTimerCreationOptions(due, Timeout.InfiniteTimeSpan) { KeepAlive = true });
    }

    private void StartGrace(int seat)
    {
        // A second disconnection starts the period over instead of leaving two timers for one
        // seat.
        _grace[seat]?.Dispose();
        _grace[seat] = this.RegisterGrainTimer(async _ =>
        {
            _grace[seat]?.Dispose();
            _grace[seat] = null;
            // Checked again because Known can register an observer without cancelling this timer;
            // such a seat must not become away.
            if (_observers[seat] == null && _game.IsPerson(seat) && !_away[seat])
            {
                _away[seat] = true;
                _game.AddEvent(new TableEvent("away", seat, -1));
                // If it is this seat's turn, the commit plays it at once.
                await CommitAsync();
            }
        }, new GrainTimerCreationOptions(TimeSpan.FromSeconds(settings.GraceSeconds), Timeout.InfiniteTimeSpan) { KeepAlive = true });
    }

    private void WriteTranscript()
    {
        // The table is already stored by now, so a file error is only logged and the final views
        // still go out.
        try
        {
            Directory.CreateDirectory(settings.TranscriptsFolder);
            AtomicFile.Write(Path.Combine(settings.TranscriptsFolder, state.State.TableId + ".jsonl"),
                OnlineTranscript.Write(state.State), keepBackup: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("Table {Table}: the transcript could not be written ({Reason})", state.State.TableId, e.Message);
        }
    }
}
