using Quillo.Platform.Scene;

namespace varnex.core;

/// <summary>Base of every component of the game. The engine's creation and first-activation
/// callbacks are routed to <see cref="OnAwake"/> and <see cref="OnStart"/>, so subclasses only ever
/// fill the hooks.</summary>
public class NBehaviour : Component
{
    protected sealed override void Awake() => OnAwake();

    protected sealed override void Start() => OnStart();

    protected virtual void OnAwake()
    {
    }

    protected virtual void OnStart()
    {
    }
}
