using System.Numerics;
using Quillo.Platform.Scene;

namespace Quillo.Platform.Rendering;

/// <summary>A tap area in the world. Without an explicit size it uses the sprite renderer on the same
/// object. Among overlapping colliders the one drawn on top receives the tap.</summary>
public sealed class SpriteCollider : Component
{
    /// <summary>Size in local units; null to follow the sprite.</summary>
    public Vector2? Size { get; set; }
    public Vector2 Offset { get; set; }

    /// <summary>The renderer whose draw order decides which collider is on top.</summary>
    public SpriteRenderer? OrderFrom { get; set; }

    internal SpriteRenderer? Renderer => OrderFrom ?? SceneObject.GetComponent<SpriteRenderer>();

    public bool Contains(Vector2 world)
    {
        if (Size is Vector2 size)
        {
            if (!Matrix3x2.Invert(Transform.WorldMatrix, out var inv))
                return false;
            var local = Vector2.Transform(world, inv) - Offset;
            return MathF.Abs(local.X) <= size.X / 2 && MathF.Abs(local.Y) <= size.Y / 2;
        }
        return Renderer?.ContainsWorldPoint(world) ?? false;
    }
}
