/*
 * Checks tweens: when they start and end, which values they write and when their callbacks fire.
 * Tweens are created through the engine's Tweens and move only as the host steps, so each test
 * creates one, advances a known time at 60 frames per second and reads the target. The ease curves
 * are tested on their own as plain functions, and the last test joins a tween to a sequence.
 */
using System.Numerics;
using Quillo.Platform.Hosting;
using Quillo.Platform.Tweening;

namespace Quillo.Platform.Tests;

public class TweenTests
{
    private static HeadlessHost NewHost() => new(new EngineOptions { Seed = 1, RethrowExceptions = true, DataDirectory = Path.GetTempPath() });

    [Fact]
    public void ZeroDurationCompletesOnTheNextTweenStepWithBothCallbacks()
    {
        var host = NewHost();
        var obj = host.Engine.CreateObject("card");
        var calls = new List<string>();
        host.Engine.Tweens.Move(obj.Transform, new Vector3(3, 4, 0), 0)
            .OnStart(() => calls.Add("start"))
            .OnComplete(() => calls.Add("complete"));
        // Creating the tween calls nothing, even at zero duration, so callbacks chained after Move
        // are still in time.
        Assert.Empty(calls);
        host.Step();
        Assert.Equal(new[] { "start", "complete" }, calls);
        Assert.Equal(new Vector3(3, 4, 0), obj.Transform.Position);
    }

    [Fact]
    public void DelayedTweenReadsItsStartValueWhenTheDelayEnds()
    {
        var host = NewHost();
        var obj = host.Engine.CreateObject("card");
        bool started = false;
        host.Engine.Tweens.Move(obj.Transform, new Vector3(10, 0, 0), 0.2f).SetDelay(0.5f).SetEase(Ease.Linear)
            .OnStart(() => started = true);
        host.Step(15);
        // Moves the object halfway through the delay of 30 frames. The tween must start from this
        // 2, not from the 0 it had at creation.
        obj.Transform.Position = new Vector3(2, 0, 0);
        host.Step(14);
        Assert.False(started);
        // One step ends the delay and six more are 0.1 s, half of the duration: 2 + (10 - 2) * 0.5
        // = 6. A start value read at creation would give 5.
        host.Step(1 + 6);
        Assert.True(started);
        Assert.InRange(obj.Transform.Position.X, 5.9f, 6.1f);
        host.RunFor(0.2);
        Assert.Equal(10, obj.Transform.Position.X, 3);
    }

    /// <summary>
    /// The out curves are 1 - (1 - t)^n: at t = 0.5, n = 2 gives 0.75 and n = 5 gives 1 - 0.03125 =
    /// 0.96875. At t = 1 the result must be 1, so a tween ends on its target.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.OutQuint, 1f, 1f)]
    public void EaseCurves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);

    [Fact]
    public void TweenOnADestroyedObjectNeverCallsBack()
    {
        var host = NewHost();
        var obj = host.Engine.CreateObject("card");
        bool called = false;
        // Both callbacks set the same flag, so it also catches a start that fires when the delay
        // runs out on the destroyed object.
        host.Engine.Tweens.Move(obj.Transform, Vector3.One, 0.5f).OnComplete(() => called = true).OnStart(() => called = true).SetDelay(0.1f);
        obj.Destroy();
        host.RunFor(1);
        Assert.False(called);
        Assert.Equal(0, host.Engine.Tweens.Count);
    }

    [Fact]
    public void RotationScaleAlphaAndFloatTweensArrive()
    {
        var host = NewHost();
        var e = host.Engine;
        var obj = e.CreateObject("card");
        float value = 0;
        e.Tweens.RotateLocal(obj.Transform, -12, 0.2f);
        e.Tweens.Scale(obj.Transform, 0.75f, 0.2f);
        e.Tweens.To(obj, () => value, v => value = v, 1f, 0.2f);
        host.RunFor(0.25);
        Assert.Equal(-12, obj.Transform.LocalRotation, 3);
        Assert.Equal(new Vector3(0.75f), obj.Transform.LocalScale);
        // Compared without tolerance: the run goes past the 0.2 s duration, and the last write has
        // to be the end value itself.
        Assert.Equal(1f, value);
    }

    [Fact]
    public void SequenceCanWaitForATween()
    {
        var host = NewHost();
        var obj = host.Engine.CreateObject("card");
        var c = obj.AddComponent<Host>();
        bool after = false;
        System.Collections.IEnumerator Routine()
        {
            // A sequence can yield the tween itself and resumes once it has ended: still waiting
            // at 0.25 s, past it at 0.35 s, for a duration of 0.3 s.
            yield return host.Engine.Tweens.Move(obj.Transform, Vector3.One, 0.3f);
            after = true;
        }
        c.StartCoroutine(Routine());
        host.RunFor(0.25);
        Assert.False(after);
        host.RunFor(0.1);
        Assert.True(after);
    }
}
