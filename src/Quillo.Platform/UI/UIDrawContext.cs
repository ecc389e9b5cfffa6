/*
 * Turns UI elements and lines of text from canvas units, with the origin at the centre and y up,
 * into renderer calls in window pixels with y down. The conversions depend on Viewport and
 * Reference, which must be set first: UISystem sets Reference to each canvas's size before drawing
 * or hit-testing it, so a result holds only for the canvas set last. DrawElement and DrawText do
 * their geometry in canvas units, then go through ToScreen and Scale.
 */
using System.Numerics;
using Quillo.Platform.Rendering;

namespace Quillo.Platform.UI;

/// <summary>Maps canvas space to window pixels while one canvas is drawn.</summary>
public sealed class UIDrawContext
{
    internal UIDrawContext(IRenderer renderer, IFontMetrics metrics)
    {
        Renderer = renderer;
        Metrics = metrics;
    }

    public IRenderer Renderer { get; internal set; }
    public IFontMetrics Metrics { get; internal set; }
    public RectF Viewport { get; internal set; }
    public Vector2 Reference { get; internal set; } = new(540, 960);

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => Viewport.Height / Reference.Y;

    /// <summary>
    /// With a 540x960 reference and a 1080x1920 viewport at (0, 0), Scale is 2: canvas (0, 0) lands
    /// on pixel (540, 960) and canvas (0, 480) on (540, 0).
    /// </summary>
    public Vector2 ToScreen(Vector2 canvas) =>
        new(Viewport.X + (canvas.X + Reference.X / 2f) * Scale, Viewport.Y + (Reference.Y / 2f - canvas.Y) * Scale);

    public Vector2 ToCanvas(Vector2 screen) =>
        new((screen.X - Viewport.X) / Scale - Reference.X / 2f, Reference.Y / 2f - (screen.Y - Viewport.Y) / Scale);

    internal void DrawElement(UIGraphic g, Sprite? sprite, Vector2 offset, Vector2 size, Vector2 pivot, Color color, ImageType type, float fill, float borderScale)
    {
        var t = g.Transform;
        var world = t.Position;
        var lossy = t.LossyScale;
        float rot = t.Rotation;
        // The offset is given along the element's own axes, so it must be scaled and turned like
        // the element before it is added to the world position.
        var offsetWorld = Vector2.Transform(offset * new Vector2(lossy.X, lossy.Y), Matrix3x2.CreateRotation(rot * MathF.PI / 180f));
        var pos = ToScreen(new Vector2(world.X, world.Y) + offsetWorld);
        var px = new Vector2(size.X * lossy.X, size.Y * lossy.Y) * Scale;
        if (px.X < 0.01f || px.Y < 0.01f)
            return;
        // Pivots count up from the bottom but pixels count down, so y is mirrored here and the
        // rotation is negated in the draw calls.
        var screenPivot = new Vector2(pivot.X, 1f - pivot.Y);
        var src = sprite?.Rect ?? new RectF(0, 0, 1, 1);
        if (type == ImageType.FilledHorizontal)
        {
            fill = Math.Clamp(fill, 0f, 1f);
            if (fill <= 0)
                return;
            src = src with { Width = src.Width * fill };
            var full = px;
            // A 200 px wide bar with pivot 0.5 and fill 0.25 becomes 50 px wide with pivot 2, so
            // its left edge stays 100 px left of pos. The return on zero fill keeps the division
            // below valid.
            px = px with { X = px.X * fill };
            // keep the left edge where it was
            screenPivot = new Vector2(screenPivot.X * full.X / px.X, screenPivot.Y);
        }
        if (type == ImageType.Sliced && sprite is not null)
        {
            var b = sprite.Border; // left, bottom, right, top
            // The border is reordered to left, top, right, bottom for the renderer.
            Renderer.DrawNineSlice(sprite.Texture, src, new Vector4(b.X, b.W, b.Z, b.Y), pos, px, screenPivot, -rot, color, borderScale * Scale);
            return;
        }
        Renderer.DrawQuad(sprite?.Texture, src, pos, px, screenPivot, -rot, color);
    }

    internal void DrawText(UIText text, List<string> lines, float fontSize, Color color)
    {
        var rect = text.Rect;
        var corners = rect.WorldCorners();
        // Text is drawn unrotated, so a turned rectangle is replaced by the upright box around its
        // corners.
        float minX = corners.Min(c => c.X), maxX = corners.Max(c => c.X);
        float minY = corners.Min(c => c.Y), maxY = corners.Max(c => c.Y);
        var scaleY = text.Transform.LossyScale.Y;
        float size = fontSize * scaleY;
        float lineH = Metrics.LineHeight(size);
        float total = lines.Count == 0 ? 0 : lineH * (1 + (lines.Count - 1) * TextLayout.LINE_SPACING);
        // Alignment packs row and column in one number: 5 gives column 2 (right) and row 1
        // (middle).
        int col = (int)text.Alignment % 3;
        int row = (int)text.Alignment / 3;
        float top = row switch
        {
            0 => maxY,
            1 => (maxY + minY) / 2f + total / 2f,
            _ => minY + total,
        };
        float screenSize = size * Scale;
        for (int i = 0; i < lines.Count; i++)
        {
            var w = Metrics.Measure(lines[i], size).X;
            float x = col switch
            {
                0 => minX,
                1 => (minX + maxX) / 2f - w / 2f,
                _ => maxX - w,
            };
            float y = top - i * lineH * TextLayout.LINE_SPACING;
            var p = ToScreen(new Vector2(x, y));
            if (text.ShadowColor.A > 0)
            {
                // The shadow goes first so the text covers it, and takes the text's alpha so both
                // fade together.
                var s = text.ShadowColor with { A = text.ShadowColor.A * color.A };
                Renderer.DrawText(lines[i], p + new Vector2(text.ShadowOffset.X, -text.ShadowOffset.Y) * Scale, screenSize, s);
            }
            Renderer.DrawText(lines[i], p, screenSize, color);
        }
    }
}
