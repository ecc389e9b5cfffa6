using System.Numerics;

namespace Quillo.Platform.Input;

/// <summary>Input as the components see it during one frame.</summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private readonly List<Touch> _touches = new(1);
    private Vector2 _lastPointer;
    private float _windowHeight = 960;

    /// <summary>Pointer in window pixels, y down.</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>The mouse acts as one finger.</summary>
    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;

    // most frames have no key at all: the count spares the components' many lookups a hash each
    public bool GetKey(Key key) => _held.Count > 0 && _held.Contains(key);
    public bool GetKeyDown(Key key) => _pressed.Count > 0 && _pressed.Contains(key);
    public bool GetKeyUp(Key key) => _released.Count > 0 && _released.Contains(key);

    /// <summary>Some key went down this frame.</summary>
    public bool AnyKeyDown => _pressed.Count > 0;

    /// <summary>The device's back key went down this frame.</summary>
    public bool BackKeyDown => GetKeyDown(Key.Escape);

    internal void Apply(FrameInput frame, float windowHeight)
    {
        _windowHeight = windowHeight;
        PointerPosition = frame.PointerPosition;
        PointerHeld = frame.PointerHeld;
        PointerPressed = frame.PointerPressed;
        PointerReleased = frame.PointerReleased;
        _held.Clear();
        _held.UnionWith(frame.KeysHeld);
        _pressed.Clear();
        _pressed.UnionWith(frame.KeysPressed);
        _released.Clear();
        _released.UnionWith(frame.KeysReleased);

        _touches.Clear();
        var pos = new Vector2(PointerPosition.X, _windowHeight - PointerPosition.Y);
        var last = new Vector2(_lastPointer.X, _windowHeight - _lastPointer.Y);
        if (PointerPressed)
            _touches.Add(new Touch(0, pos, Vector2.Zero, TouchPhase.Began));
        else if (PointerReleased)
            _touches.Add(new Touch(0, pos, pos - last, TouchPhase.Ended));
        else if (PointerHeld)
            _touches.Add(new Touch(0, pos, pos - last, pos == last ? TouchPhase.Stationary : TouchPhase.Moved));
        _lastPointer = PointerPosition;
    }
}
