using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;
using Quillo.Online.Protocol;

namespace Quillo.Online.Client;

/// <summary>One seat at an online table: connects to a table server, checks that it speaks the same protocol
/// version, creates or joins a table (or resumes a seat with its token), sends the seat's commands and keeps
/// the latest view. A lost connection is made again by itself, and the seat resumed with its token, which
/// brings the seat's whole view. Each game's deal is checked against its commitment once it is revealed.</summary>
public sealed class OnlineTableClient : IAsyncDisposable
{
    private readonly HubConnection _hub;
    private readonly FairDealWatch _deals = new();
    private readonly object _gate = new();
    private SeatView? _view;
    private TaskCompletionSource _viewChanged = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <param name="server">the server's address, as http(s)://host:port</param>
    /// <param name="configure">changes to the connection (tests: a certificate check, a shorter timeout)</param>
    public OnlineTableClient(Uri server, Action<IHubConnectionBuilder>? configure = null)
    {
        ArgumentNullException.ThrowIfNull(server);
        var builder = new HubConnectionBuilder()
            .WithUrl(new Uri(server, OnlineProtocol.HUB_PATH))
            .WithAutomaticReconnect(new KeepTrying());
        configure?.Invoke(builder);
        _hub = builder.Build();
        _hub.On<SeatView>(OnlineProtocol.Pushes.VIEW, Receive);
        _hub.Reconnecting += _ =>
        {
            StatusChanged?.Invoke(ConnectionStatus.Reconnecting);
            return Task.CompletedTask;
        };
        _hub.Reconnected += async _ =>
        {
            try
            {
                await HelloAsync();
                if (Code != null && Token != null)
                {
                    SeatTicket ticket = await _hub.InvokeAsync<SeatTicket>(OnlineProtocol.Methods.RESUME, Code, Token);
                    StatusChanged?.Invoke(ticket.Ok ? ConnectionStatus.Connected : ConnectionStatus.SeatLost);
                    return;
                }

                StatusChanged?.Invoke(ConnectionStatus.Connected);
            }
            catch (Exception e) when (e is HubException or InvalidOperationException or OnlineProtocolException)
            {
                StatusChanged?.Invoke(ConnectionStatus.SeatLost);
            }
        };
        _hub.Closed += _ =>
        {
            StatusChanged?.Invoke(ConnectionStatus.Closed);
            return Task.CompletedTask;
        };
    }

    /// <summary>A new view arrived (on a thread of the connection, not the caller's).</summary>
    public event Action<SeatView>? ViewChanged;

    /// <summary>A game's revealed deal was checked: the game and null when it was fair, else what was wrong.</summary>
    public event Action<int, string?>? DealChecked;

    public event Action<ConnectionStatus>? StatusChanged;

    public SeatView? View => _view;

    /// <summary>The table's room code once created or joined.</summary>
    public string? Code { get; private set; }

    /// <summary>The seat's token: the key to resume it, from another connection or after a restart.</summary>
    public string? Token { get; private set; }

    public int Seat { get; private set; } = -1;

    /// <summary>Each checked game's result: null when the deal was fair, else what was wrong.</summary>
    public IReadOnlyDictionary<int, string?> DealChecks => _deals.Results;

    public string? ServerName { get; private set; }

    /// <summary>Connects and says hello; throws <see cref="OnlineProtocolException"/> when the server speaks
    /// another protocol version.</summary>
    public async Task ConnectAsync(CancellationToken cancellationToken = default)
    {
        await _hub.StartAsync(cancellationToken);
        await HelloAsync(cancellationToken);
    }

    public Task<SeatTicket> CreateAsync(string name, int avatar, TableOptions options) =>
        Seated(_hub.InvokeAsync<SeatTicket>(OnlineProtocol.Methods.CREATE, name, avatar, options));

    public Task<SeatTicket> JoinAsync(string code, string name, int avatar) =>
        Seated(_hub.InvokeAsync<SeatTicket>(OnlineProtocol.Methods.JOIN, code, name, avatar));

    /// <summary>Takes a seat back with its token (another device, or after the game was closed).</summary>
    public Task<SeatTicket> ResumeAsync(string code, string token) =>
        Seated(_hub.InvokeAsync<SeatTicket>(OnlineProtocol.Methods.RESUME, code, token), token);

    public Task<CommandReply> StartAsync() => _hub.InvokeAsync<CommandReply>(OnlineProtocol.Methods.START);

    public Task<CommandReply> BidAsync(int bid) => _hub.InvokeAsync<CommandReply>(OnlineProtocol.Methods.BID, bid);

    public Task<CommandReply> NameTrumpAsync(int suit) => _hub.InvokeAsync<CommandReply>(OnlineProtocol.Methods.NAME_TRUMP, suit);

    public Task<CommandReply> PlayAsync(int card) => _hub.InvokeAsync<CommandReply>(OnlineProtocol.Methods.PLAY, card);

    public async Task<CommandReply> LeaveAsync()
    {
        CommandReply reply = await _hub.InvokeAsync<CommandReply>(OnlineProtocol.Methods.LEAVE);
        Code = null;
        Token = null;
        return reply;
    }

    /// <summary>The seat's decision for the view's phase: a bid, a trump or a card.</summary>
    public Task<CommandReply> ActAsync(SeatView view, int choice)
    {
        ArgumentNullException.ThrowIfNull(view);
        return view.Phase switch
        {
            TablePhase.Bidding => BidAsync(choice),
            TablePhase.NamingTrump => NameTrumpAsync(choice),
            _ => PlayAsync(choice),
        };
    }

    /// <summary>The first view (the current one included) that satisfies <paramref name="until"/>; throws
    /// <see cref="TimeoutException"/> when none comes within <paramref name="timeout"/>.</summary>
    public async Task<SeatView> WaitForViewAsync(Func<SeatView, bool> until, TimeSpan timeout)
    {
        ArgumentNullException.ThrowIfNull(until);
        using var cancel = new CancellationTokenSource(timeout);
        while (true)
        {
            Task changed;
            lock (_gate)
            {
                if (_view != null && until(_view))
                {
                    return _view;
                }

                changed = _viewChanged.Task;
            }

            try
            {
                await changed.WaitAsync(cancel.Token);
            }
            catch (OperationCanceledException)
            {
                throw new TimeoutException("No such view came within " + timeout.TotalSeconds + " s (last: "
                    + (_view?.Phase.ToString() ?? "none") + ", seq " + (_view?.Seq ?? -1) + ").");
            }
        }
    }

    /// <summary>The connection itself, for what the commands above do not cover (tests send raw messages).</summary>
    public HubConnection Connection => _hub;

    public ValueTask DisposeAsync() => _hub.DisposeAsync();

    private async Task HelloAsync(CancellationToken cancellationToken = default)
    {
        ServerHello hello = await _hub.InvokeAsync<ServerHello>(OnlineProtocol.Methods.HELLO, OnlineProtocol.VERSION, cancellationToken);
        if (hello.Version != OnlineProtocol.VERSION)
        {
            await _hub.StopAsync(cancellationToken);
            throw new OnlineProtocolException(hello.Version);
        }

        ServerName = hello.Server;
    }

    private async Task<SeatTicket> Seated(Task<SeatTicket> call, string? token = null)
    {
        SeatTicket ticket = await call;
        if (ticket.Ok)
        {
            Code = ticket.Code;
            Token = ticket.Token ?? token;
            Seat = ticket.Seat;
        }

        return ticket;
    }

    // The connection calls this for one message at a time.
    private void Receive(SeatView view)
    {
        // views can overtake one another: an older one than the last is stale
        if (_view != null && view.Seq < _view.Seq)
        {
            return;
        }

        // the deal checks first, so that whoever sees the view sees its checks
        foreach ((int game, string? problem) in _deals.Take(view))
        {
            DealChecked?.Invoke(game, problem);
        }

        TaskCompletionSource done;
        lock (_gate)
        {
            _view = view;
            done = _viewChanged;
            _viewChanged = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        }

        ViewChanged?.Invoke(view);
        done.TrySetResult();
    }

    // Every 0.5 s at first, then every 5 s, for as long as it takes: a table waits for its players.
    private sealed class KeepTrying : IRetryPolicy
    {
        public TimeSpan? NextRetryDelay(RetryContext retryContext) =>
            retryContext.PreviousRetryCount < 10 ? TimeSpan.FromMilliseconds(500) : TimeSpan.FromSeconds(5);
    }
}

public enum ConnectionStatus
{
    Connected,
    Reconnecting,

    /// <summary>Connected again, but the server no longer knows the seat's token.</summary>
    SeatLost,
    Closed,
}

/// <summary>The server speaks another version of the protocol.</summary>
public sealed class OnlineProtocolException(int serverVersion) : Exception(
    "This server speaks version " + serverVersion + " of the online protocol and this game speaks version "
    + OnlineProtocol.VERSION + ": " + (serverVersion > OnlineProtocol.VERSION ? "update the game" : "the server must be updated")
    + " to play there.")
{
    public int ServerVersion { get; } = serverVersion;
}
