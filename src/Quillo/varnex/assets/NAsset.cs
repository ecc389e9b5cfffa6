using System.Numerics;
using Quillo.Platform;
using Quillo.Platform.Audio;
using Quillo.Platform.Rendering;

namespace varnex.assets;

/// <summary>Packaged resources and sprites made from packaged pictures, through the running engine's
/// content store. Paths take either separator and no extension.</summary>
public static class NAsset
{
    public static readonly Vector2 PIVOT_CENTER = new(0.5f, 0.5f);

    public const float DEFAULT_PPU = 100f;

    private static float _defaultPPU;

    /// <summary>Pixels per world unit of the sprites made here (0 until <see cref="Init()"/>; sprites then use 100).</summary>
    public static float DefaultPPU => _defaultPPU;

    public static void Init() => Init(DEFAULT_PPU);

    public static void Init(float ppu) => _defaultPPU = ppu;

    /// <summary>The resource at <paramref name="path"/> as <typeparamref name="T"/> (a texture, a sprite of
    /// a whole texture, an audio clip, text or bytes); a warning and null when there is none.</summary>
    public static T? GetAsset<T>(string path) where T : class
    {
        var engine = Engine.Current ?? throw new InvalidOperationException("No engine is running; assets cannot be loaded.");
        object? asset = null;
        try
        {
            var content = engine.Content;
            if (typeof(T) == typeof(Texture))
                asset = content.LoadTexture(path);
            else if (typeof(T) == typeof(Sprite))
                asset = content.LoadTexture(path) is { } texture ? GetSpriteFromTexture(texture) : null;
            else if (typeof(T) == typeof(AudioClip))
                asset = content.LoadClip(path);
            else if (typeof(T) == typeof(string))
                asset = content.LoadText(path);
            else if (typeof(T) == typeof(byte[]))
                asset = content.LoadBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            asset = null;
        }
        if (asset is T found)
            return found;
        engine.Log.Warning("Asset not found! \"" + path + "\"");
        return null;
    }

    public static Sprite? GetSpriteFromPath(string path) => GetSpriteFromPath(path, PIVOT_CENTER, _defaultPPU);

    public static Sprite? GetSpriteFromPath(string path, float ppu) => GetSpriteFromPath(path, PIVOT_CENTER, ppu);

    public static Sprite? GetSpriteFromPath(string path, Vector2 pivot) => GetSpriteFromPath(path, pivot, _defaultPPU);

    public static Sprite? GetSpriteFromPath(string path, Vector2 pivot, float ppu)
    {
        var texture = GetAsset<Texture>(path);
        return texture is null ? null : GetSpriteFromTexture(texture, pivot, ppu);
    }

    public static Sprite GetSpriteFromTexture(Texture texture) => GetSpriteFromTexture(texture, PIVOT_CENTER, _defaultPPU);

    public static Sprite GetSpriteFromTexture(Texture texture, float ppu) => GetSpriteFromTexture(texture, PIVOT_CENTER, ppu);

    public static Sprite GetSpriteFromTexture(Texture texture, Vector2 pivot) => GetSpriteFromTexture(texture, pivot, _defaultPPU);

    /// <summary>A sprite of the whole texture. A pixels-per-unit of 0 or less falls back to 100.</summary>
    public static Sprite GetSpriteFromTexture(Texture texture, Vector2 pivot, float ppu) =>
        new(texture, new RectF(0, 0, texture.Width, texture.Height), pivot, ppu > 0 ? ppu : DEFAULT_PPU);
}
