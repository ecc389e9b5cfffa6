/*
 * Takes SignalR calls from clients and forwards them to table grains. Creating, joining or
 * resuming builds a seat binding in Watch and stores it in the ConnectionSession, which lives with
 * the connection, whereas a hub instance serves a single call. Game commands go through Seated,
 * which reads that binding and refuses when there is none. Leaving, disconnecting or a refused
 * join or resume drops the binding and its observer.
 */
using Microsoft.AspNetCore.SignalR;
using Quillo.Server.Security;
using Quillo.Server.Tables;

namespace Quillo.Server.Hubs;

/// <summary>The clients' door to the tables. A connection says hello with its protocol version first; then it
/// creates, joins or resumes one seat, and from then on its commands go to that seat's table with that seat's
/// token, which the client never names again: nothing it sends chooses the seat. Every answer is a reply a
/// player can read; internal errors stay in the server's log.</summary>
internal sealed class TableHub(IGrainFactory grains, IHubContext<TableHub> hub, JoinLimiter joins, ServerSettings settings) : Hub
{
    public ServerHello Hello(int version)
    {
        // A mismatched version gets the same reply as a matching one; only this flag records the
        // difference.
        Session.Hello = version == OnlineProtocol.VERSION;
        return new ServerHello(OnlineProtocol.VERSION, settings.ServerName);
    }

    public async Task<SeatTicket> CreateTable(string name, int avatar, TableOptions options)
    {
        // Refuse runs first, so the attempt is counted even when the options are then turned down.
        if ((Refuse(name, avatar) ?? TableGame.Check(options)) is string refusal)
        {
            return SeatTicket.Refused(refusal);
        }

        // 48 bits make a clash all but impossible; a clash is refused by the table and a new code drawn
        for (int attempt = 0; attempt < 3; attempt++)
        {
            string code = Secrets.NewRoomCode();
            (string token, string hash) = Secrets.NewToken();
            ITableGrain table = grains.GetGrain<ITableGrain>(Secrets.TableKey(code));
            // Refuse has already accepted the name, so CheckName cannot give null here. Watch runs
            // before the call because the table needs the observer; on a retry it releases the
            // previous attempt's observer.
            SeatTicket ticket = await table.Create(options, Secrets.CheckName(name, out _)!, avatar, hash, Watch(table, hash));
            if (ticket.Ok)
            {
                // The table is passed only the token's hash, so the plain token is put on the
                // ticket here for the client to keep.
                return ticket with { Code = code, Token = token };
            }
        }

        return SeatTicket.Refused("No table could be made; try again.");
    }

    public async Task<SeatTicket> JoinTable(string code, string name, int avatar)
    {
        if (Refuse(name, avatar) is string refusal)
        {
            return SeatTicket.Refused(refusal);
        }

        if (Secrets.NormalizeRoomCode(code) is not string room)
        {
            return SeatTicket.Refused("There is no table with that code.");
        }

        (string token, string hash) = Secrets.NewToken();
        ITableGrain table = grains.GetGrain<ITableGrain>(Secrets.TableKey(room));
        SeatTicket ticket = await table.Join(Secrets.CheckName(name, out _)!, avatar, hash, Watch(table, hash));
        // Watch has already bound the seat when the table answers. A refusal must undo that, or
        // Refuse would turn away the next try because the connection seems seated.
        return ticket.Ok ? ticket with { Code = room, Token = token } : Unwatched(ticket);
    }

    public async Task<SeatTicket> Resume(string code, string token)
    {
        // Only the permit is checked, as there is no name or avatar to test; a binding the
        // connection already holds is replaced by Watch.
        if (!joins.TryAcquire(Address))
        {
            return SeatTicket.Refused(JoinLimiter.REFUSAL);
        }

        if (Secrets.NormalizeRoomCode(code) is not string room || Secrets.HashToken(token) is not string hash)
        {
            return SeatTicket.Refused("That seat's key is not valid at this table.");
        }

        ITableGrain table = grains.GetGrain<ITableGrain>(Secrets.TableKey(room));
        SeatTicket ticket = await table.Resume(hash, Watch(table, hash));
        // Only the normalized code is added, since the client already has the token.
        return ticket.Ok ? ticket with { Code = room } : Unwatched(ticket);
    }

    public Task<CommandReply> Start() => Seated(s => s.Table.Start(s.TokenHash, s.Observer));

    /// <summary>
    /// Bids, trumps and plays share Act; the MoveKind tells the table how to read the number.
    /// </summary>
    public Task<CommandReply> Bid(int bid) => Seated(s => s.Table.Act(s.TokenHash, MoveKind.Bid, bid, s.Observer));

    public Task<CommandReply> NameTrump(int suit) => Seated(s => s.Table.Act(s.TokenHash, MoveKind.Trump, suit, s.Observer));

    public Task<CommandReply> Play(int card) => Seated(s => s.Table.Act(s.TokenHash, MoveKind.Play, card, s.Observer));

    public async Task<CommandReply> Leave()
    {
        // The table is told before the drop because Seated needs the binding. The binding goes
        // even if the table refuses.
        CommandReply reply = await Seated(s => s.Table.Leave(s.TokenHash));
        Session.Drop(grains);
        return reply;
    }

    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        ConnectionSession session = Session;
        if (session.Seat is SeatBinding seat)
        {
            // The observer is an argument of this call, so its reference is deleted only
            // afterwards.
            await seat.Table.Disconnected(seat.TokenHash, seat.Observer);
        }

        session.Drop(grains);
        await base.OnDisconnectedAsync(exception);
    }

    // ---- the connection's seat ---------------------------------------------------------------

    private ConnectionSession Session => ConnectionSession.Of(Context);

    /// <summary>
    /// Connections without a known address share the one "unknown" allowance.
    /// </summary>
    private string Address => Context.GetHttpContext()?.Connection.RemoteIpAddress?.ToString() ?? "unknown";

    /// <summary>
    /// Gives the reason to turn a newcomer away, or null to go on. The permit is taken first, so
    /// attempts that fail on the seat, avatar or name checks count too.
    /// </summary>
    private string? Refuse(string name, int avatar)
    {
        if (!joins.TryAcquire(Address))
        {
            return JoinLimiter.REFUSAL;
        }

        if (Session.Seat != null)
        {
            return "This connection has a seat already.";
        }

        if (avatar is < 0 or > 99)
        {
            return "That avatar does not exist.";
        }

        Secrets.CheckName(name, out string? refusal);
        return refusal;
    }

    private ITableObserver Watch(ITableGrain table, string tokenHash)
    {
        ConnectionSession session = Session;
        // One connection holds one seat at most, so the old observer is released before a new one
        // is made.
        session.Drop(grains);
        var watcher = new TableObserver(Context.ConnectionId, hub);
        ITableObserver observer = grains.CreateObjectReference<ITableObserver>(watcher);
        // Orleans keeps only a weak reference to the watcher, so without this binding it could be
        // collected and views would stop arriving.
        session.Seat = new SeatBinding(table, tokenHash, observer, watcher);
        return observer;
    }

    private SeatTicket Unwatched(SeatTicket ticket)
    {
        Session.Drop(grains);
        return ticket;
    }

    /// <summary>
    /// Without a seat the command is never run and no table is called.
    /// </summary>
    private async Task<CommandReply> Seated(Func<SeatBinding, Task<CommandReply>> command) =>
        Session.Seat is SeatBinding seat ? await command(seat) : CommandReply.Refused("Join a table first.");
}
