using Raylib_cs;

namespace Quillo.Platform.Desktop;

/// <summary>A font rasterised on the CPU and not yet uploaded: the glyph atlas with its mipmaps,
/// the glyphs and their rectangles (native memory, handed over to the font on upload).</summary>
public sealed unsafe class PreparedFont
{
    internal PreparedFont(string file, Image atlas, GlyphInfo* glyphs, Rectangle* recs, int glyphCount)
    {
        File = file;
        Atlas = atlas;
        Glyphs = glyphs;
        Recs = recs;
        GlyphCount = glyphCount;
    }

    public string File { get; }
    internal Image Atlas { get; }
    internal GlyphInfo* Glyphs { get; }
    internal Rectangle* Recs { get; }
    public int GlyphCount { get; }
}
