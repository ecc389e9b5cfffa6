using Quillo.Platform.Audio;
using Raylib_cs;

namespace Quillo.Platform.Desktop;

/// <summary>Plays clips through the default audio device. Without one it stays silent: clips load
/// as placeholders (so the game and its sound history behave the same) and a warning is logged once.</summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly List<string> _pendingWarnings = new();
    private Action<string>? _warn;
    private bool _disposed;

    /// <param name="enabled">False opens no device at all (a muted run).</param>
    /// <param name="verbose">Lets the sound libraries print their own messages while the device opens.</param>
    public RaylibAudioBackend(bool enabled = true, bool verbose = false)
    {
        if (enabled)
        {
            AudioDeviceQuiet.Run(verbose, Raylib.InitAudioDevice);
            IsDeviceReady = Raylib.IsAudioDeviceReady();
            if (!IsDeviceReady)
                Warn("No audio device: the game runs silent.");
        }
    }

    public bool IsDeviceReady { get; private set; }

    /// <summary>Clips loaded with sound and not yet unloaded.</summary>
    public int LiveCount { get; private set; }

    /// <summary>Where warnings go; those raised before it was set are delivered on setting it.</summary>
    public Action<string>? WarningSink
    {
        get => _warn;
        set
        {
            _warn = value;
            if (value is null)
                return;
            foreach (var w in _pendingWarnings)
                value(w);
            _pendingWarnings.Clear();
        }
    }

    public AudioClip? Load(string filePath, string resourcePath)
    {
        if (!IsDeviceReady)
            return new AudioClip(resourcePath, 0);
        var sound = Raylib.LoadSound(filePath);
        if (!Raylib.IsSoundValid(sound))
        {
            Warn("Cannot decode sound " + filePath);
            return new AudioClip(resourcePath, 0);
        }
        float length = sound.Stream.SampleRate > 0 ? sound.FrameCount / (float)sound.Stream.SampleRate : 0f;
        LiveCount++;
        return new AudioClip(resourcePath, length, new ClipVoices(sound));
    }

    public void Play(AudioClip clip, float volume)
    {
        if (!IsDeviceReady || clip.Native is not ClipVoices voices)
            return;
        var v = voices.NextVoice();
        Raylib.SetSoundVolume(v, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(v);
    }

    public void Unload(AudioClip clip)
    {
        // After the device is closed the sample buffers are gone with it.
        if (clip.Native is ClipVoices voices && !_disposed)
        {
            voices.Unload();
            LiveCount--;
        }
        clip.Native = null;
    }

    /// <summary>Closes the device; unload the clips first (the content cache does on shutdown).</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (IsDeviceReady)
            Raylib.CloseAudioDevice();
        IsDeviceReady = false;
    }

    private void Warn(string message)
    {
        if (_warn is null)
            _pendingWarnings.Add(message);
        else
            _warn(message);
    }
}
