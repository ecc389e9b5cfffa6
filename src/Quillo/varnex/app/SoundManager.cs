using Quillo.Platform.Audio;
using varnex.managers.sound;

/// <summary>The application's sound manager. Without authored sources it makes one child per
/// <see cref="SoundName"/> playing the clip "sounds/" + name.</summary>
public class SoundManager : NSoundManager
{
    public const string SOUNDS_PATH = "sounds/";

    private static SoundManager? _instance;

    /// <summary>The manager of the loaded scene (null before one has been created).</summary>
    public static SoundManager Instance => _instance!;

    /// <summary>Reads the user's saved sound setting; when set it decides whether sounds play.</summary>
    public static Func<bool>? SoundOnProvider { get; set; }

    /// <summary>Used while no provider is set.</summary>
    public static bool SoundOnFallback { get; set; } = true;

    public void Play(SoundName name, float delay = 0f) => Play(name.ToString(), delay);

    public override bool OnAllowPlay() => SoundOnProvider?.Invoke() ?? SoundOnFallback;

    protected override void OnAwake()
    {
        base.OnAwake();
        _instance = this;
        if (Sounds.Count == 0)
            CreateSources();
    }

    private void CreateSources()
    {
        foreach (var name in Enum.GetNames<SoundName>())
        {
            var path = SOUNDS_PATH + name;
            var clip = Engine.Content.LoadClip(path);
            if (clip is null)
                Engine.Log.Warning("[SoundManager] clip not found: \"" + path + "\"");
            var source = Engine.CreateObject(name, SceneObject).AddComponent<AudioSource>();
            source.Clip = clip;
            Sounds.Add(source);
        }
    }
}
