using Orleans.Concurrency;

namespace Quillo.Server.Tables;

/// <summary>One table. A seat is named by the hash of its token, never by a number the client sends, so a
/// client can act only for the seat its token opened. The observer is where the seat's views go; every call
/// names it, so a table that moved to another server learns its watchers again.</summary>
public interface ITableGrain : IGrainWithStringKey
{
    Task<SeatTicket> Create(TableOptions options, string name, int avatar, string tokenHash, ITableObserver observer);

    Task<SeatTicket> Join(string name, int avatar, string tokenHash, ITableObserver observer);

    /// <summary>Back at the seat (a new connection): its whole view goes to the observer.</summary>
    Task<SeatTicket> Resume(string tokenHash, ITableObserver observer);

    Task<CommandReply> Start(string tokenHash, ITableObserver observer);

    Task<CommandReply> Act(string tokenHash, MoveKind kind, int value, ITableObserver observer);

    Task<CommandReply> Leave(string tokenHash);

    /// <summary>The seat's connection is gone: after the grace period a computer seat plays it.</summary>
    Task Disconnected(string tokenHash, ITableObserver observer);
}

/// <summary>Where a table sends a seat's views: the connection of the seat's player, on whichever server it is.</summary>
public interface ITableObserver : IGrainObserver
{
    [OneWay]
    Task OnView(SeatView view);
}
