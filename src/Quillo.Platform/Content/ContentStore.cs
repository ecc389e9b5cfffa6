using Quillo.Platform.Audio;
using Quillo.Platform.Rendering;

namespace Quillo.Platform.Content;

/// <summary>Packaged read-only resources, addressed by a path without extension. Either separator
/// is accepted. Paths never leave the resource folder.</summary>
public sealed class ContentStore
{
    private static readonly string[] TextExtensions = { ".xml", ".txt", ".json", "" };
    private static readonly string[] PictureExtensions = { ".png", ".jpg", "" };
    private static readonly string[] SoundExtensions = { ".wav", ".ogg", ".mp3", "" };

    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private readonly string _root;

    public ContentStore(string root)
    {
        _root = Path.GetFullPath(root);
    }

    public string Root => _root;

    public ITextureLoader? TextureLoader { get; set; }
    public IAudioBackend? AudioBackend { get; set; }

    /// <summary>Normalises a resource path: forward slashes, no leading slash. Returns null for a path
    /// that is rooted or climbs out with "..".</summary>
    public static string? Normalize(string? path)
    {
        if (path is null)
            return null;
        // the same few hundred paths are asked for at every table (each card's sprites, say)
        if (Normalized.TryGetValue(path, out var known))
            return known;
        var normal = NormalizeUncached(path);
        if (Normalized.Count < MAX_NORMALIZED)
            Normalized.TryAdd(path, normal);
        return normal;
    }

    private const int MAX_NORMALIZED = 4096;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string?> Normalized = new(StringComparer.Ordinal);

    private static string? NormalizeUncached(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return null;
        var p = path.Replace('\\', '/').Trim();
        while (p.Contains("//", StringComparison.Ordinal))
            p = p.Replace("//", "/", StringComparison.Ordinal);
        p = p.TrimStart('/');
        if (p.Length == 0 || Path.IsPathRooted(p) || p.Contains(':', StringComparison.Ordinal))
            return null;
        foreach (var part in p.Split('/'))
        {
            if (part == ".." || part == ".")
                return null;
        }
        return p;
    }

    /// <summary>The file behind a resource path, trying the given extensions in order.</summary>
    public string? Resolve(string path, IReadOnlyList<string> extensions)
    {
        var normal = Normalize(path);
        if (normal is null)
            return null;
        foreach (var ext in extensions)
        {
            var candidate = Path.Combine(_root, normal + ext);
            if (ext.Length == 0 && Path.GetExtension(candidate).Length == 0)
                continue;
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    public bool Exists(string path) =>
        Resolve(path, TextExtensions) is not null || Resolve(path, PictureExtensions) is not null || Resolve(path, SoundExtensions) is not null;

    public string? LoadText(string path)
    {
        var file = Resolve(path, TextExtensions);
        return file is null ? null : File.ReadAllText(file);
    }

    public byte[]? LoadBytes(string path, params string[] extensions)
    {
        var file = Resolve(path, extensions.Length == 0 ? TextExtensions : extensions);
        return file is null ? null : File.ReadAllBytes(file);
    }

    /// <summary>A texture cached by its normalised path; null when missing or unreadable.</summary>
    public Texture? LoadTexture(string path)
    {
        var key = Normalize(path);
        if (key is null)
            return null;
        if (_textures.TryGetValue(key, out var cached))
            return cached;
        Texture? texture = null;
        var file = Resolve(key, PictureExtensions);
        if (file is not null)
            texture = (TextureLoader ?? PngHeaderTextureLoader.Instance).Load(file, key);
        _textures[key] = texture;
        return texture;
    }

    public AudioClip? LoadClip(string path)
    {
        var key = Normalize(path);
        if (key is null)
            return null;
        if (_clips.TryGetValue(key, out var cached))
            return cached;
        AudioClip? clip = null;
        var file = Resolve(key, SoundExtensions);
        if (file is not null)
            clip = AudioBackend?.Load(file, key) ?? new AudioClip(key, 0);
        _clips[key] = clip;
        return clip;
    }

    /// <summary>Frees every cached native resource (called by the host on shutdown).</summary>
    public void UnloadAll()
    {
        foreach (var t in _textures.Values)
        {
            if (t is not null)
                (TextureLoader ?? PngHeaderTextureLoader.Instance).Unload(t);
        }
        _textures.Clear();
        foreach (var c in _clips.Values)
        {
            if (c is not null)
                AudioBackend?.Unload(c);
        }
        _clips.Clear();
    }

    /// <summary>The default resource folder: "resources" beside the running program.</summary>
    public static string DefaultRoot() => Path.Combine(AppContext.BaseDirectory, "resources");
}
