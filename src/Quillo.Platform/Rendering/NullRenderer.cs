/*
 * Satisfies IRenderer without drawing, tallying the calls since the last BeginFrame; EndFrame
 * leaves the totals alone, so they can be read until the next frame begins.
 */
using System.Numerics;

namespace Quillo.Platform.Rendering;

/// <summary>Draws nothing; counts the calls.</summary>
public sealed class NullRenderer : IRenderer
{
    public static readonly NullRenderer Instance = new();

    public int Quads { get; private set; }
    public int Texts { get; private set; }

    public void BeginFrame(RectF viewport, Color clear)
    {
        Quads = 0;
        Texts = 0;
    }

    public void DrawQuad(Texture? texture, RectF source, Vector2 position, Vector2 size, Vector2 pivot, float rotation, Color color) => Quads++;

    /// <summary>
    /// Nine-slices go into the same tally as plain quads, one per call whatever the border.
    /// </summary>
    public void DrawNineSlice(Texture texture, RectF source, Vector4 border, Vector2 position, Vector2 size, Vector2 pivot, float rotation, Color color, float borderScale) => Quads++;

    public void DrawText(string text, Vector2 position, float fontSize, Color color) => Texts++;

    public void EndFrame()
    {
    }
}
