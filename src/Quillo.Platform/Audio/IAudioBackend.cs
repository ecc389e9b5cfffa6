namespace Quillo.Platform.Audio;

/// <summary>Plays decoded clips. A backend without a device stays silent.</summary>
public interface IAudioBackend
{
    AudioClip? Load(string filePath, string resourcePath);

    void Play(AudioClip clip, float volume);

    void Unload(AudioClip clip);
}
