/*
 * Checks how steps are scheduled and how seats are kept, using a ProbeGameManager that runs in a
 * headless host and logs its calls in order. Create builds a fresh pair for each test, and time
 * moves only when a test calls Step or RunFor, so the frame on which a step fires can be pinned
 * down exactly.
 */
using Quillo.Platform;
using Quillo.Platform.Hosting;

namespace Quillo.Tests.match;

public class StepMachineTests
{
    /// <summary>
    /// One frame is stepped before the pair is returned, so the frames a test steps afterwards come
    /// on top of it.
    /// </summary>
    private static (HeadlessHost Host, ProbeGameManager Probe) Create()
    {
        var host = new HeadlessHost(new EngineOptions { Seed = 1, RethrowExceptions = true, DataDirectory = Path.GetTempPath() });
        var probe = host.Engine.CreateObject("Probe").AddComponent<ProbeGameManager>();
        host.Step();
        return (host, probe);
    }

    /// <summary>
    /// Id 1 is the user wherever it stands in the list; the other ids are Cpu seats.
    /// </summary>
    private static List<PlayerData> Seats(params int[] ids) =>
        ids.Select(id => new PlayerData { Id = id, Type = id == 1 ? (int)PlayerType.User : (int)PlayerType.Cpu }).ToList();

    [Fact]
    public void AStepScheduledFromInsideAHookRunsOnALaterFrame()
    {
        var (host, probe) = Create();
        probe.OnStep = step =>
        {
            if (step == GameStep.TurnEnd)
                probe.Schedule(GameStep.TurnStart, 0);
        };
        probe.GameTurnEnd();
        // Even with a delay of 0, Schedule returns before TurnStart runs: both log entries are
        // there, but the step itself is not.
        Assert.Equal(new[] { "TurnEnd", "schedule TurnStart", "scheduled TurnStart" }, probe.Calls);
        host.Step();
        Assert.Equal("TurnStart", probe.Calls[^1]);
    }

    [Fact]
    public void AWaitedStepFiresAfterItsTimeAndAStepOutsideTheListDoesNothing()
    {
        var (host, probe) = Create();
        probe.Schedule(GameStep.RoundStart, 0.25f);
        // The value 9 has no name in GameStep, so it is logged as a number. The final list has its
        // two scheduling entries but no bare 9, so nothing ran for it.
        probe.Schedule((GameStep)9, 0f);
        host.RunFor(0.2);
        Assert.DoesNotContain("RoundStart", probe.Calls);
        // 0.2 s falls short of the 0.25 s delay, while 0.2 + 0.1 = 0.3 s passes it.
        host.RunFor(0.1);
        Assert.Equal(new[] { "schedule RoundStart", "scheduled RoundStart", "schedule 9", "scheduled 9", "RoundStart" }, probe.Calls);
    }

    /// <summary>
    /// From 2 the next seat is 3; from 4 nothing is higher, so the ring wraps. In the order 2, 1,
    /// 3, 4 it wraps to 2, the first in the list, not to the lowest number.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4 }, 4, 1)]
    [InlineData(new[] { 1, 2, 3, 4 }, 2, 3)]
    [InlineData(new[] { 1, 2, 3, 4 }, -1, 1)]
    [InlineData(new[] { 2, 1, 3, 4 }, 4, 2)]
    [InlineData(new[] { 2, 1, 3, 4 }, 1, 2)]
    public void TheRingGoesUpBySeatNumberAndWrapsToTheFirstSeat(int[] order, int from, int next)
    {
        var (_, probe) = Create();
        probe.TakeSeats(Seats(order));
        Assert.Equal(next, probe.Next(from));
    }

    [Fact]
    public void TakingTheSeatsAgainZeroesEveryScoreAndKeepsTheList()
    {
        var (_, probe) = Create();
        var seats = Seats(1, 2, 3, 4);
        probe.TakeSeats(seats);
        // A score other than zero makes the reset visible, and the old object is kept to prove
        // that it is replaced rather than cleared in place.
        seats[2].ScoreVm!.TotalScore = 40;
        var old = seats[2].ScoreVm;
        probe.TakeSeats(seats);
        Assert.Same(seats, probe.PlayerDataList);
        Assert.NotSame(old, seats[2].ScoreVm);
        Assert.All(seats, s => Assert.Equal((Bid.PASS, 0, 0, 0), (s.ScoreVm!.Bid, s.ScoreVm.TurnScore, s.ScoreVm.TurnScoreTotal, s.ScoreVm.TotalScore)));
        Assert.Equal(new[] { 2, 3, 4 }, probe.GetPlayerDataList(PlayerType.Cpu).Select(s => s.Id));
        Assert.False(probe.IsWon(1));
    }
}
