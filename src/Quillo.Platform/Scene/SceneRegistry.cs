namespace Quillo.Platform.Scene;

/// <summary>Scenes registered by name with a builder. Loading replaces the current scene at the end
/// of the frame: every root object not marked to survive is destroyed, then the builder runs.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<Engine>> _builders = new(StringComparer.Ordinal);
    private readonly Engine _engine;

    internal SceneRegistry(Engine engine)
    {
        _engine = engine;
    }

    public string? ActiveScene { get; private set; }
    public string? PendingScene { get; private set; }
    public int LoadCount { get; private set; }

    public event Action<string>? SceneLoaded;

    public void Register(string name, Action<Engine> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Requests a load; it takes effect at the end of the current frame.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException("Scene is not registered: " + name, nameof(name));
        PendingScene = name;
    }

    /// <summary>Loads at once (used by hosts for the first scene, outside a frame).</summary>
    public void LoadNow(string name)
    {
        Load(name);
        ApplyPending();
    }

    internal void ApplyPending()
    {
        if (PendingScene is null)
            return;
        var name = PendingScene;
        PendingScene = null;
        _engine.UnloadSceneObjects();
        ActiveScene = name;
        LoadCount++;
        _engine.Build(() => _builders[name](_engine));
        SceneLoaded?.Invoke(name);
    }
}
