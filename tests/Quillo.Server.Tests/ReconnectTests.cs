/*
 * Breaks connections in the middle of a match, once by disposing of a client and once by stopping
 * the whole server, and checks that the same match goes on. Both tests play to a chosen moment,
 * keep the view from before the break and compare it with a later one. In the first a new client
 * is given the old seat token; in the second the clients reconnect by themselves. Both then play
 * to MatchOver, which shows that the table can still be finished.
 */
namespace Quillo.Server.Tests;

/// <summary>Lost connections and a lost server: the seat is played by a computer while its player is away and
/// handed back on return; a restarted server resumes every table from its last move.</summary>
public sealed class ReconnectTests
{
    [Fact]
    public async Task A_player_dropped_mid_trick_is_played_for_and_gets_the_seat_back_with_its_token()
    {
        await using ServerHost server = await ServerHost.StartAsync(new Quillo.Server.ServerSettings { GraceSeconds = 1 });
        await using OnlineTableClient a = await server.ClientAsync();
        // Declared without await using, because disposing of b is the lost connection that the
        // test needs halfway through.
        OnlineTableClient b = await server.ClientAsync();
        string code = await TablePlay.SeatAsync(new TableOptions(Variant: 2, TurnSeconds: 0), a, b);
        Assert.True((await a.StartAsync()).Ok);
        // Started but not awaited: a has to take its turns while b plays up to the chosen moment,
        // or the table would stand waiting for seat 0. It then plays on until it sees seat 1 away.
        Task<SeatView> aPlays = TablePlay.PlayUntilAsync(a, v => v.Seats[1].Away);
        // Stops with cards in the trick and b to play, so after the drop the table can move on
        // only if something else plays for seat 1.
        SeatView midTrick = await TablePlay.PlayUntilAsync(b, v => v.Phase == TablePhase.Playing && TablePlay.Mine(v) && v.Trick.Length > 0);
        string token = b.Token!;
        await b.DisposeAsync();

        // after the grace period a computer seat plays for seat 1, and the table does not wait
        SeatView away = await aPlays;
        Assert.True(away.Seats[1].Away);
        Assert.True(away.Seq > midTrick.Seq);

        await using OnlineTableClient back = await server.ClientAsync();
        SeatTicket resumed = await back.ResumeAsync(code, token);
        Assert.True(resumed.Ok, resumed.Refusal);
        Assert.Equal(1, resumed.Seat);
        // Waits for a view in which the seat is no longer away, as the ticket alone does not show
        // that the seat was handed back.
        SeatView view = await back.WaitForViewAsync(v => !v.Seats[1].Away, TablePlay.Wait);
        Assert.Equal(midTrick.Game, view.Game);
        // The computer may have played several cards meanwhile, so the hand must be a part of the
        // old one and not equal to it. It must also be shorter, since at least the card that was
        // due has gone: from 9 cards, 8 or fewer remain.
        Assert.All(view.Hand, c => Assert.Contains(c, midTrick.Hand));
        Assert.True(view.Hand.Length < midTrick.Hand.Length);

        SeatView[] ends = await TablePlay.PlayAllAsync([a, back], v => v.Phase == TablePhase.MatchOver);
        Assert.All(ends, v => Assert.Equal(TablePhase.MatchOver, v.Phase));
    }

    [Fact]
    public async Task A_server_restarted_mid_match_resumes_every_table_from_its_last_move()
    {
        // The grace of 30 seconds is longer than the 20 the test allows for the clients to
        // reconnect, so that the computer does not take over their seats during the restart.
        await using ServerHost server = await ServerHost.StartAsync(new Quillo.Server.ServerSettings { GraceSeconds = 30 });
        var tables = new List<OnlineTableClient[]>();
        for (int t = 0; t < 2; t++)
        {
            OnlineTableClient[] players = [await server.ClientAsync(), await server.ClientAsync()];
            // Variant is 1 for the first table and 2 for the second, so the restart has to bring
            // back two different tables.
            await TablePlay.SeatAsync(new TableOptions(Variant: t + 1, Games: 3, TurnSeconds: 0), players);
            Assert.True((await players[0].StartAsync()).Ok);
            tables.Add(players);
        }

        // every table into its second game, then the server goes down while seat 0 is to act
        var before = await Task.WhenAll(tables.Select(async p =>
        {
            // Both clients must play at once, since the table waits for either in its turn. They
            // share one condition, which stops them where only seat 0 may act, so the table stands
            // still until the server goes down.
            Task other = TablePlay.PlayUntilAsync(p[1], v => v.Game >= 2 && v.ToAct == 0);
            SeatView v = await TablePlay.PlayUntilAsync(p[0], v => v.Game >= 2 && v.ToAct == 0);
            await other;
            return v;
        }));
        // Set up before the stop, because only later changes count. The clients are connected
        // already, so they can reach Connected again only by losing the connection and making it
        // anew.
        Task[] resumed = [.. tables.SelectMany(p => p).Select(c => TablePlay.StatusAsync(c, ConnectionStatus.Connected))];
        await server.StopAsync();
        await server.StartAgainAsync();

        // the clients reconnect by themselves, resume with their tokens, and find the table where it was
        await Task.WhenAll(resumed).WaitAsync(TablePlay.Wait);
        for (int t = 0; t < tables.Count; t++)
        {
            // No move is made during the restart, yet the resumed table must send a view with a
            // higher Seq; that tells it from the view the client still holds from before.
            long seq = before[t].Seq;
            await tables[t][1].WaitForViewAsync(v => v.Seq > seq, TablePlay.Wait);
            SeatView after = await tables[t][0].WaitForViewAsync(v => v.Seq > seq, TablePlay.Wait);
            Assert.Equal(before[t].Game, after.Game);
            Assert.Equal(before[t].Hand, after.Hand);
            Assert.Equal(before[t].Bids, after.Bids);
            // Equal commitments show that the resumed table keeps the deals it had already bound
            // itself to.
            Assert.Equal(before[t].Proofs.Select(p => p.Commitment), after.Proofs.Select(p => p.Commitment));
        }

        SeatView[][] ends = await Task.WhenAll(tables.Select(p => TablePlay.PlayAllAsync(p, v => v.Phase == TablePhase.MatchOver)));
        Assert.All(ends.SelectMany(e => e), v => Assert.Equal(TablePhase.MatchOver, v.Phase));
        Assert.All(tables.SelectMany(p => p).SelectMany(c => c.DealChecks.Values), Assert.Null);
        // One file for each table: the restart must not begin a second transcript for a match
        // under way.
        Assert.Equal(2, Directory.GetFiles(server.Settings.TranscriptsFolder).Length);
        // The clients live in arrays, where await using does not reach them, so they are disposed
        // of here.
        foreach (OnlineTableClient c in tables.SelectMany(p => p))
        {
            await c.DisposeAsync();
        }
    }
}
