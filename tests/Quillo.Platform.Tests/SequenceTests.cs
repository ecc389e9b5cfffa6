/*
 * Checks sequences (coroutines) and repeating timers against the game clock. A test starts them on
 * an empty Host component, since they belong to a component and end when its object is
 * deactivated, then advances time with Step, RunFor or RunUntil. A step is 1/60 s, so a wait
 * translates directly into a frame number.
 */
using System.Collections;
using Quillo.Platform.Hosting;
using Quillo.Platform.Scene;

namespace Quillo.Platform.Tests;

public class SequenceTests
{
    private static HeadlessHost NewHost() => new(new EngineOptions { Seed = 1, RethrowExceptions = true, DataDirectory = Path.GetTempPath() });

    /// <summary>
    /// Calls the action once the wait is over; the code before the first yield runs inside
    /// StartCoroutine.
    /// </summary>
    private static IEnumerator WaitThen(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }

    [Fact]
    public void ZeroSecondWaitResumesOnALaterFrameAfterTheStarterReturned()
    {
        var host = NewHost();
        var c = host.Engine.CreateObject("h").AddComponent<Host>();
        var order = new List<string>();
        host.Step();
        // Even a wait of zero must not resume inside StartCoroutine, or the caller's next lines
        // would run after the continuation. Started in frame 1, it resumes in frame 2.
        c.StartCoroutine(WaitThen(0, () => order.Add("resumed@" + host.Engine.Clock.Frame)));
        order.Add("starter returned");
        Assert.Equal(new[] { "starter returned" }, order);
        host.Step();
        Assert.Equal(new[] { "starter returned", "resumed@2" }, order);
    }

    /// <summary>
    /// Frames are seconds * 60. As a float, 1.1 is slightly above 1.1, yet the wait must end in
    /// frame 66 and not slip to 67, so the comparison with the clock has to tolerate rounding.
    /// </summary>
    [Theory]
    [InlineData(0.25, 15)]
    [InlineData(1.5, 90)]
    [InlineData(1.1, 66)]
    public void WaitForSecondsFiresAtTheRightGameTime(double seconds, int frame)
    {
        var host = NewHost();
        var c = host.Engine.CreateObject("h").AddComponent<Host>();
        long firedAt = -1;
        c.StartCoroutine(WaitThen((float)seconds, () => firedAt = host.Engine.Clock.Frame));
        host.Step(frame - 1);
        Assert.Equal(-1, firedAt);
        host.Step();
        Assert.Equal(frame, firedAt);
    }

    [Fact]
    public void WaitUntilIsCheckedOncePerFrame()
    {
        var host = NewHost();
        var c = host.Engine.CreateObject("h").AddComponent<Host>();
        int checks = 0;
        bool done = false;
        IEnumerator Routine()
        {
            // The condition is first asked in the first step, not at the start. A check at the
            // start as well would reach 3 after two steps and break the assertion that follows
            // them.
            yield return new WaitUntil(() => ++checks >= 3);
            done = true;
        }
        c.StartCoroutine(Routine());
        host.Step(2);
        Assert.False(done);
        host.Step();
        Assert.True(done);
        Assert.Equal(3, checks);
    }

    [Fact]
    public void RepeatingTimerFiresAfterTheFirstDelayThenEveryInterval()
    {
        var host = NewHost();
        var c = host.Engine.CreateObject("h").AddComponent<Host>();
        var times = new List<double>();
        c.InvokeRepeating(() => times.Add(Math.Round(host.Engine.Clock.Time, 3)), 5, 5);
        // The next tick would be at 20 s, so 16 s leaves room for exactly three. The times are
        // rounded because the clock is a sum of frame lengths.
        host.RunFor(16);
        Assert.Equal(new[] { 5.0, 10.0, 15.0 }, times);
    }

    [Fact]
    public void DeactivatingTheOwnerDropsItsSequencesAndTimers()
    {
        var host = NewHost();
        var c = host.Engine.CreateObject("h").AddComponent<Host>();
        bool fired = false, ticked = false;
        c.StartCoroutine(WaitThen(0.1f, () => fired = true));
        c.InvokeRepeating(() => ticked = true, 0.1f, 0.1f);
        // Reactivating does not bring the dropped work back; the run of 1 s would otherwise cover
        // the wait and several ticks.
        c.SceneObject.SetActive(false);
        c.SceneObject.SetActive(true);
        host.RunFor(1);
        Assert.False(fired);
        Assert.False(ticked);
        Assert.Equal(0, host.Engine.Coroutines.Count);
    }

    [Fact]
    public void NestedSequencesRunInPlace()
    {
        var host = NewHost();
        var c = host.Engine.CreateObject("h").AddComponent<Host>();
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return new WaitForSeconds(0.5f);
            log.Add("inner done");
        }
        IEnumerator Outer()
        {
            // A yielded enumerator starts at once, so "inner" is logged before any step; the outer
            // sequence goes on only when the inner one has finished.
            yield return Inner();
            log.Add("outer done");
        }
        c.StartCoroutine(Outer());
        Assert.Equal(new[] { "inner" }, log);
        host.RunFor(0.6);
        Assert.Equal(new[] { "inner", "inner done", "outer done" }, log);
    }

    [Fact]
    public void FastForwardReachesAFiveSecondWaitInFewFrames()
    {
        var host = NewHost();
        var c = host.Engine.CreateObject("h").AddComponent<Host>();
        bool done = false;
        c.StartCoroutine(WaitThen(5, () => done = true));
        long before = host.FramesStepped;
        Assert.True(host.RunUntil(() => done, maxSeconds: 10, fastForward: true));
        // Five seconds take 300 ordinary frames, so at most 3 shows that quiet time was skipped.
        // The range below also makes sure the jump did not overshoot the wait by more than 0.05 s.
        Assert.True(host.FramesStepped - before <= 3, "took " + (host.FramesStepped - before) + " frames");
        Assert.InRange(host.Engine.Clock.Time, 5.0, 5.05);
    }
}
