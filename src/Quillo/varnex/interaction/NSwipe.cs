using System.Numerics;
using Quillo.Platform.Input;
using Quillo.Platform.Scene;

namespace varnex.interaction;

/// <summary>Recognises quick one-finger swipes from the engine's touches (window pixels, y up).
/// Several fingers share one candidate.</summary>
public class NSwipe : Component
{
    public event Action<NSwipeDirection>? OnNSwipe;

    /// <summary>Seconds; longer touches are no swipe.</summary>
    public float MaxSwipeTime = 0.5f;

    /// <summary>Window pixels; shorter movements are no swipe.</summary>
    public float MinSwipeDistance = 50f;

    public bool AllowCheckSwipe = true;

    private double _fingerStartTime;
    private Vector2 _fingerStartPosition;
    private bool _isSwipe;

    protected override void Update()
    {
        if (!AllowCheckSwipe)
            return;
        foreach (var touch in Engine.Input.Touches)
        {
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    _isSwipe = true;
                    _fingerStartTime = Engine.Clock.Time;
                    _fingerStartPosition = touch.Position;
                    break;
                case TouchPhase.Canceled:
                    _isSwipe = false;
                    break;
                case TouchPhase.Ended:
                    CheckSwipe(touch.Position);
                    break;
            }
        }
    }

    private void CheckSwipe(Vector2 position)
    {
        var d = position - _fingerStartPosition;
        double time = Engine.Clock.Time - _fingerStartTime;
        if (!_isSwipe || time >= MaxSwipeTime || d.Length() <= MinSwipeDistance)
            return;
        var direction = Direction(d);
        OnNSwipe?.Invoke(direction);
    }

    /// <summary>The dominant axis of a movement; equal lengths count as vertical, a zero component as positive.</summary>
    public static NSwipeDirection Direction(Vector2 d)
    {
        if (MathF.Abs(d.X) > MathF.Abs(d.Y))
            return d.X >= 0 ? NSwipeDirection.Right : NSwipeDirection.Left;
        return d.Y >= 0 ? NSwipeDirection.Up : NSwipeDirection.Down;
    }
}
