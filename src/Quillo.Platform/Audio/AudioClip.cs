namespace Quillo.Platform.Audio;

public sealed class AudioClip
{
    public AudioClip(string path, float length, object? native = null)
    {
        Path = path;
        Length = length;
        Native = native;
    }

    /// <summary>The resource path it was loaded from.</summary>
    public string Path { get; }

    /// <summary>Length in seconds (0 when unknown).</summary>
    public float Length { get; }

    public object? Native { get; set; }

    public string Name => System.IO.Path.GetFileName(Path);
}
