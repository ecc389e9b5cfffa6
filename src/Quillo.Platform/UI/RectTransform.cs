using System.Numerics;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;

namespace Quillo.Platform.UI;

/// <summary>The rectangle of a UI element inside its parent's rectangle: anchors and pivot are
/// fractions (y up); the element's local position is its anchored position (pivot relative to the
/// anchor reference point); the size is the anchored span plus <see cref="SizeDelta"/>.</summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100);

    // every one of these moves the children's anchor offsets, so cached world matrices go stale
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        if (IsAttached)
            Engine.LayoutVersion++;
    }

    public Vector2 AnchoredPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    internal void Bind()
    {
        Transform.Rect = this;
        Engine.LayoutVersion++;
    }

    public RectTransform? ParentRect => SceneObject.Parent?.Transform.Rect;

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            if (parent is null)
                return SizeDelta;
            var ps = parent.Size;
            return new Vector2(ps.X * (AnchorMax.X - AnchorMin.X) + SizeDelta.X, ps.Y * (AnchorMax.Y - AnchorMin.Y) + SizeDelta.Y);
        }
    }

    /// <summary>The rectangle in its own space, relative to the pivot.</summary>
    public RectF LocalRect
    {
        get
        {
            var s = Size;
            return new RectF(-Pivot.X * s.X, -Pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Anchor reference point relative to the parent's pivot.</summary>
    internal Vector2 AnchorOffset()
    {
        var parent = ParentRect;
        if (parent is null)
            return Vector2.Zero;
        var pr = parent.LocalRect;
        float ax = AnchorMin.X + (AnchorMax.X - AnchorMin.X) * Pivot.X;
        float ay = AnchorMin.Y + (AnchorMax.Y - AnchorMin.Y) * Pivot.Y;
        return new Vector2(pr.X + pr.Width * ax, pr.Y + pr.Height * ay);
    }

    /// <summary>Sets the size along the anchored span (keeps anchors).</summary>
    public void SetSize(float width, float height)
    {
        var parent = ParentRect;
        var ps = parent?.Size ?? Vector2.Zero;
        SizeDelta = new Vector2(width - ps.X * (AnchorMax.X - AnchorMin.X), height - ps.Y * (AnchorMax.Y - AnchorMin.Y));
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
    }

    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(Transform.WorldMatrix, out var inv))
            return false;
        return LocalRect.Contains(Vector2.Transform(canvasPoint, inv));
    }

    /// <summary>The four corners in canvas space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] WorldCorners()
    {
        var r = LocalRect;
        var m = Transform.WorldMatrix;
        return new[]
        {
            Vector2.Transform(new Vector2(r.X, r.Y), m),
            Vector2.Transform(new Vector2(r.X, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.Y), m),
        };
    }
}
