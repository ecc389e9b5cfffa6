using System.Numerics;
using Quillo.Platform;
using Quillo.Platform.Input;

/// <summary>Taps in a live window: a requested tap becomes a pointer press in the next frame's input
/// and the release in the frame after. The host calls <see cref="Apply"/> each frame before the
/// engine steps.</summary>
public sealed class FrameInputTapper : IScreenTapper
{
    private Vector2? _press;
    private Vector2? _release;

    public FrameInputTapper(Engine engine)
    {
        Engine = engine;
    }

    public Engine Engine { get; }

    public bool Busy => _press is not null || _release is not null;

    public void TapScreen(Vector2 screen)
    {
        if (Busy)
            throw new InvalidOperationException("A tap is still in progress.");
        _press = screen;
    }

    /// <summary>Writes this frame's part of a pending tap into <paramref name="input"/>; true when it did.</summary>
    public bool Apply(FrameInput input)
    {
        if (_release is Vector2 up)
        {
            input.PointerPosition = up;
            input.PointerHeld = false;
            input.PointerPressed = false;
            input.PointerReleased = true;
            _release = null;
            return true;
        }
        if (_press is Vector2 down)
        {
            input.PointerPosition = down;
            input.PointerHeld = true;
            input.PointerPressed = true;
            input.PointerReleased = false;
            _press = null;
            _release = down;
            return true;
        }
        return false;
    }
}
