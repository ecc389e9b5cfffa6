/*
 * Drives a running table server over SignalR with requests it must refuse, and checks both the
 * refusal and that others can still play or connect. Each test starts its own ServerHost and reads
 * the answer either as the Refusal text of a reply or as a HubException when the hub call itself
 * fails. Requests of the right shape go through the client's typed methods; those it would not
 * form go through its raw Connection. Where a test needs a limit it can reach, it passes one in
 * ServerSettings, and the counts asserted follow from it.
 */
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;
using Quillo.Server.Hubs;

namespace Quillo.Server.Tests;

/// <summary>A client that does what the real one never would: each attempt is refused and the table plays on
/// to its end as if nothing had happened.</summary>
public sealed class HostileClientTests
{
    [Fact]
    public async Task Every_hostile_message_is_refused_and_the_table_plays_on()
    {
        await using ServerHost server = await ServerHost.StartAsync(new Quillo.Server.ServerSettings { JoinLimitPerMinute = 12 });
        await using OnlineTableClient a = await server.ClientAsync();
        await using OnlineTableClient b = await server.ClientAsync();
        string code = await TablePlay.SeatAsync(new TableOptions(Variant: 1, Games: 1, TurnSeconds: 0), a, b);
        var seenByB = new List<SeatView>();
        // Subscribed before the start, so that views of the bidding are recorded too. The handler
        // can run while the test goes on, hence the lock here and around the reading at the end.
        b.ViewChanged += v => { lock (seenByB) { seenByB.Add(v); } };
        Assert.False((await b.StartAsync()).Ok); // only the creator starts
        Assert.True((await a.StartAsync()).Ok);
        SeatView view = await a.WaitForViewAsync(v => v.Phase == TablePhase.Bidding, TablePlay.Wait);

        // out of turn, with what the other seat may do, and with the wrong kind of decision
        OnlineTableClient waiting = view.ToAct == 0 ? b : a;
        OnlineTableClient toAct = view.ToAct == 0 ? a : b;
        // A client acts on its own latest view, so the one to act must first have received its
        // turn, with the legal bids that the next lines use.
        SeatView mine = await toAct.WaitForViewAsync(TablePlay.Mine, TablePlay.Wait);
        // The bid is legal for the seat to act, so it is the sender's turn that is refused and not
        // the number.
        Assert.Equal("It is not your turn.", (await waiting.BidAsync(mine.Legal[0])).Refusal);
        // The card comes from the sender's own hand and on its own turn, which leaves the phase as
        // the reason.
        Assert.Equal("The table waits for your bid.", (await toAct.PlayAsync(mine.Hand[0])).Refusal);
        // Seat and phase are right in these two calls, so only the number can be refused, once as
        // too high and once as negative.
        Assert.Equal("That bid is not allowed now.", (await toAct.BidAsync(14)).Refusal);
        Assert.Equal("That bid is not allowed now.", (await toAct.BidAsync(-1)).Refusal);

        // a card not held, once play has begun
        await TablePlay.PlayAllAsync([a, b], v => v.Phase == TablePhase.Playing);
        // The seat to act is worked out again, because the bidding has moved the turn.
        // PlayUntilAsync does not act on a view that meets its condition, so neither client has
        // played a card from the view it stopped at.
        toAct = a.View!.ToAct == 0 ? a : b;
        SeatView playing = await toAct.WaitForViewAsync(TablePlay.Mine, TablePlay.Wait);
        // Cards are numbered 0 to 51 here, and the first number missing from the hand is taken:
        // with 0, 1 and 3 in hand it is 2. The 99 tried afterwards is no card at all and must get
        // the same refusal.
        int notHeld = Enumerable.Range(0, 52).First(c => !playing.Hand.Contains(c));
        Assert.Equal("You may not play that card now.", (await toAct.PlayAsync(notHeld)).Refusal);
        Assert.Equal("You may not play that card now.", (await toAct.PlayAsync(99)).Refusal);

        // for another seat: no command names a seat, and one that tries to is not invoked at all
        await Assert.ThrowsAsync<HubException>(() => toAct.Connection.InvokeAsync<CommandReply>("Play", playing.Legal[0], 2));
        // malformed: a card that is not a number
        await Assert.ThrowsAsync<HubException>(() => toAct.Connection.InvokeAsync<CommandReply>("Play", "the ace"));
        // An unknown method fails like the wrong arguments above. A HubException ends one
        // invocation and leaves the connection open, so toAct can play on with it below.
        await Assert.ThrowsAsync<HubException>(() => toAct.Connection.InvokeAsync<CommandReply>("NoSuchMethod"));

        // forged, malformed and replayed tokens; a connection that never said hello
        await using (var outsider = new OnlineTableClient(server.Url))
        {
            // Started on the raw connection because ConnectAsync would also say hello, and the
            // join below has to arrive before that.
            await outsider.Connection.StartAsync();
            var early = await Assert.ThrowsAsync<HubException>(() => outsider.Connection.InvokeAsync<SeatTicket>("JoinTable", code, "Eve", 0));
            Assert.Contains(TableHubFilter.VERSION_REFUSAL, early.Message);
            // After this hello the version no longer stands in the way, so the answers that follow
            // come from the token, seat and table checks.
            await outsider.Connection.InvokeAsync<ServerHello>("Hello", OnlineProtocol.VERSION);
            Assert.False((await outsider.ResumeAsync(code, "AAAAAAAAAAAAAAAAAAAAAA")).Ok);
            Assert.False((await outsider.ResumeAsync(code, "not a token")).Ok);
            // A live token with one character added: the whole text has to match, not just its
            // beginning.
            Assert.False((await outsider.ResumeAsync(code, a.Token! + "x")).Ok);
            // The card was legal for the seat to act, but the failed resumes have left this
            // connection without a seat.
            Assert.Equal("Join a table first.", (await outsider.PlayAsync(playing.Legal[0])).Refusal);
            Assert.Equal("That table's game has begun.", (await outsider.JoinAsync(code, "Eve", 0)).Refusal);
        }

        // the table is unharmed: it plays to its end
        SeatView[] ends = await TablePlay.PlayAllAsync([a, b], v => v.Phase == TablePhase.MatchOver);
        // PlayUntilAsync also returns when a table is closed, so its return alone would not prove
        // that the match was finished.
        Assert.All(ends, v => Assert.Equal(TablePhase.MatchOver, v.Phase));
        Assert.All(a.DealChecks.Values.Concat(b.DealChecks.Values), Assert.Null);

        // and no view showed seat 1 another seat's card before the game was over
        lock (seenByB)
        {
            foreach (SeatView v in seenByB.Where(v => v.Phase is TablePhase.Bidding or TablePhase.Playing))
            {
                // A hand shrinks as its cards are played while Dealt is what it is compared with,
                // so the test is containment and not equality.
                Assert.All(v.Hand, c => Assert.Contains(c, v.Dealt));
                // The deck of the game being played would give away the other hands, so its proof
                // must still lack it. Proofs of other games are left out of the check.
                Assert.All(v.Proofs.Where(p => p.Game == v.Game), p => Assert.Null(p.Deck));
            }
        }
    }

    /// <summary>
    /// Leaving before the start has two effects to prove: the old token no longer resumes, and the
    /// seat can be taken again. Seat 1 in the last assertion is the one that b gave up.
    /// </summary>
    [Fact]
    public async Task A_seat_token_stops_working_once_its_player_leaves()
    {
        await using ServerHost server = await ServerHost.StartAsync();
        await using OnlineTableClient a = await server.ClientAsync();
        await using OnlineTableClient b = await server.ClientAsync();
        string code = await TablePlay.SeatAsync(new TableOptions(), a, b);
        // Copied before the leave, so that the old value can be sent later whatever the client
        // does with its own.
        string token = b.Token!;
        Assert.True((await b.LeaveAsync()).Ok);

        // A fresh client, so that the refusal rests on the token and not on the state of the
        // connection that left.
        await using OnlineTableClient again = await server.ClientAsync();
        Assert.False((await again.ResumeAsync(code, token)).Ok);
        // the chair is free again before the start
        Assert.Equal(1, (await again.JoinAsync(code, "Bo", 2)).Seat);
    }

    /// <summary>
    /// Reaches three limits in turn: 5 joins a minute, 10 messages a second, and the size of one
    /// message. Each stage has a client of its own, so a connection closed in one stage cannot
    /// spoil the next.
    /// </summary>
    [Fact]
    public async Task Floods_oversized_messages_and_guessed_room_codes_are_refused()
    {
        await using ServerHost server = await ServerHost.StartAsync(new Quillo.Server.ServerSettings { JoinLimitPerMinute = 5, MessagesPerSecond = 10 });
        await using OnlineTableClient guesser = await server.ClientAsync();
        var refusals = new List<string?>();
        for (int i = 0; i < 8; i++)
        {
            // Only the sixth character changes: i = 0 gives ABCDE2FGHJ and i = 7 gives ABCDE9FGHJ,
            // eight different codes with no table behind them.
            refusals.Add((await guesser.JoinAsync("ABCDE" + "23456789"[i] + "FGHJ", "Guess", 0)).Refusal);
        }

        // Five of the eight guesses are looked up and the other 8 - 5 = 3 stop at the limiter, so
        // a wrong code uses up the allowance as well.
        Assert.Equal(5, refusals.Count(r => r == "There is no table with that code."));
        Assert.Equal(3, refusals.Count(r => r == JoinLimiter.REFUSAL));

        // a flood: past the allowance each message is refused, and past the limit the connection is closed
        await using OnlineTableClient flooder = await server.ClientAsync();
        // StatusAsync notices only changes that come after its call, and the close can come while
        // the loop is still running, so it has to be set up before the flood.
        Task closed = TablePlay.StatusAsync(flooder, ConnectionStatus.Reconnecting, ConnectionStatus.Closed);
        int rateRefused = 0;
        // The loop ends after 300 calls, when the connection is seen to be down, or when a call is
        // cut off by the close; a refusal for the rate is only counted.
        for (int i = 0; i < 300 && flooder.Connection.State == HubConnectionState.Connected; i++)
        {
            try
            {
                await flooder.Connection.InvokeAsync<ServerHello>("Hello", OnlineProtocol.VERSION);
            }
            catch (HubException e) when (e.Message.Contains(TableHubFilter.RATE_REFUSAL))
            {
                rateRefused++;
            }
            catch (Exception e) when (e is InvalidOperationException or TaskCanceledException or IOException)
            {
                // The connection can close between the state check and the reply, and the pending
                // call then fails with one of these exceptions instead of a refusal.
                break;
            }
        }

        // More than 50 refusals show that the server goes on answering for a while past the
        // allowance, rather than closing at the first message too many.
        Assert.True(rateRefused > 50, rateRefused + " refusals");
        await closed.WaitAsync(TablePlay.Wait);

        // an oversized message closes its connection; the server serves the next one
        await using OnlineTableClient big = await server.ClientAsync();
        Task bigClosed = TablePlay.StatusAsync(big, ConnectionStatus.Reconnecting, ConnectionStatus.Closed);
        // The send is not awaited, because the close may make it fail; the test waits for the
        // close itself. The name alone is twice the limit, so the message is too big whatever its
        // other arguments add.
        _ = big.Connection.SendAsync("CreateTable", new string('x', 2 * OnlineProtocol.MAX_MESSAGE_BYTES), 0, new TableOptions());
        await bigClosed.WaitAsync(TablePlay.Wait);
        await using OnlineTableClient next = await server.ClientAsync();
        Assert.Equal(OnlineProtocol.VERSION, (await next.Connection.InvokeAsync<ServerHello>("Hello", OnlineProtocol.VERSION)).Version);
    }

    /// <summary>
    /// Pairs each name with the refusal expected, null meaning that the name is accepted. The long
    /// one is the 21 letters from a to u, one over the limit of 20, and the last shows that a space
    /// and letters outside ASCII are allowed.
    /// </summary>
    [Fact]
    public async Task Names_are_checked()
    {
        (string Name, string? Refusal)[] cases =
        [
            ("", "Choose a name."),
            ("   ", "Choose a name."),
            ("abcdefghijklmnopqrstu", "A name is at most 20 characters."),
            ("tab\there", "A name has only printable characters."),
            ("zero\u200bwidth", "A name has only printable characters."),
            ("line\nbreak", "A name has only printable characters."),
            ("Ayşe Çelik", null),
        ];
        await using ServerHost server = await ServerHost.StartAsync();
        foreach ((string name, string? refusal) in cases)
        {
            // A new client for each name, so that a table created in one case cannot affect
            // another.
            await using OnlineTableClient a = await server.ClientAsync();
            Assert.Equal(refusal, (await a.CreateAsync(name, 0, new TableOptions())).Refusal);
        }
    }
}
