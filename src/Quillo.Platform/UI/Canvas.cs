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

    protected override void Awake()
    {
        Engine.UI.Register(this);
    }

    protected override void OnDestroy()
    {
        Engine.UI.Unregister(this);
    }
}
