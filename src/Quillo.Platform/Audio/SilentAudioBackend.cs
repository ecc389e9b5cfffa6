namespace Quillo.Platform.Audio;

/// <summary>No device: clips load as placeholders and plays make no sound.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();

    public AudioClip? Load(string filePath, string resourcePath) => new(resourcePath, 0);

    public void Play(AudioClip clip, float volume)
    {
    }

    public void Unload(AudioClip clip)
    {
    }
}
