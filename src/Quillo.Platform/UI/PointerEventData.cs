using System.Numerics;
using Quillo.Platform.Scene;

namespace Quillo.Platform.UI;

/// <summary>One pointer event. Screen positions are window pixels, y down.</summary>
public sealed class PointerEventData
{
    public Vector2 ScreenPosition { get; internal set; }
    public Vector2 PressScreenPosition { get; internal set; }
    public Vector2 CanvasPosition { get; internal set; }
    public Vector2 WorldPosition { get; internal set; }

    /// <summary>The object being dragged, while a drag runs.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The object that received the pointer down.</summary>
    public SceneObject? PointerPress { get; internal set; }
}
