using Quillo.Platform.Scene;

namespace varnex.core;

/// <summary>A component of which one instance registers itself at creation. A second one only
/// complains; the first stays registered until it is destroyed.</summary>
public abstract class NBehaviourSingleton<T> : Component where T : NBehaviourSingleton<T>
{
    protected static T? _instance;

    public static T? Instance => _instance;

    public static bool IsInitialized => _instance is not null;

    protected sealed override void Awake()
    {
        if (_instance is not null && _instance != this && !IsStale(_instance))
            Engine.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Trying to instantiate a second instance of singleton class {0}", GetType().Name));
        else
            _instance = (T)this;
        OnAwake();
    }

    protected sealed override void Start() => OnStart();

    protected virtual void OnAwake()
    {
    }

    protected virtual void OnStart()
    {
    }

    /// <summary>Overrides must call the base so the registration is cleared.</summary>
    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    // An instance left behind by an engine that is no longer running (tests start many) does not count.
    private bool IsStale(T other) => other.IsDestroyed || other.Engine != Engine;
}
