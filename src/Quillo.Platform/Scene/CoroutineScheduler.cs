/*
 * Steps iterator-based sequences on behalf of components. Start runs a routine at once up to its
 * first wait; after that Tick goes through the list, asks IsReady whether the recorded wait is
 * over and lets Advance run on to the next one. A coroutine ends by being marked done and is swept
 * out at the end of Tick, so routines can start and stop others during the pass. NextDue and
 * HasFrameWaits report what is still pending.
 */
using System.Collections;
using Quillo.Platform.Tweening;

namespace Quillo.Platform.Scene;

/// <summary>Runs timed sequences. Yields understood: null (next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitUntil"/>, another <see cref="Coroutine"/>, a <see cref="Tween"/> (until it ends) and a
/// nested <see cref="IEnumerator"/> (run in place).</summary>
public sealed class CoroutineScheduler
{
    private const double EPSILON = 1e-6;
    private readonly Engine _engine;
    private readonly List<Coroutine> _running = new();

    internal CoroutineScheduler(Engine engine)
    {
        _engine = engine;
    }

    public int Count => _running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.IsActiveAndEnabled)
        {
            _engine.Log.Warning("Coroutine couldn't be started because " + owner + " is inactive.");
            co.IsDone = true;
            return co;
        }
        // Listed before its first step, so a StopAll called from within that step finds it too.
        _running.Add(co);
        Advance(co);
        return co;
    }

    internal void StopAll(Component owner)
    {
        foreach (var co in _running)
        {
            if (co.Owner == owner)
                co.Stop();
        }
    }

    internal void Tick()
    {
        // the sequences there at the start of the frame: they only append, and removal waits for the end
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.IsDone)
                continue;
            if (!co.Owner.IsActiveAndEnabled)
            {
                co.Stop();
                continue;
            }
            if (IsReady(co))
                Advance(co);
        }
        _running.RemoveAll(c => c.IsDone);
    }

    private bool IsReady(Coroutine co)
    {
        var clock = _engine.Clock;
        // A wait recorded in frame 7 is looked at in frame 8 at the earliest, so a routine started
        // before Tick is not stepped twice in one frame.
        if (clock.Frame <= co.WaitFrame)
            return false;
        return co.Wait switch
        {
            null => true,
            WaitForSeconds => clock.Time + EPSILON >= co.WaitUntilTime,
            WaitUntil w => w.Condition(),
            Coroutine other => other.IsDone,
            Tween t => !t.IsActive,
            _ => true,
        };
    }

    private void Advance(Coroutine co)
    {
        _engine.Activity++;
        while (!co.IsDone && co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                co.Stop();
                _engine.HandleException("a coroutine of " + co.Owner, e);
                return;
            }
            // The routine can stop itself during MoveNext; Stop has then emptied the stack, and a
            // Pop below would throw.
            if (co.IsDone)
                return;
            if (!moved)
            {
                co.Stack.Pop();
                continue;
            }
            var y = top.Current;
            if (y is IEnumerator nested)
            {
                // The nested sequence starts in this same pass, and when it ends its parent
                // resumes without a frame in between.
                co.Stack.Push(nested);
                continue;
            }
            co.Wait = y;
            co.WaitFrame = _engine.Clock.Frame;
            // At time 2.0 a wait of 0.5 is due at 2.5; a negative one counts as zero but still
            // lasts until the next frame.
            if (y is WaitForSeconds w)
                co.WaitUntilTime = _engine.Clock.Time + Math.Max(0, w.Seconds);
            return;
        }
        co.IsDone = true;
    }

    internal double? NextDue()
    {
        double? best = null;
        foreach (var co in _running)
        {
            var d = co.DueTime;
            if (d is double v && (best is null || v < best))
                best = v;
        }
        return best;
    }

    internal bool HasFrameWaits()
    {
        foreach (var co in _running)
        {
            // Waits without a due time have to be polled frame by frame.
            if (!co.IsDone && co.Wait is not WaitForSeconds)
                return true;
        }
        return false;
    }
}
