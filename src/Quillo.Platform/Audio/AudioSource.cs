using Quillo.Platform.Scene;

namespace Quillo.Platform.Audio;

/// <summary>Plays its clip now or after a delay. A delayed play belongs to this component and is
/// dropped with it.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Mute { get; set; }

    public void Play()
    {
        if (Clip is null || Mute || !IsActiveAndEnabled)
            return;
        Engine.Audio.Play(Clip, Volume);
    }

    public void PlayDelayed(float delay)
    {
        if (delay <= 0)
        {
            Play();
            return;
        }
        if (!IsActiveAndEnabled)
            return;
        Invoke(Play, delay);
    }
}
