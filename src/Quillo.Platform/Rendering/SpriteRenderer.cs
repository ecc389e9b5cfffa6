using System.Numerics;
using Quillo.Platform.Scene;

namespace Quillo.Platform.Rendering;

/// <summary>Draws a sprite in the world, ordered by sorting layer, then sorting order, then z (farther first).</summary>
public class SpriteRenderer : Component
{
    private string _sortingLayerName = "Default";

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Draw size in world units; when unset the sprite's own size.</summary>
    public Vector2? Size { get; set; }

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value ?? "Default";
            SortingLayerIndex = SortingLayers.IndexOf(_sortingLayerName);
        }
    }

    public int SortingLayerIndex { get; private set; }
    public int SortingOrder { get; set; }

    internal long DrawSequence => SceneObject.Id;

    public Vector2 DrawSize => Size ?? Sprite?.WorldSize ?? Vector2.Zero;

    /// <summary>Pivot of the drawn quad (0..1, y up).</summary>
    public Vector2 Pivot => Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);

    /// <summary>True when the world point lies on the drawn quad.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var size = DrawSize;
        if (size.X <= 0 || size.Y <= 0)
            return false;
        if (!Matrix3x2.Invert(Transform.WorldMatrix, out var inv))
            return false;
        var local = Vector2.Transform(world, inv);
        var min = -Pivot * size;
        return local.X >= min.X && local.X <= min.X + size.X && local.Y >= min.Y && local.Y <= min.Y + size.Y;
    }
}
