/*
 * Each play is logged with a clock reading, then passed to the backend at its volume times the
 * master volume.
 */
namespace Quillo.Platform.Audio;

/// <summary>Forwards plays to the backend and remembers them, so tests can assert what sounded.</summary>
public sealed class AudioSystem
{
    private readonly List<PlayedSound> _played = new();
    private readonly Func<double> _clock;

    internal AudioSystem(IAudioBackend? backend, Func<double> clock)
    {
        Backend = backend;
        _clock = clock;
    }

    public IAudioBackend? Backend { get; internal set; }
    public float MasterVolume { get; set; } = 1f;

    public IReadOnlyList<PlayedSound> Played => _played;

    public void Play(AudioClip clip, float volume)
    {
        // Checked before adding, so the list peaks at 10001; the next play drops the oldest 5000
        // and leaves 5002.
        if (_played.Count > 10000)
            _played.RemoveRange(0, 5000);
        // Logged first, so a play counts even with no backend.
        _played.Add(new PlayedSound(clip.Path, _clock()));
        Backend?.Play(clip, volume * MasterVolume);
    }

    public void ClearHistory() => _played.Clear();
}
