namespace Quillo.Platform.Rendering;

/// <summary>A loaded picture. The backend owns <see cref="Native"/> and frees it with the cache.</summary>
public sealed class Texture
{
    public Texture(string path, int width, int height, object? native = null)
    {
        Path = path;
        Width = width;
        Height = height;
        Native = native;
    }

    public string Path { get; }
    public int Width { get; }
    public int Height { get; }
    public object? Native { get; set; }
}
