using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Quillo.Platform.Desktop;

/// <summary>Writes the Raylib calls of one drawn frame as text, one call a line, so that a bare Raylib
/// program can draw the very same frame (benchmarks/Quillo.BareWindow replays it):
/// <code>Q file texW texH | sx sy sw sh | dx dy dw dh | ox oy | rot | r g b a    (file "-": a solid quad)
/// N file texW texH | sx sy sw sh | left top right bottom | dx dy rot scale | w h ox oy | r g b a
/// T x y size spacing | r g b a | base64 text</code></summary>
internal sealed class FrameRecorder
{
    private readonly StringBuilder _out = new();

    public void Quad(NativeTexture? texture, Rectangle src, Rectangle dest, Vector2 origin, float rotation, Raylib_cs.Color tint)
    {
        _out.Append("Q ");
        Texture(texture);
        Nums(src.X, src.Y, src.Width, src.Height, dest.X, dest.Y, dest.Width, dest.Height, origin.X, origin.Y, rotation);
        Tint(tint);
    }

    public void NineSlice(NativeTexture texture, NPatchInfo info, Vector2 at, float rotation, float scale, Rectangle dest, Vector2 origin, Raylib_cs.Color tint)
    {
        _out.Append("N ");
        Texture(texture);
        Nums(info.Source.X, info.Source.Y, info.Source.Width, info.Source.Height, info.Left, info.Top, info.Right, info.Bottom,
            at.X, at.Y, rotation, scale, dest.Width, dest.Height, origin.X, origin.Y);
        Tint(tint);
    }

    public void Text(string text, Vector2 at, float size, float spacing, Raylib_cs.Color tint)
    {
        _out.Append("T ");
        Nums(at.X, at.Y, size, spacing);
        Tint(tint, newline: false);
        _out.Append(' ').Append(Convert.ToBase64String(Encoding.UTF8.GetBytes(text))).Append('\n');
    }

    public void Save(string path) => File.WriteAllText(path, _out.ToString());

    private void Texture(NativeTexture? texture)
    {
        if (texture is null)
            _out.Append("- 0 0 ");
        else
            _out.Append(texture.File ?? "-").Append(' ').Append(texture.Handle.Width.ToString(CultureInfo.InvariantCulture))
                .Append(' ').Append(texture.Handle.Height.ToString(CultureInfo.InvariantCulture)).Append(' ');
    }

    private void Nums(params float[] values)
    {
        foreach (var v in values)
            _out.Append(v.ToString("R", CultureInfo.InvariantCulture)).Append(' ');
    }

    private void Tint(Raylib_cs.Color c, bool newline = true)
    {
        _out.Append(c.R).Append(' ').Append(c.G).Append(' ').Append(c.B).Append(' ').Append(c.A);
        if (newline)
            _out.Append('\n');
    }
}
