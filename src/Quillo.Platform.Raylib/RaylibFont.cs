using System.Text;
using Raylib_cs;

namespace Quillo.Platform.Desktop;

/// <summary>The UI font: rasterised once at a large size with exactly the characters the game
/// writes, on a premultiplied, mipmapped atlas so that it stays smooth when drawn small. Keeps a
/// managed copy of the advances so that measuring costs no native calls.</summary>
public sealed unsafe class RaylibFont : IDisposable
{
    public const int BASE_SIZE = 80;
    public const int GLYPH_PADDING = 4;

    /// <summary>Raylib's default gap between lines of one string (it only matters for "\n").</summary>
    private const float NATIVE_LINE_SPACING = 2f;

    /// <summary>The letters of Turkish outside ASCII; a font without them is passed over.</summary>
    public static readonly IReadOnlyList<int> TurkishLetters = new[]
    {
        0x011E, 0x011F, 0x0130, 0x0131, 0x015E, 0x015F, 0x00C7, 0x00E7, 0x00D6, 0x00F6, 0x00DC, 0x00FC,
    };

    /// <summary>Punctuation and signs the texts use; each is kept only when the font has it.</summary>
    public static readonly IReadOnlyList<int> Symbols = new[]
    {
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x20BA,
        0x2190, 0x2192, 0x2713, 0x2717, 0x2605, 0x2606, 0x2660, 0x2663, 0x2665, 0x2666,
        0x2661, 0x2662, 0x2664, 0x2667,
    };

    private readonly Dictionary<int, float> _advances = new();
    private float _fallbackAdvance;
    private Font _font;
    private bool _disposed;

    /// <summary>The atlas still waiting for its upload (see <see cref="Deferred"/>), and where a failed
    /// upload is reported.</summary>
    private Image? _pendingAtlas;
    private Action<string>? _pendingWarn;

    private RaylibFont(Font font, string? file, bool builtIn)
    {
        _font = font;
        File = file;
        IsBuiltIn = builtIn;
        ReadAdvances(font);
    }

    private void ReadAdvances(Font font)
    {
        _advances.Clear();
        int fallbackIndex = 0;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            float advance = g.AdvanceX > 0 ? g.AdvanceX : font.Recs[i].Width + g.OffsetX;
            _advances.TryAdd(g.Value, advance);
            if (g.Value == '?')
                fallbackIndex = i;
        }
        // Raylib draws a missing character with the '?' glyph (or the first one): measure it the same way.
        if (font.GlyphCount > 0)
        {
            var fb = font.Glyphs[fallbackIndex];
            _fallbackAdvance = fb.AdvanceX > 0 ? fb.AdvanceX : font.Recs[fallbackIndex].Width + fb.OffsetX;
        }
    }

    /// <summary>The file it was loaded from; null for Raylib's built-in font.</summary>
    public string? File { get; private set; }

    /// <summary>Raylib's small bitmap font, used when no TrueType file could be loaded. Its atlas
    /// has straight alpha and it has no Turkish letters.</summary>
    public bool IsBuiltIn { get; private set; }

    public int BaseSize => _font.BaseSize;

    public int GlyphCount => _font.GlyphCount;

    /// <summary>The font for drawing; its atlas goes to the driver here when that has not happened yet.</summary>
    internal Font Native
    {
        get
        {
            UploadPending();
            return _font;
        }
    }

    /// <summary>Whether the atlas is still only on the CPU.</summary>
    public bool UploadIsPending => _pendingAtlas is not null;

    /// <summary>Where a failed deferred upload is reported from now on (the engine's log once there is one).</summary>
    internal void ReportUploadTo(Action<string> warn) => _pendingWarn = warn;

    public bool Has(int codepoint) => _advances.ContainsKey(codepoint);

    /// <summary>Extra gap between characters: none for a TrueType font (its advances already space the
    /// letters), one font pixel for the bitmap font, as Raylib's own text drawing does.</summary>
    public float Spacing(float fontSize) => IsBuiltIn ? fontSize / BaseSize : 0f;

    /// <summary>The size Raylib's MeasureTextEx reports for <paramref name="text"/>, computed here.</summary>
    public System.Numerics.Vector2 Measure(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0)
            return new System.Numerics.Vector2(0, Math.Max(0, fontSize));
        float scale = fontSize / BaseSize;
        float lineWidth = 0, maxWidth = 0, height = fontSize;
        int count = 0, maxCount = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            count++;
            if (rune.Value == '\n')
            {
                maxWidth = Math.Max(maxWidth, lineWidth);
                lineWidth = 0;
                count = 0;
                height += fontSize + NATIVE_LINE_SPACING;
            }
            else
            {
                lineWidth += _advances.TryGetValue(rune.Value, out var a) ? a : _fallbackAdvance;
            }
            maxCount = Math.Max(maxCount, count);
        }
        maxWidth = Math.Max(maxWidth, lineWidth);
        return new System.Numerics.Vector2(maxWidth * scale + (maxCount - 1) * Spacing(fontSize), height);
    }

    /// <summary>The codepoints asked of a TrueType file.</summary>
    public static List<int> WantedCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++)
            list.Add(c);
        for (int c = 160; c <= 255; c++)
            list.Add(c);
        foreach (var c in TurkishLetters)
        {
            if (!list.Contains(c))
                list.Add(c);
        }
        list.AddRange(Symbols);
        return list;
    }

    /// <summary>Loads the first usable font among <paramref name="candidates"/>; Raylib's built-in
    /// font when none loads. Needs an open window (the atlas is a texture).</summary>
    public static RaylibFont Load(IEnumerable<string> candidates, Action<string> warn) => Upload(Prepare(candidates, warn), warn);

    /// <summary>Reads, checks and rasterises the first usable candidate into a glyph atlas (with its
    /// mipmaps) on the CPU; no window is needed, so this can run while the window opens. Null when
    /// none is usable.</summary>
    public static PreparedFont? Prepare(IEnumerable<string> candidates, Action<string> warn)
    {
        foreach (var file in candidates)
        {
            var font = TryPrepare(file, warn);
            if (font is not null)
                return font;
        }
        return null;
    }

    /// <summary>Uploads a prepared atlas (on the window's thread); Raylib's built-in font when there is none.</summary>
    public static RaylibFont Upload(PreparedFont? prepared, Action<string> warn)
    {
        if (prepared is not null)
        {
            var atlas = prepared.Atlas;
            var texture = Raylib.LoadTextureFromImage(atlas);
            Raylib.UnloadImage(atlas);
            if (texture.Id != 0)
            {
                Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
                Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
                var font = new Font
                {
                    BaseSize = BASE_SIZE,
                    GlyphCount = prepared.GlyphCount,
                    GlyphPadding = GLYPH_PADDING,
                    Texture = texture,
                    Recs = prepared.Recs,
                    Glyphs = prepared.Glyphs,
                };
                return new RaylibFont(font, prepared.File, builtIn: false);
            }
            Raylib.UnloadFontData(prepared.Glyphs, prepared.GlyphCount);
            Raylib.MemFree(prepared.Recs);
            warn("Cannot upload the glyph atlas for " + prepared.File);
        }
        warn("No TrueType font with Turkish letters could be loaded; using Raylib's built-in font (Turkish letters will show as '?').");
        return new RaylibFont(Raylib.GetFontDefault(), null, builtIn: true);
    }

    /// <summary>The font with its metrics ready for measuring and its atlas uploaded at the first text
    /// drawn or at <see cref="UploadPending"/>, whichever comes first: a first frame without text need not
    /// wait for it. Raylib's built-in font when there is none (then nothing is pending).</summary>
    public static RaylibFont Deferred(PreparedFont? prepared, Action<string> warn)
    {
        if (prepared is null)
            return Upload(null, warn);
        var font = new Font
        {
            BaseSize = BASE_SIZE,
            GlyphCount = prepared.GlyphCount,
            GlyphPadding = GLYPH_PADDING,
            Recs = prepared.Recs,
            Glyphs = prepared.Glyphs,
        };
        return new RaylibFont(font, prepared.File, builtIn: false) { _pendingAtlas = prepared.Atlas, _pendingWarn = warn };
    }

    /// <summary>Uploads a deferred atlas now (on the window's thread); nothing when it is done already.
    /// A failed upload leaves Raylib's built-in font in its place, as at start-up.</summary>
    public void UploadPending()
    {
        if (_pendingAtlas is not Image atlas)
            return;
        _pendingAtlas = null;
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        if (texture.Id != 0)
        {
            Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            _font.Texture = texture;
            return;
        }
        Raylib.UnloadFontData(_font.Glyphs, _font.GlyphCount);
        Raylib.MemFree(_font.Recs);
        _pendingWarn?.Invoke("Cannot upload the glyph atlas for " + File);
        _pendingWarn?.Invoke("No TrueType font with Turkish letters could be loaded; using Raylib's built-in font (Turkish letters will show as '?').");
        _font = Raylib.GetFontDefault();
        File = null;
        IsBuiltIn = true;
        ReadAdvances(_font);
    }

    private static PreparedFont? TryPrepare(string file, Action<string> warn)
    {
        byte[] data;
        try
        {
            data = System.IO.File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn("Cannot read font " + file + ": " + e.Message);
            return null;
        }
        var problem = FontFileCheck.Problem(data);
        if (problem is not null)
        {
            warn("Cannot use font " + file + ": " + problem + ".");
            return null;
        }

        var wanted = WantedCodepoints();
        var glyphs = LoadGlyphs(data, wanted);
        if (glyphs is null)
        {
            warn("Cannot read font " + file);
            return null;
        }

        var missing = new List<int>();
        for (int i = 0; i < wanted.Count; i++)
        {
            if (wanted[i] != ' ' && glyphs[i].AdvanceX == 0 && glyphs[i].Image.Data == null)
                missing.Add(wanted[i]);
        }
        var missingLetters = missing.Where(c => c < 127 || TurkishLetters.Contains(c)).ToList();
        if (missingLetters.Count > 0)
        {
            Raylib.UnloadFontData(glyphs, wanted.Count);
            var sb = new StringBuilder();
            foreach (var c in missingLetters.Take(12))
                sb.Append(char.ConvertFromUtf32(c));
            warn("Font " + file + " lacks " + missingLetters.Count + " needed letters (" + sb + "); trying another.");
            return null;
        }
        if (missing.Count > 0)
        {
            // Only optional characters are absent: rasterise again without them, so that they fall
            // back to '?' like any other unknown character instead of drawing nothing.
            Raylib.UnloadFontData(glyphs, wanted.Count);
            wanted = wanted.Where(c => !missing.Contains(c)).ToList();
            glyphs = LoadGlyphs(data, wanted);
            if (glyphs is null)
                return null;
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, wanted.Count, BASE_SIZE, GLYPH_PADDING, 0);
        if (atlas.Data == null)
        {
            Raylib.UnloadFontData(glyphs, wanted.Count);
            if (recs != null)
                Raylib.MemFree(recs);
            warn("Cannot build the glyph atlas for " + file);
            return null;
        }
        // the glyphs' own bitmaps are in the atlas now; drawing needs only their metrics
        for (int i = 0; i < wanted.Count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        ImageChain.AlphaPremultiply(&atlas);
        // mipmaps made here, not by the driver: its path compiles a shader on first use
        ImageChain.Mipmaps(&atlas);
        return new PreparedFont(file, atlas, glyphs, recs, wanted.Count);
    }

    private static GlyphInfo* LoadGlyphs(byte[] data, List<int> codepoints)
    {
        var cps = codepoints.ToArray();
        fixed (byte* d = data)
        fixed (int* c = cps)
            return Raylib.LoadFontData(d, data.Length, BASE_SIZE, c, cps.Length, FontType.Default);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (_pendingAtlas is Image atlas)
        {
            // never uploaded: the atlas and the glyph data are all there is
            _pendingAtlas = null;
            Raylib.UnloadImage(atlas);
            Raylib.UnloadFontData(_font.Glyphs, _font.GlyphCount);
            Raylib.MemFree(_font.Recs);
        }
        else if (!IsBuiltIn)
            Raylib.UnloadFont(_font);
        _font = default;
    }
}
