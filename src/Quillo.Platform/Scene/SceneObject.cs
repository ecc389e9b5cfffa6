/*
 * Represents one node of the scene tree: parent links live in its Transform, components in a list
 * here, and the list of roots in the engine. Whether a node is active depends on its ancestors, so
 * ActiveInHierarchy caches its answer against the engine's ActivationVersion, and code that
 * changes an active flag, a destroyed flag or a parent must raise that version. SetActive and
 * reparenting then call Engine.RefreshActivation. Component lookups pass over destroyed
 * components, which may still be in the list.
 */
namespace Quillo.Platform.Scene;

/// <summary>A node of the scene: a name, an own active flag, a transform and a list of components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _wasActiveInHierarchy;
    private bool _destroyed;
    // ActiveInHierarchy as last computed, valid while the engine's activation version stands still
    private bool _activeInHierarchy;
    private long _activeVersion = -1;

    internal SceneObject(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        Id = engine.NextObjectId();
    }

    public Engine Engine { get; }
    public string Name { get; set; }
    public Transform Transform { get; }
    internal long Id { get; }

    /// <summary>Kept when a scene is loaded.</summary>
    public bool SurvivesSceneLoad { get; private set; }

    /// <summary>True once destruction has been requested; the object goes away at the end of the frame.</summary>
    public bool IsDestroyRequested { get; internal set; }

    /// <summary>True after the destruction took effect.</summary>
    public bool IsDestroyed
    {
        get => _destroyed;
        internal set
        {
            _destroyed = value;
            // Descendants cache an answer that depends on this flag; raising the version makes
            // them recompute.
            Engine.ActivationVersion++;
        }
    }

    public bool IsAlive => !IsDestroyed;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            long version = Engine.ActivationVersion;
            if (_activeVersion != version)
            {
                var parent = Transform.Parent;
                // The parent answers through its own cache, so after a version change an ancestor
                // is worked out once and shared by its children. An inactive grandparent makes
                // this false whatever the node's own flag says.
                _activeInHierarchy = !_destroyed && _activeSelf && (parent is null || parent.SceneObject.ActiveInHierarchy);
                _activeVersion = version;
            }
            return _activeInHierarchy;
        }
    }

    public IReadOnlyList<Component> Components => _components;

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    public SceneObject CreateChild(string name, bool active = true) => Engine.CreateObject(name, this, active);

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.IsAttached)
            throw new InvalidOperationException("A component belongs to one scene object.");
        // Attached and listed before the engine is told, so that whatever the engine does in
        // response can already reach the object and find the component on it.
        component.Attach(this);
        _components.Add(component);
        Engine.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    public T[] GetComponents<T>() where T : class =>
        _components.Where(c => !c.IsDestroyed).OfType<T>().ToArray();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var t in Transform.DepthFirst())
        {
            // The walk goes on below an inactive node, but its descendants are inactive as well,
            // so the whole branch is passed over.
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy)
                continue;
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts with this object itself and, unlike the search downwards, ignores the active
        // state.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var t in Transform.DepthFirst())
        {
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy)
                continue;
            foreach (var c in t.SceneObject._components)
            {
                if (c is T x && !c.IsDestroyed)
                    list.Add(x);
            }
        }
        return list;
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/BtnOk").</summary>
    public SceneObject? Find(string path)
    {
        var t = Transform;
        foreach (var part in path.Split('/'))
        {
            // The first direct child of that name is taken and not reconsidered: with two children
            // called Panel, a BtnOk under the second is not found.
            t = t.Find(part)!;
            if (t is null)
                return null;
        }
        return t.SceneObject;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
            return;
        _activeSelf = active;
        // The version goes up first; otherwise the refresh could read the old cached state.
        Engine.ActivationVersion++;
        Engine.RefreshActivation(this);
    }

    public void SetParent(SceneObject? parent, bool worldPositionStays = true) =>
        Transform.SetParent(parent?.Transform, worldPositionStays);

    /// <summary>Keeps this root object (and its children) through scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        // Scene loads keep or remove whole root objects, so a child first becomes a root, keeping
        // its place in the world.
        if (Parent is not null)
            Transform.SetParent(null, true);
        SurvivesSceneLoad = true;
    }

    public void Destroy() => Engine.Destroy(this);

    /// <summary>
    /// Skips RefreshActivation, but the version still has to rise or cached states would be stale.
    /// </summary>
    internal void SetActiveSilently(bool active)
    {
        _activeSelf = active;
        Engine.ActivationVersion++;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>
    /// Roots have no parent list to be ordered in, so Transform reaches the engine's roots through
    /// this and the next three methods.
    /// </summary>
    internal int RootIndex() => Engine.RootIndexOf(this);

    internal void SetRootIndex(int index) => Engine.SetRootIndex(this, index);

    internal void DetachRoot() => Engine.RemoveRoot(this);

    internal void AttachRoot() => Engine.AddRoot(this);

    /// <summary>
    /// Transform.SetParent calls this last, with the new parent and version in place.
    /// </summary>
    internal void OnHierarchyChanged() => Engine.RefreshActivation(this);

    internal bool WasActiveInHierarchy
    {
        get => _wasActiveInHierarchy;
        set => _wasActiveInHierarchy = value;
    }

    public override string ToString() => Name;
}
