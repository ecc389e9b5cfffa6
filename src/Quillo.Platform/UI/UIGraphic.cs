using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;

namespace Quillo.Platform.UI;

/// <summary>A drawable UI element. With <see cref="RaycastTarget"/> it takes taps and hides them from
/// everything drawn beneath it.</summary>
public abstract class UIGraphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => SceneObject.GetComponent<RectTransform>()!;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    internal abstract void Draw(UIDrawContext ctx, float alpha);
}
