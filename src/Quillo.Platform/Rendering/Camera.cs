using System.Numerics;

namespace Quillo.Platform.Rendering;

/// <summary>The orthographic world camera. It sees <see cref="OrthographicSize"/> world units above and
/// below its position; the width follows the viewport's aspect.</summary>
public sealed class Camera
{
    public Vector2 Position { get; set; }
    public float OrthographicSize { get; set; } = 10f;
    public Color Background { get; set; } = new(0.05f, 0.2f, 0.12f, 1f);

    /// <summary>The letterboxed viewport in window pixels (set by the engine every frame).</summary>
    public RectF Viewport { get; internal set; } = new(0, 0, 540, 960);

    /// <summary>How much taller the canvas is than the reference (1 unless a narrow window fills
    /// with a taller canvas); the world keeps the canvas's scale, so more of it shows.</summary>
    public float VerticalStretch { get; internal set; } = 1f;

    public float PixelsPerUnit => Viewport.Height / (2f * OrthographicSize * VerticalStretch);

    public Vector2 WorldToScreen(Vector2 world)
    {
        var ppu = PixelsPerUnit;
        return new Vector2(
            Viewport.X + Viewport.Width / 2f + (world.X - Position.X) * ppu,
            Viewport.Y + Viewport.Height / 2f - (world.Y - Position.Y) * ppu);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var ppu = PixelsPerUnit;
        return new Vector2(
            Position.X + (screen.X - Viewport.X - Viewport.Width / 2f) / ppu,
            Position.Y - (screen.Y - Viewport.Y - Viewport.Height / 2f) / ppu);
    }

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth => Viewport.Width / 2f / PixelsPerUnit;

    /// <summary>Half the visible height in world units.</summary>
    public float HalfHeight => Viewport.Height / 2f / PixelsPerUnit;
}
