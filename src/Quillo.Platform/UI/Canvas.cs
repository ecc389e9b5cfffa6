using System.Numerics;
using Quillo.Platform.Scene;

namespace Quillo.Platform.UI;

/// <summary>The root of a UI tree, laid out on a reference resolution that the engine scales to the
/// viewport. Canvas space has its origin at the centre and y upwards. Canvases draw after the world,
/// in <see cref="SortOrder"/>, and their elements in hierarchy order.</summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(540, 960);
    public int SortOrder { get; set; }

    public RectTransform Rect => SceneObject.GetComponent<RectTransform>()!;

    /// <summary>The canvas's size in the current window: its reference resolution, or larger along
    /// one side when the engine fills the window.</summary>
    public Vector2 Size { get; private set; } = new(540, 960);

    /// <summary>Raised after <see cref="Size"/> changed (the window was resized); scene layouts that
    /// depend on the window's shape re-apply themselves here.</summary>
    public event Action<Canvas>? Resized;

    protected override void Awake()
    {
        Engine.UI.Register(this);
        Resize(Engine);
    }

    internal void Resize(Engine engine)
    {
        var size = engine.CanvasSizeFor(ReferenceResolution);
        bool changed = size != Size;
        Size = size;
        if (engine.Options.FillWindow)
            Rect.SizeDelta = size;
        if (changed)
            Resized?.Invoke(this);
    }

    protected override void OnDestroy()
    {
        Engine.UI.Unregister(this);
    }
}
