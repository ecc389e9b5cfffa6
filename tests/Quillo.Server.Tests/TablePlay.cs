namespace Quillo.Server.Tests;

/// <summary>Helpers that play a table through its clients.</summary>
internal static class TablePlay
{
    public static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);

    /// <summary>A table created by the first client and joined by the others; not started.</summary>
    public static async Task<string> SeatAsync(TableOptions options, params OnlineTableClient[] clients)
    {
        SeatTicket created = await clients[0].CreateAsync("Ada", 1, options);
        Assert.True(created.Ok, created.Refusal);
        for (int i = 1; i < clients.Length; i++)
        {
            SeatTicket joined = await clients[i].JoinAsync(created.Code!, "Player " + i, i);
            Assert.True(joined.Ok, joined.Refusal);
            Assert.Equal(i, joined.Seat);
        }

        return created.Code!;
    }

    /// <summary>Plays the seat's turns (the first legal choice) until the view satisfies <paramref name="until"/>.</summary>
    public static async Task<SeatView> PlayUntilAsync(OnlineTableClient client, Func<SeatView, bool> until)
    {
        while (true)
        {
            SeatView view = await client.WaitForViewAsync(v => until(v) || Mine(v) || v.Phase is TablePhase.MatchOver or TablePhase.Closed, Wait);
            if (until(view) || view.Phase is TablePhase.MatchOver or TablePhase.Closed)
            {
                return view;
            }

            CommandReply reply = await client.ActAsync(view, view.Legal[0]);
            Assert.True(reply.Ok, reply.Refusal);
            await client.WaitForViewAsync(v => v.Seq > view.Seq, Wait);
        }
    }

    public static bool Mine(SeatView v) => v.ToAct == v.YourSeat && v.Legal.Length > 0;

    public static Task<SeatView[]> PlayAllAsync(IEnumerable<OnlineTableClient> clients, Func<SeatView, bool> until) =>
        Task.WhenAll(clients.Select(c => PlayUntilAsync(c, until)));

    /// <summary>Completes when the client's connection next reaches one of these states (a server that closes
    /// the connection shows as reconnecting: the client makes it again by itself).</summary>
    public static Task StatusAsync(OnlineTableClient client, params ConnectionStatus[] states)
    {
        var reached = new TaskCompletionSource();
        client.StatusChanged += s =>
        {
            if (states.Contains(s))
            {
                reached.TrySetResult();
            }
        };
        return reached.Task;
    }
}
