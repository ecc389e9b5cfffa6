using Microsoft.AspNetCore.SignalR;
using Quillo.Server.Tables;

namespace Quillo.Server.Hubs;

/// <summary>What the server knows of one connection: whether its hello had the right version, its seat, and
/// its message allowance.</summary>
internal sealed class ConnectionSession
{
    private const string KEY = "quillo.session";

    public bool Hello { get; set; }

    public SeatBinding? Seat { get; set; }

    /// <summary>Messages over the allowance so far; past a limit the connection is closed.</summary>
    public int Refused { get; set; }

    public System.Threading.RateLimiting.RateLimiter? Allowance { get; set; }

    public static ConnectionSession Of(HubCallerContext context)
    {
        if (context.Items.TryGetValue(KEY, out object? value) && value is ConnectionSession session)
        {
            return session;
        }

        var fresh = new ConnectionSession();
        context.Items[KEY] = fresh;
        return fresh;
    }

    /// <summary>Forgets the seat and its observer.</summary>
    public void Drop(IGrainFactory grains)
    {
        if (Seat is SeatBinding seat)
        {
            grains.DeleteObjectReference<ITableObserver>(seat.Observer);
            Seat = null;
        }
    }
}

/// <summary>The seat a connection holds: its table, the hash of its token, and the observer its views come to
/// (kept here so that it lives as long as the connection).</summary>
internal sealed record SeatBinding(ITableGrain Table, string TokenHash, ITableObserver Observer, TableObserver Watcher);

/// <summary>Passes a table's views on to one connection, on this server.</summary>
internal sealed class TableObserver(string connectionId, IHubContext<TableHub> hub) : ITableObserver
{
    public Task OnView(SeatView view) => hub.Clients.Client(connectionId).SendAsync(OnlineProtocol.Pushes.VIEW, view);
}
