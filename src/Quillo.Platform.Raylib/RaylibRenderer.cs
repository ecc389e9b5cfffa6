using System.Numerics;
using Quillo.Platform.Rendering;
using Raylib_cs;
using Color = Quillo.Platform.Rendering.Color;
using Texture = Quillo.Platform.Rendering.Texture;

namespace Quillo.Platform.Desktop;

/// <summary>Draws the engine's frame with Raylib, between the host's BeginDrawing and EndDrawing.
/// Positions are window pixels, y down; rotations are degrees clockwise. Blending is premultiplied
/// (textures and the font atlas are premultiplied when loaded).</summary>
public sealed unsafe class RaylibRenderer : IRenderer
{
    private const int STACK_CODEPOINTS = 256;
    private readonly RaylibFont _font;
    private bool _scissor;

    public RaylibRenderer(RaylibFont font)
    {
        _font = font;
    }

    /// <summary>When set, the calls of the frames drawn are written down as well.</summary>
    internal FrameRecorder? Recorder { get; set; }

    /// <summary>Draw requests in the current frame (for the frame statistics).</summary>
    public int Draws { get; private set; }

    public void BeginFrame(RectF viewport, Color clear)
    {
        Draws = 0;
        int x0 = (int)MathF.Floor(viewport.X), y0 = (int)MathF.Floor(viewport.Y);
        int x1 = (int)MathF.Ceiling(viewport.XMax), y1 = (int)MathF.Ceiling(viewport.YMax);
        bool letterboxed = x0 > 0 || y0 > 0 || x1 < Raylib.GetScreenWidth() || y1 < Raylib.GetScreenHeight();
        // Black bars around the viewport when the window's shape differs from the game's; the
        // game's own background inside it.
        Raylib.ClearBackground(letterboxed ? Raylib_cs.Color.Black : ColorConvert.Opaque(clear));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (letterboxed)
            Raylib.DrawRectangleRec(new Rectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height), ColorConvert.Opaque(clear));
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        _scissor = true;
    }

    public void DrawQuad(Texture? texture, RectF source, Vector2 position, Vector2 size, Vector2 pivot, float rotation, Color color)
    {
        var tint = ColorConvert.Premultiplied(color);
        if (tint.A == 0 || size.X == 0 || size.Y == 0)
            return;
        bool flipX = size.X < 0, flipY = size.Y < 0;
        var (dest, origin) = Place(position, size, pivot);
        Draws++;
        if (texture is null)
        {
            Recorder?.Quad(null, default, dest, origin, rotation, tint);
            Raylib.DrawRectanglePro(dest, origin, rotation, tint);
            return;
        }
        // A texture that did not come from this backend has nothing to draw.
        if (texture.Native is not NativeTexture { Handle.Id: > 0 } native)
            return;
        float k = native.Scale;
        var src = new Rectangle(source.X * k, source.Y * k, (flipX ? -source.Width : source.Width) * k, (flipY ? -source.Height : source.Height) * k);
        Recorder?.Quad(native, src, dest, origin, rotation, tint);
        Raylib.DrawTexturePro(native.Handle, src, dest, origin, rotation, tint);
    }

    public void DrawNineSlice(Texture texture, RectF source, Vector4 border, Vector2 position, Vector2 size, Vector2 pivot, float rotation, Color color, float borderScale)
    {
        if (!(borderScale > 1e-4f))
        {
            DrawQuad(texture, source, position, size, pivot, rotation, color);
            return;
        }
        var tint = ColorConvert.Premultiplied(color);
        if (tint.A == 0 || size.X == 0 || size.Y == 0)
            return;
        if (texture.Native is not NativeTexture { Handle.Id: > 0 } native)
            return;
        var (dest, origin) = Place(position, size, pivot);
        float k = native.Scale;
        var info = new NPatchInfo
        {
            Source = new Rectangle(source.X * k, source.Y * k, source.Width * k, source.Height * k),
            Left = (int)MathF.Round(border.X * k),
            Top = (int)MathF.Round(border.Y * k),
            Right = (int)MathF.Round(border.Z * k),
            Bottom = (int)MathF.Round(border.W * k),
            Layout = NPatchLayout.NinePatch,
        };
        // Raylib keeps the borders at their source size; drawing in a space scaled by borderScale
        // makes them borderScale times as large while the whole patch still covers dest (a texture
        // kept smaller on the GPU has smaller borders, hence the division).
        float s = borderScale / k;
        Draws++;
        Recorder?.NineSlice(native, info, new Vector2(dest.X, dest.Y), rotation, s, new Rectangle(0, 0, dest.Width / s, dest.Height / s), origin / s, tint);
        Rlgl.PushMatrix();
        Rlgl.Translatef(dest.X, dest.Y, 0);
        Rlgl.Rotatef(rotation, 0, 0, 1);
        Rlgl.Scalef(s, s, 1);
        Raylib.DrawTextureNPatch(native.Handle, info, new Rectangle(0, 0, dest.Width / s, dest.Height / s), origin / s, 0, tint);
        Rlgl.PopMatrix();
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color)
    {
        if (string.IsNullOrEmpty(text) || !(fontSize > 0))
            return;
        bool straight = _font.IsBuiltIn;
        var tint = straight ? Straight(color) : ColorConvert.Premultiplied(color);
        if (tint.A == 0)
            return;
        Span<int> codepoints = text.Length <= STACK_CODEPOINTS ? stackalloc int[text.Length] : new int[text.Length];
        int count = 0;
        foreach (var rune in text.EnumerateRunes())
            codepoints[count++] = rune.Value;
        // Whole pixels keep the glyphs sharp.
        var at = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        Draws++;
        if (straight)
            Raylib.BeginBlendMode(BlendMode.Alpha);
        Recorder?.Text(text, at, fontSize, _font.Spacing(fontSize), tint);
        fixed (int* p = codepoints)
            Raylib.DrawTextCodepoints(_font.Native, p, count, at, fontSize, _font.Spacing(fontSize), tint);
        if (straight)
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    public void EndFrame()
    {
        if (_scissor)
        {
            Raylib.EndScissorMode();
            _scissor = false;
        }
        Raylib.EndBlendMode();
    }

    /// <summary>Destination and origin of a quad; a negative size mirrors it about its pivot.</summary>
    private static (Rectangle Dest, Vector2 Origin) Place(Vector2 position, Vector2 size, Vector2 pivot)
    {
        float w = size.X, h = size.Y;
        if (w < 0)
        {
            w = -w;
            pivot.X = 1f - pivot.X;
        }
        if (h < 0)
        {
            h = -h;
            pivot.Y = 1f - pivot.Y;
        }
        return (new Rectangle(position.X, position.Y, w, h), new Vector2(pivot.X * w, pivot.Y * h));
    }

    private static Raylib_cs.Color Straight(Color c)
    {
        static byte B(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
        return new Raylib_cs.Color(B(c.R), B(c.G), B(c.B), B(c.A));
    }
}
