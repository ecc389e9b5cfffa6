using System.Collections;

namespace Quillo.Platform.Scene;

/// <summary>Behaviour attached to a scene object. The engine calls <see cref="Awake"/> when the object
/// is first active in the hierarchy, <see cref="Start"/> before the first <see cref="Update"/>,
/// <see cref="Update"/> every frame while active and enabled, and <see cref="OnDestroy"/> at the end
/// of the frame in which the object was destroyed (only if Awake ran).</summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("The component is not attached.");
    public Transform Transform => SceneObject.Transform;
    public Engine Engine => SceneObject.Engine;
    public string Name => SceneObject.Name;

    internal bool IsAwoken { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsEnabledCalled { get; set; }
    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (_sceneObject is not null)
                Engine.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _sceneObject is not null && _sceneObject.ActiveInHierarchy;

    internal bool IsAttached => _sceneObject is not null;

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    protected virtual void Awake()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    internal void InvokeAwake() => Awake();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokePause(bool paused) => OnApplicationPause(paused);
    internal void InvokeQuit() => OnApplicationQuit();
    internal void InvokeOnDestroy() => OnDestroy();

    /// <summary>Runs the sequence now up to its first yield; it is resumed once per frame after the
    /// updates and dropped when this component is destroyed or its object is deactivated.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines() => Engine.Coroutines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="firstDelay"/> seconds and then every
    /// <paramref name="interval"/> seconds while this component lives and is active.</summary>
    public RepeatingTimer InvokeRepeating(Action action, float firstDelay, float interval) =>
        Engine.Timers.Start(this, action, firstDelay, interval);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds.</summary>
    public RepeatingTimer Invoke(Action action, float delay) => Engine.Timers.Start(this, action, delay, 0);

    public void CancelInvoke() => Engine.Timers.CancelAll(this);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    public override string ToString() => GetType().Name + " on " + (_sceneObject?.Name ?? "?");
}
