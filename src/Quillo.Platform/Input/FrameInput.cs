using System.Numerics;

namespace Quillo.Platform.Input;

/// <summary>What a host observed since the previous frame. Pointer positions are window pixels, y down.</summary>
public sealed class FrameInput
{
    public Vector2 PointerPosition;
    public bool PointerHeld;
    public bool PointerPressed;
    public bool PointerReleased;
    public readonly HashSet<Key> KeysHeld = new();
    public readonly HashSet<Key> KeysPressed = new();
    public readonly HashSet<Key> KeysReleased = new();

    public void ClearEdges()
    {
        PointerPressed = false;
        PointerReleased = false;
        KeysPressed.Clear();
        KeysReleased.Clear();
    }
}
