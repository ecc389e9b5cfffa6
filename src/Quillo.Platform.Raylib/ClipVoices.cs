using Raylib_cs;

namespace Quillo.Platform.Desktop;

/// <summary>A loaded sound and the aliases that let it play over itself (a card thrown while the
/// previous throw still sounds). Aliases share the sample data and are made on demand.</summary>
internal sealed class ClipVoices
{
    public const int MAX_VOICES = 4;

    private readonly List<Sound> _voices = new(MAX_VOICES);
    private int _next;

    public ClipVoices(Sound sound)
    {
        Main = sound;
        _voices.Add(sound);
    }

    public Sound Main { get; }

    public int VoiceCount => _voices.Count;

    /// <summary>A voice that is silent now, a new alias, or (all busy) the one started longest ago.</summary>
    public Sound NextVoice()
    {
        foreach (var v in _voices)
        {
            if (!Raylib.IsSoundPlaying(v))
                return v;
        }
        if (_voices.Count < MAX_VOICES)
        {
            var alias = Raylib.LoadSoundAlias(Main);
            if (Raylib.IsSoundValid(alias))
            {
                _voices.Add(alias);
                return alias;
            }
        }
        var oldest = _voices[_next % _voices.Count];
        _next++;
        Raylib.StopSound(oldest);
        return oldest;
    }

    public void Unload()
    {
        for (int i = _voices.Count - 1; i >= 1; i--)
            Raylib.UnloadSoundAlias(_voices[i]);
        Raylib.UnloadSound(Main);
        _voices.Clear();
    }
}
