using Quillo.Platform.Audio;

namespace varnex.managers.sound;

/// <summary>Plays the scene's audio sources by the exact name of their scene object, while the
/// derived manager allows it.</summary>
public abstract class NSoundManager : NManager
{
    /// <summary>The audio sources, each on a scene object named after its sound.</summary>
    public List<AudioSource> Sounds = new();

    public void Play(string name, float delay = 0f)
    {
        if (OnAllowPlay())
            OnPlay(name, delay);
    }

    /// <summary>Whether sounds may play now.</summary>
    public abstract bool OnAllowPlay();

    /// <summary>Plays the first source named <paramref name="name"/> now, or after <paramref name="delay"/>
    /// seconds when that is not 0. Does not ask <see cref="OnAllowPlay"/>.</summary>
    public virtual void OnPlay(string name, float delay)
    {
        var source = GetSource(name);
        if (source is null)
            return;
        if (delay != 0f)
            source.PlayDelayed(delay);
        else
            source.Play();
    }

    public AudioSource? GetSource(string name)
    {
        foreach (var source in Sounds)
        {
            if (source is { IsDestroyed: false } && string.Equals(source.SceneObject.Name, name, StringComparison.Ordinal))
                return source;
        }
        return null;
    }
}
