using Quillo.Platform.Input;

namespace Quillo.Platform.Desktop;

/// <summary>Decides whether the window draws a frame. A frame is left out when nothing in the engine
/// changed (no transform, activation, sequence, timer, tween or scene load: its change stamp stands
/// still), no input arrived and no window event happened for a few frames; the window is still
/// redrawn now and then, in case the display lost its contents.</summary>
public sealed class RedrawGate
{
    public const int QUIET_FRAMES_BEFORE_IDLE = 3;
    public const double IDLE_REDRAW_SECONDS = 1.0;

    private long _lastStamp = long.MinValue;
    private System.Numerics.Vector2 _lastPointer;
    private int _quietFrames;
    private double _lastDrawTime = double.NegativeInfinity;

    public bool ShouldDraw(long changeStamp, FrameInput input, bool windowEvent, double now)
    {
        bool changed = changeStamp != _lastStamp || InputArrived(input) || windowEvent;
        _lastStamp = changeStamp;
        _quietFrames = changed ? 0 : _quietFrames + 1;
        return _quietFrames < QUIET_FRAMES_BEFORE_IDLE || now - _lastDrawTime >= IDLE_REDRAW_SECONDS;
    }

    public void Drawn(double now) => _lastDrawTime = now;

    private bool InputArrived(FrameInput i)
    {
        bool moved = i.PointerPosition != _lastPointer;
        _lastPointer = i.PointerPosition;
        return moved || i.PointerHeld || i.PointerPressed || i.PointerReleased || i.KeysHeld.Count > 0
            || i.KeysPressed.Count > 0 || i.KeysReleased.Count > 0;
    }
}
