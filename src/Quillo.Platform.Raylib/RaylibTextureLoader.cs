using Raylib_cs;
using Texture = Quillo.Platform.Rendering.Texture;

namespace Quillo.Platform.Desktop;

/// <summary>Loads pictures into GPU textures: premultiplied alpha, clamped edges so that a sprite's
/// border does not pick up the opposite side. The art is made for a window twice the reference size:
/// each picture is kept at the size the window shows it at its own size (and made again when the
/// window grows), with mipmaps made on the CPU (the driver's own path compiles a shader on first
/// use, a long stall at start-up) and trilinear filtering for the pictures shown smaller; a
/// window-filling picture is drawn about 1:1 and needs none. Every Load is paired with an Unload by
/// the engine's content cache.</summary>
public sealed unsafe class RaylibTextureLoader : Rendering.ITextureLoader
{
    /// <summary>Pictures of at least this many pixels fill the window and get no mipmaps.</summary>
    public const int LARGE_PICTURE_PIXELS = 1 << 20;

    private readonly Action<string>? _warn;
    private readonly List<Texture> _reduced = new();

    public RaylibTextureLoader(Action<string>? warn = null)
    {
        _warn = warn;
    }

    /// <summary>Textures loaded and not yet unloaded.</summary>
    public int LiveCount { get; private set; }

    /// <summary>Bytes the live textures hold in the driver (every mipmap level counted).</summary>
    public long LiveBytes { get; private set; }

    /// <summary>Pictures decoded so far (the host trims the C heap after frames that decoded some).</summary>
    public long DecodedCount { get; private set; }

    /// <summary>Window pixels per picture pixel when a picture is drawn at its own size (the art is
    /// made for a window twice the reference size); 1 or more keeps every picture whole.</summary>
    public float ViewScale { get; private set; } = 1f;

    public Texture? Load(string filePath, string resourcePath)
    {
        if (!Raylib.IsWindowReady())
            return null;
        if (!TryUpload(filePath, out var tex, out int width, out int height, out float scale))
            return null;
        LiveCount++;
        LiveBytes += Bytes(tex);
        var texture = new Texture(resourcePath, width, height, new NativeTexture(tex, scale, filePath));
        if (scale < 1f)
            _reduced.Add(texture);
        return texture;
    }

    /// <summary>Sets the window's scale; large pictures kept smaller than the new scale needs are made again.</summary>
    public void SetViewScale(float scale)
    {
        ViewScale = scale;
        foreach (var texture in _reduced)
        {
            if (texture.Native is not NativeTexture { Handle.Id: > 0, File: string file } native || native.Scale >= Math.Min(1f, scale) * 0.99f)
                continue;
            if (!TryUpload(file, out var tex, out _, out _, out float k))
                continue;
            LiveBytes += Bytes(tex) - Bytes(native.Handle);
            Raylib.UnloadTexture(native.Handle);
            native.Handle = tex;
            native.Scale = k;
        }
    }

    /// <summary>Starts decoding pictures on worker threads (no window is needed for that), for a window
    /// of the given scale; a later load of the same file at that scale takes the decoded picture.</summary>
    public void Prefetch(IEnumerable<string> files, float viewScale)
    {
        foreach (var file in files)
        {
            if (!_prefetched.ContainsKey(file))
                _prefetched[file] = Task.Run(() => Decode(file, viewScale));
        }
    }

    private readonly Dictionary<string, Task<DecodedPicture>> _prefetched = new(StringComparer.Ordinal);

    private bool TryUpload(string filePath, out Texture2D tex, out int width, out int height, out float scale)
    {
        tex = default;
        DecodedCount++;
        DecodedPicture? decoded = null;
        if (_prefetched.Remove(filePath, out var early))
        {
            decoded = early.GetAwaiter().GetResult();
            if (decoded is { Problem: null } d && d.ViewScale != ViewScale)
            {
                Raylib.UnloadImage(d.Image);
                decoded = null;
            }
        }
        decoded ??= Decode(filePath, ViewScale);
        width = decoded?.Width ?? 0;
        height = decoded?.Height ?? 0;
        scale = decoded?.Scale ?? 1f;
        if (decoded is null || decoded.Problem is not null)
        {
            _warn?.Invoke(decoded?.Problem ?? "Cannot decode picture " + filePath);
            return false;
        }
        var image = decoded.Image;
        tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (tex.Id == 0)
        {
            _warn?.Invoke("Cannot upload picture " + filePath);
            return false;
        }
        Raylib.SetTextureFilter(tex, tex.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return true;
    }

    private static DecodedPicture Decode(string filePath, float viewScale)
    {
        var image = Raylib.LoadImage(filePath);
        int width = image.Width, height = image.Height;
        if (image.Data == null || width <= 0 || height <= 0)
            return new DecodedPicture(image, width, height, 1f, viewScale, "Cannot decode picture " + filePath);
        if (HasAlpha(image.Format))
            ImageChain.AlphaPremultiply(&image);
        float scale = 1f;
        bool large = (long)width * height >= LARGE_PICTURE_PIXELS;
        if (viewScale < 1f)
        {
            int w = Math.Max(1, (int)MathF.Ceiling(width * viewScale)), h = Math.Max(1, (int)MathF.Ceiling(height * viewScale));
            Raylib.ImageResize(&image, w, h);
            scale = (float)h / height;
        }
        if (!large)
            ImageChain.Mipmaps(&image);
        return new DecodedPicture(image, width, height, scale, viewScale, null);
    }

    public void Unload(Texture texture)
    {
        if (texture.Native is NativeTexture { Handle.Id: > 0 } native)
        {
            LiveBytes -= Bytes(native.Handle);
            Raylib.UnloadTexture(native.Handle);
            native.Handle = default;
            LiveCount--;
        }
        texture.Native = null;
        _reduced.Remove(texture);
    }

    /// <summary>Driver bytes of an uncompressed texture with its mipmap chain.</summary>
    internal static long Bytes(Texture2D tex)
    {
        long total = 0;
        int bpp = tex.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha or PixelFormat.UncompressedR5G6B5 or PixelFormat.UncompressedR5G5B5A1 or PixelFormat.UncompressedR4G4B4A4 => 2,
            PixelFormat.UncompressedR8G8B8 => 3,
            _ => 4,
        };
        int w = tex.Width, h = tex.Height;
        for (int level = 0; level < Math.Max(1, tex.Mipmaps) && w > 0 && h > 0; level++)
        {
            total += (long)w * h * bpp;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        return total;
    }

    private static bool HasAlpha(PixelFormat f) =>
        f is PixelFormat.UncompressedGrayAlpha or PixelFormat.UncompressedR8G8B8A8 or PixelFormat.UncompressedR4G4B4A4
            or PixelFormat.UncompressedR5G5B5A1 or PixelFormat.UncompressedR32G32B32A32 or PixelFormat.UncompressedR16G16B16A16;
}
