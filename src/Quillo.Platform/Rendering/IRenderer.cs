using System.Numerics;

namespace Quillo.Platform.Rendering;

/// <summary>What the engine asks of a drawing backend for one frame. Positions are window pixels
/// with y growing downwards; rotations are degrees clockwise on screen.</summary>
public interface IRenderer
{
    void BeginFrame(RectF viewport, Color clear);

    /// <summary>Draws a texture region so that <paramref name="pivot"/> (0..1 of the quad, y down)
    /// lands on <paramref name="position"/>. A null texture fills a solid quad.</summary>
    void DrawQuad(Texture? texture, RectF source, Vector2 position, Vector2 size, Vector2 pivot, float rotation, Color color);

    /// <summary>Nine-sliced draw; border is left, top, right, bottom in source pixels.</summary>
    void DrawNineSlice(Texture texture, RectF source, Vector4 border, Vector2 position, Vector2 size, Vector2 pivot, float rotation, Color color, float borderScale);

    void DrawText(string text, Vector2 position, float fontSize, Color color);

    void EndFrame();
}
