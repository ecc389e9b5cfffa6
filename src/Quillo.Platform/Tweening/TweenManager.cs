/*
 * Builds tweens, keeps them in one list and steps them in the order they were added. The factory
 * methods choose a channel or wrap a getter and setter in closures, then pass the tween to Add.
 * Tick steps the list and afterwards sweeps out whatever is no longer active; killing only marks a
 * tween, so it can stay listed until a sweep. NextDue and HasRunning report on pending work
 * without changing anything.
 */
using System.Numerics;
using Quillo.Platform.Scene;

namespace Quillo.Platform.Tweening;

/// <summary>Steps every tween once per frame, after the updates and sequences.</summary>
public sealed class TweenManager
{
    private readonly Engine _engine;
    private readonly List<Tween> _tweens = new();
    // set while Tick walks the list, so nothing removes from it under the walk
    private bool _ticking;

    internal TweenManager(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>
    /// Stamps each tween's creation and also times its steps, so both lie on the same clock.
    /// </summary>
    internal double Now => _engine.Clock.Time;

    /// <summary>
    /// Includes finished tweens that have not been swept yet.
    /// </summary>
    public int Count => _tweens.Count;

    /// <summary>Counts the frames in which at least one tween was stepped.</summary>
    internal long StepCount { get; private set; }

    /// <summary>A tween over a custom float, owned by <paramref name="target"/> (may be null for none).</summary>
    public Tween To(SceneObject? target, Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        // The closure runs when the tween begins, not here, so getter sees the value as it is
        // after the delay.
        return Add(new Tween(this, target, duration, () =>
        {
            float from = getter();
            return t => setter(from + (endValue - from) * t);
        }));
    }

    public Tween To(SceneObject? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    {
        return Add(new Tween(this, target, duration, () =>
        {
            var from = getter();
            return t => setter(Vector3.Lerp(from, endValue, t));
        }));
    }

    /// <summary>
    /// The transform's scene object becomes the tween's Target, so KillAll on that object also
    /// stops this tween.
    /// </summary>
    public Tween Move(Transform transform, Vector3 worldTarget, float duration) =>
        Add(new Tween(this, transform, duration, TweenChannel.Position, worldTarget));

    public Tween MoveLocal(Transform transform, Vector3 localTarget, float duration) =>
        Add(new Tween(this, transform, duration, TweenChannel.LocalPosition, localTarget));

    /// <summary>World rotation about z, the shortest way round.</summary>
    public Tween Rotate(Transform transform, float worldDegrees, float duration) =>
        Add(new Tween(this, transform, duration, TweenChannel.Rotation, new Vector3(worldDegrees, 0, 0)));

    /// <summary>
    /// The angle travels in X, the only component the rotation channels read.
    /// </summary>
    public Tween RotateLocal(Transform transform, float localDegrees, float duration) =>
        Add(new Tween(this, transform, duration, TweenChannel.LocalRotation, new Vector3(localDegrees, 0, 0)));

    public Tween Scale(Transform transform, Vector3 target, float duration) =>
        Add(new Tween(this, transform, duration, TweenChannel.LocalScale, target));

    public Tween Scale(Transform transform, float uniform, float duration) =>
        Scale(transform, new Vector3(uniform, uniform, uniform), duration);

    /// <summary>
    /// A tween added by a callback during Tick lies beyond the count taken there, so its first step
    /// comes in the next Tick.
    /// </summary>
    public Tween Add(Tween tween)
    {
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Kills every tween on an object, without callbacks.</summary>
    public void KillAll(SceneObject target)
    {
        // Kill without complete runs no callback and leaves the list alone, so this loop is valid
        // even when called from a tween callback.
        foreach (var t in _tweens)
        {
            if (t.Target == target)
                t.Kill();
        }
    }

    internal void KillDestroyed()
    {
        foreach (var t in _tweens)
        {
            if (t.Target is { IsDestroyed: true })
                t.Kill();
        }
        // Removing during Tick would shift the indexes it walks and could leave its count past the
        // end. Its own sweep removes these tweens instead.
        if (!_ticking)
            _tweens.RemoveAll(t => !t.IsActive);
    }

    internal void Tick()
    {
        // the tweens there at the start of the frame: callbacks only append, and removal waits for the end
        int count = _tweens.Count;
        if (count > 0)
            StepCount++;
        // Read once, so all tweens of this tick are stepped to the same moment.
        double now = Now;
        _ticking = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var t = _tweens[i];
                try
                {
                    t.Step(now);
                }
                catch (Exception e)
                {
                    // A tween that throws is dropped, and the rest still get their step.
                    t.Kill();
                    _engine.HandleException("a tween callback", e);
                }
            }
        }
        finally
        {
            _ticking = false;
        }
        _tweens.RemoveAll(t => !t.IsActive);
    }

    /// <summary>
    /// Gives the earliest start of a waiting tween or end of a running one, or null if none is
    /// active. Created at 10 with delay 2 and duration 3, a tween counts as 12 until it begins,
    /// then as 15. The changes in between are not reflected here; HasRunning tells of those.
    /// </summary>
    internal double? NextDue()
    {
        double? best = null;
        foreach (var t in _tweens)
        {
            if (!t.IsActive)
                continue;
            double d = t.IsStarted ? t.EndTime : t.StartTime;
            if (best is null || d < best)
                best = d;
        }
        return best;
    }

    /// <summary>
    /// Tweens still waiting out their delay do not count.
    /// </summary>
    internal bool HasRunning()
    {
        foreach (var t in _tweens)
        {
            if (t.IsActive && t.IsStarted)
                return true;
        }
        return false;
    }

    internal static float ShortestDelta(float from, float to)
    {
        // The remainder keeps the sign of the difference and stays within 360 either way, so one
        // correction is enough. From 10 to 350 gives 340, then -20; exactly 180 or -180 is left as
        // it is.
        float d = (to - from) % 360f;
        if (d > 180f)
            d -= 360f;
        if (d < -180f)
            d += 360f;
        return d;
    }
}
