/*
 * Runs component-owned timers against the engine clock. Start computes an absolute due time, Tick
 * runs the actions that have come due, and NextDue gives the earliest one left. Cancelling merely
 * sets a flag, which lets actions cancel or start timers while Tick is looping; flagged timers
 * leave the list at its end.
 */
namespace Quillo.Platform.Scene;

/// <summary>Fires repeating and one-shot timers; each timer fires at most once per frame.</summary>
public sealed class TimerScheduler
{
    private const double EPSILON = 1e-6;
    private readonly Engine _engine;
    private readonly List<RepeatingTimer> _timers = new();

    internal TimerScheduler(Engine engine)
    {
        _engine = engine;
    }

    public int Count => _timers.Count;

    internal RepeatingTimer Start(Component owner, Action action, float firstDelay, float interval)
    {
        var t = new RepeatingTimer(owner, action, _engine.Clock.Time + Math.Max(0, firstDelay), interval);
        _timers.Add(t);
        return t;
    }

    internal void CancelAll(Component owner)
    {
        foreach (var t in _timers)
        {
            if (t.Owner == owner)
                t.Cancel();
        }
    }

    internal void Tick()
    {
        // the timers there at the start of the frame: actions only append, and removal waits for the end
        int count = _timers.Count;
        double now = _engine.Clock.Time;
        for (int i = 0; i < count; i++)
        {
            var t = _timers[i];
            if (t.IsCancelled)
                continue;
            // An owner found inactive here loses the timer for good; reactivating it does not
            // bring the timer back.
            if (t.Owner.IsDestroyed || !t.Owner.IsActiveAndEnabled)
            {
                t.Cancel();
                continue;
            }
            if (now + EPSILON < t.Due)
                continue;
            // Counted from the old due time, not from now, so lateness does not add up: due at 1.0
            // with interval 0.5 and run at 1.2, it is next due at 1.5.
            if (t.Interval > 0)
                t.Due += t.Interval;
            else
                t.Cancel();
            _engine.Activity++;
            try
            {
                t.Action();
            }
            catch (Exception e)
            {
                _engine.HandleException("a timer of " + t.Owner, e);
            }
        }
        _timers.RemoveAll(x => x.IsCancelled);
    }

    internal double? NextDue()
    {
        double? best = null;
        foreach (var t in _timers)
        {
            if (!t.IsCancelled && (best is null || t.Due < best))
                best = t.Due;
        }
        return best;
    }
}
