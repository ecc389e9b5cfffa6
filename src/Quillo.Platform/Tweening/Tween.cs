/*
 * Animates one value from what it is when the delay ends to a fixed target, either through
 * delegates or directly on one transform channel. Step, given the current time, waits out the
 * delay, calls Begin to capture the start value, then has Apply write the eased progress. Elapsed
 * time is measured from creation rather than added up per frame, so a late frame jumps ahead
 * instead of lengthening the tween. Once IsComplete or IsKilled is set, Step and Kill do nothing
 * more.
 */
using System.Numerics;
using Quillo.Platform.Scene;

namespace Quillo.Platform.Tweening;

/// <summary>One animated value. The start value is read when the delay has elapsed; the start
/// callback runs then, the completion callback when the value has arrived. A tween whose target
/// object is destroyed is dropped without calling back.</summary>
public sealed class Tween
{
    /// <summary>
    /// Set only on the Custom channel. Begin runs it to read the start value and keeps the returned
    /// setter in _apply.
    /// </summary>
    private readonly Func<Action<float>>? _begin;
    private Action<float>? _apply;
    // The transform tweens (a hand layout makes two per card after every play) keep their values here
    // instead of in closures: they compute exactly what the closures did.
    private readonly TweenChannel _channel;
    /// <summary>
    /// Set on every channel except Custom, which is what the null-forgiving uses below rely on.
    /// </summary>
    private readonly Transform? _transform;
    private readonly Vector3 _to;
    /// <summary>
    /// Captured in Begin. The rotation channels use only X, in degrees.
    /// </summary>
    private Vector3 _from;
    /// <summary>
    /// Signed turn in degrees, used only by the rotation channels.
    /// </summary>
    private float _delta;

    internal Tween(TweenManager manager, SceneObject? target, float duration, Func<Action<float>> begin)
    {
        Manager = manager;
        Target = target;
        // A negative duration becomes 0, which makes the tween arrive in the same step in which it
        // begins.
        Duration = Math.Max(0, duration);
        _begin = begin;
        _channel = TweenChannel.Custom;
        CreatedAt = manager.Now;
    }

    internal Tween(TweenManager manager, Transform transform, float duration, TweenChannel channel, Vector3 to)
    {
        Manager = manager;
        Target = transform.SceneObject;
        Duration = Math.Max(0, duration);
        _channel = channel;
        _transform = transform;
        _to = to;
        CreatedAt = manager.Now;
    }

    internal TweenManager Manager { get; }
    public SceneObject? Target { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = EaseFunctions.DEFAULT;
    public bool IsStarted { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }

    /// <summary>Still running (neither complete nor killed).</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    internal double CreatedAt { get; }
    internal Action? StartCallback { get; private set; }
    internal Action? CompleteCallback { get; private set; }

    internal double StartTime => CreatedAt + Delay;
    internal double EndTime => CreatedAt + Delay + Duration;

    /// <summary>
    /// The delay counts from creation, not from this call. StartTime and EndTime are computed on
    /// each read, so they follow the change.
    /// </summary>
    public Tween SetDelay(float delay)
    {
        Delay = Math.Max(0, delay);
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>
    /// Replaces an earlier callback rather than adding to it, as does OnComplete.
    /// </summary>
    public Tween OnStart(Action? callback)
    {
        StartCallback = callback;
        return this;
    }

    public Tween OnComplete(Action? callback)
    {
        CompleteCallback = callback;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to the end and
    /// calls back first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete)
        {
            // A tween still in its delay has no start value or setter yet, and Apply needs them.
            // The start callback is not run on this path.
            if (!IsStarted)
                Begin();
            Apply(1f);
            // Set before the callback, so a Kill from inside it returns at once.
            IsComplete = true;
            CompleteCallback?.Invoke();
        }
        IsKilled = true;
    }

    private bool TargetGone => Target is not null && (Target.IsDestroyed || Target.IsDestroyRequested);

    internal void Step(double now)
    {
        if (!IsActive)
            return;
        if (TargetGone)
        {
            IsKilled = true;
            return;
        }
        double elapsed = now - CreatedAt;
        if (!IsStarted)
        {
            // The small tolerance keeps rounding in the subtraction from costing an extra frame.
            if (elapsed + 1e-9 < Delay)
                return;
            Begin();
            StartCallback?.Invoke();
            // The start callback may have killed or finished this tween or destroyed its target,
            // so nothing may be written after that.
            if (!IsActive || TargetGone)
            {
                IsKilled |= !IsComplete;
                return;
            }
        }
        // With Delay 0.5, Duration 2 and elapsed 1.5, p is 0.5.
        float p = Duration <= 0 ? 1f : (float)Math.Clamp((elapsed - Delay) / Duration, 0, 1);
        if (Duration > 0 && elapsed - Delay + 1e-9 >= Duration)
            p = 1f;
        Apply(EaseFunctions.Evaluate(Ease, p));
        // Tests the raw progress, not the eased value, so the curve's shape cannot end the tween
        // early.
        if (p >= 1f)
        {
            IsComplete = true;
            CompleteCallback?.Invoke();
        }
    }

    private void Begin()
    {
        IsStarted = true;
        if (_channel == TweenChannel.Custom)
        {
            _apply = _begin!();
            return;
        }
        var tr = _transform!;
        switch (_channel)
        {
            case TweenChannel.Position:
                _from = tr.Position;
                break;
            case TweenChannel.LocalPosition:
                _from = tr.LocalPosition;
                break;
            case TweenChannel.Rotation:
                _from.X = tr.Rotation;
                // From 350 to 10 degrees the delta is +20, so the tween writes values up to 370
                // instead of turning back through 340 degrees.
                _delta = TweenManager.ShortestDelta(_from.X, _to.X);
                break;
            case TweenChannel.LocalRotation:
                _from.X = tr.LocalRotation;
                _delta = TweenManager.ShortestDelta(_from.X, _to.X);
                break;
            case TweenChannel.LocalScale:
                _from = tr.LocalScale;
                break;
        }
    }

    private void Apply(float t)
    {
        if (_channel == TweenChannel.Custom)
        {
            _apply!(t);
            return;
        }
        var tr = _transform!;
        switch (_channel)
        {
            case TweenChannel.Position:
                // Vector3.Lerp does not clamp t, so an eased value above 1 carries past the
                // target.
                tr.Position = Vector3.Lerp(_from, _to, t);
                break;
            case TweenChannel.LocalPosition:
                tr.LocalPosition = Vector3.Lerp(_from, _to, t);
                break;
            case TweenChannel.Rotation:
                tr.Rotation = _from.X + _delta * t;
                break;
            case TweenChannel.LocalRotation:
                tr.LocalRotation = _from.X + _delta * t;
                break;
            case TweenChannel.LocalScale:
                tr.LocalScale = Vector3.Lerp(_from, _to, t);
                break;
        }
    }
}
