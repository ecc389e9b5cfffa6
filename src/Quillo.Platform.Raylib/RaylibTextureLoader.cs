using Raylib_cs;
using Texture = Quillo.Platform.Rendering.Texture;

namespace Quillo.Platform.Desktop;

/// <summary>Loads pictures into GPU textures: premultiplied alpha, mipmaps and trilinear filtering
/// (the art is drawn at twice its usual size and mostly shown smaller), clamped edges so that a
/// sprite's border does not pick up the opposite side. Every Load is paired with an Unload by the
/// engine's content cache.</summary>
public sealed unsafe class RaylibTextureLoader : Rendering.ITextureLoader
{
    private readonly Action<string>? _warn;

    public RaylibTextureLoader(Action<string>? warn = null)
    {
        _warn = warn;
    }

    /// <summary>Textures loaded and not yet unloaded.</summary>
    public int LiveCount { get; private set; }

    public Texture? Load(string filePath, string resourcePath)
    {
        if (!Raylib.IsWindowReady())
            return null;
        var image = Raylib.LoadImage(filePath);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            _warn?.Invoke("Cannot decode picture " + filePath);
            return null;
        }
        if (HasAlpha(image.Format))
            Raylib.ImageAlphaPremultiply(&image);
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (tex.Id == 0)
        {
            _warn?.Invoke("Cannot upload picture " + filePath);
            return null;
        }
        Raylib.GenTextureMipmaps(&tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        LiveCount++;
        return new Texture(resourcePath, tex.Width, tex.Height, new NativeTexture(tex));
    }

    public void Unload(Texture texture)
    {
        if (texture.Native is NativeTexture { Handle.Id: > 0 } native)
        {
            Raylib.UnloadTexture(native.Handle);
            native.Handle = default;
            LiveCount--;
        }
        texture.Native = null;
    }

    private static bool HasAlpha(PixelFormat f) =>
        f is PixelFormat.UncompressedGrayAlpha or PixelFormat.UncompressedR8G8B8A8 or PixelFormat.UncompressedR4G4B4A4
            or PixelFormat.UncompressedR5G5B5A1 or PixelFormat.UncompressedR32G32B32A32 or PixelFormat.UncompressedR16G16B16A16;
}
