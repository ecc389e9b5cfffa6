/*
 * Plays one match of three games from seating to its end, with clients in seats 0 and 1 and the
 * computer in the other two, then checks the views, the deal checks and the transcript the server
 * wrote.
 */
namespace Quillo.Server.Tests;

public sealed class OnlineMatchTests
{
    [Fact]
    public async Task Two_people_and_two_computer_seats_finish_a_match_with_fair_deals_and_a_transcript()
    {
        await using ServerHost server = await ServerHost.StartAsync();
        await using OnlineTableClient a = await server.ClientAsync();
        await using OnlineTableClient b = await server.ClientAsync();
        await TablePlay.SeatAsync(new TableOptions(Variant: 2, Games: 3, HasUpper: true), a, b);
        Assert.True((await a.StartAsync()).Ok);

        SeatView[] ends = await TablePlay.PlayAllAsync([a, b], v => v.Phase == TablePhase.MatchOver);

        Assert.All(ends, v => Assert.Equal(TablePhase.MatchOver, v.Phase));
        Assert.All(ends, v => Assert.Equal(3, v.Proofs.Count(p => p.Deck != null)));
        // The keys are the game numbers. Without this line the next one would also pass for a
        // client that had checked nothing, since Assert.All accepts an empty collection.
        Assert.Equal([1, 2, 3], a.DealChecks.Keys.Order());
        Assert.All(a.DealChecks.Values.Concat(b.DealChecks.Values), Assert.Null);
        string transcript = Assert.Single(Directory.GetFiles(server.Settings.TranscriptsFolder));
        string[] lines = File.ReadAllLines(transcript);
        Assert.Contains("\"online\":true", lines[0]);
        Assert.Contains("\"expert\":[\"1\",\"2\"]", lines[0]);
        Assert.Equal(3, lines.Count(l => l.Contains("\"e\":\"score\"")));
    }
}
