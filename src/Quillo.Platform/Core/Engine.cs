using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Runtime.ExceptionServices;
using Quillo.Platform.Audio;
using Quillo.Platform.Content;
using Quillo.Platform.Input;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;
using Quillo.Platform.Tweening;
using Quillo.Platform.UI;

namespace Quillo.Platform;

/// <summary>The engine: scene objects and their components, the frame loop, time, sequences,
/// timers, tweens, input, audio, content, drawing order and scenes. A host owns one and steps it.
/// Frame order: starts, pointer events, updates, sequences, timers, tweens, then destructions and
/// a pending scene load.</summary>
public sealed class Engine
{
    // Read on every component added; filled once per type, so no lock on the hot path.
    private static readonly ConcurrentDictionary<Type, bool> HasUpdateCache = new();

    private readonly List<SceneObject> _roots = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _updatable = new();
    // set while the updates walk their list, so a compaction cannot move it under the walk
    private bool _updating;
    private List<Component> _pendingStart = new();
    private List<Component> _startBatch = new();
    // snapshots of objects' component lists taken while their callbacks run, stacked for nesting
    private readonly List<Component> _componentStack = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<SceneObject> _deferredObjects = new();
    private readonly List<Component> _deferredComponents = new();
    private List<SceneObject> _flushObjects = new();
    private List<Component> _flushComponents = new();
    // Components of each kind asked for through ActiveComponents, kept as they are added, so a query
    // walks its own kind instead of testing every component.
    private readonly Dictionary<Type, List<Component>> _kinds = new();
    // For each component type seen: the kind lists it belongs to and whether it has an update,
    // so adding a component tests no kinds; dropped whenever a new kind starts being kept.
    private readonly Dictionary<Type, (List<Component>[] Kinds, bool HasUpdate)> _typeKinds = new();
    private readonly List<(SpriteRenderer R, (int, int, float, long) Key)> _drawList = new();
    private readonly UIDrawContext _renderContext = new(NullRenderer.Instance, ApproximateFontMetrics.Instance);
    private long _nextObjectId;
    private int _buildDepth;
    // destroyed components still in the lists: every reader of the lists skips them, and they are
    // dropped in one pass once they make up a quarter of all components or a scene unloads
    private int _destroyedInLists;

    public Engine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Clock = new GameClock();
        Log = new Log(() => Clock.Time);
        Random = RandomSource.Create(Options.Seed);
        Content = new ContentStore(Options.ContentRoot ?? ContentStore.DefaultRoot())
        {
            TextureLoader = Options.TextureLoader,
            AudioBackend = Options.AudioBackend ?? SilentAudioBackend.Instance,
        };
        Storage = new DataStorage(Options.DataDirectory ?? DataStorage.ResolveDirectory(null));
        App = Options.AppServices ?? new DesktopAppServices(Log, Options.Version);
        Audio = new AudioSystem(Options.AudioBackend ?? SilentAudioBackend.Instance, () => Clock.Time);
        FontMetrics = Options.FontMetrics ?? ApproximateFontMetrics.Instance;
        Input = new InputState();
        Camera = new Camera();
        UI = new UISystem();
        UIContext = new UIDrawContext(NullRenderer.Instance, FontMetrics) { Reference = Options.ReferenceResolution };
        CanvasSize = Options.ReferenceResolution;
        Events = new EventSystem(this);
        Coroutines = new CoroutineScheduler(this);
        Timers = new TimerScheduler(this);
        Tweens = new TweenManager(this);
        Scenes = new SceneRegistry(this);
        WindowSize = Options.ReferenceResolution;
        UpdateViewport();
        Current = this;
    }

    /// <summary>The engine of the running host, for code that the design reaches through statics.</summary>
    public static Engine? Current { get; private set; }

    public EngineOptions Options { get; }
    public GameClock Clock { get; }
    public Log Log { get; }
    public RandomSource Random { get; }
    public ContentStore Content { get; }
    public DataStorage Storage { get; }
    public IAppServices App { get; }
    public AudioSystem Audio { get; }
    public IFontMetrics FontMetrics { get; internal set; }
    public InputState Input { get; }
    public Camera Camera { get; }
    public UISystem UI { get; }
    public UIDrawContext UIContext { get; }
    public EventSystem Events { get; }
    public CoroutineScheduler Coroutines { get; }
    public TimerScheduler Timers { get; }
    public TweenManager Tweens { get; }
    public SceneRegistry Scenes { get; }

    public Vector2 WindowSize { get; private set; }
    public RectF Viewport { get; private set; }
    public bool IsPaused { get; private set; }
    public bool QuitRequested { get; private set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Moves on whenever a transform, a parent link or a UI rectangle changes; cached world
    /// matrices are valid only for the version they were computed at.</summary>
    internal long LayoutVersion { get; set; }

    /// <summary>The pointer's shape for this frame: the hand over what can be clicked (the host shows it).</summary>
    public PointerCursor PointerCursor { get; set; }

    /// <summary>Counts the sequences resumed and timers fired; with the two versions and the tweens it
    /// tells a host whether anything on screen can have changed since the last frame it drew.</summary>
    internal long Activity { get; set; }

    /// <summary>Moves on whenever an object is activated, deactivated, reparented or destroyed.</summary>
    internal long ActivationVersion { get; set; }
    public int ComponentCount => _components.Count - _destroyedInLists;

    public void MakeCurrent() => Current = this;

    internal long NextObjectId() => ++_nextObjectId;

    // ---- objects -------------------------------------------------------------------------

    public SceneObject CreateObject(string name, SceneObject? parent = null, bool active = true)
    {
        var obj = new SceneObject(this, name);
        if (!active)
            obj.SetActiveSilently(false);
        if (parent is null)
            _roots.Add(obj);
        else
            obj.Transform.SetParentSilently(parent.Transform);
        RefreshActivation(obj);
        return obj;
    }

    /// <summary>Creates a UI element with a rectangle under <paramref name="parent"/>.</summary>
    public SceneObject CreateUIObject(string name, SceneObject? parent, bool active = true)
    {
        // Build's steps written out: a closure and its delegate for every element made
        _buildDepth++;
        try
        {
            var obj = CreateObject(name, parent, active);
            obj.AddComponent<RectTransform>();
            return obj;
        }
        finally
        {
            EndBuild();
        }
    }

    /// <summary>Runs <paramref name="build"/> with creation hooks held back, so that a whole tree can be
    /// assembled and wired before any of its components wakes up.</summary>
    public void Build(Action build)
    {
        _buildDepth++;
        try
        {
            build();
        }
        finally
        {
            EndBuild();
        }
    }

    private void EndBuild()
    {
        _buildDepth--;
        if (_buildDepth == 0)
            FlushDeferred();
    }

    /// <summary>Calls a template and places the copy under <paramref name="parent"/> (local values kept).</summary>
    public SceneObject Instantiate(Func<Engine, SceneObject> template, SceneObject? parent = null, bool worldPositionStays = false)
    {
        _buildDepth++;
        try
        {
            var obj = template(this);
            if (parent is not null)
                obj.Transform.SetParent(parent.Transform, worldPositionStays);
            return obj;
        }
        finally
        {
            EndBuild();
        }
    }

    private void FlushDeferred()
    {
        while (_deferredObjects.Count > 0 || _deferredComponents.Count > 0)
        {
            // swap in an empty list, so what these calls defer again lands in a fresh batch
            var objects = _flushObjects;
            objects.AddRange(_deferredObjects);
            _deferredObjects.Clear();
            foreach (var o in objects)
                RefreshActivation(o);
            objects.Clear();
            var comps = _flushComponents;
            comps.AddRange(_deferredComponents);
            _deferredComponents.Clear();
            foreach (var c in comps)
                RefreshComponent(c);
            comps.Clear();
        }
    }

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj))
            _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        _roots.Remove(obj);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    internal void OnComponentAdded(Component c)
    {
        _components.Add(c);
        var (kinds, hasUpdate) = KindsOfType(c.GetType());
        foreach (var items in kinds)
            items.Add(c);
        if (hasUpdate)
            _updatable.Add(c);
        if (c is RectTransform rt)
            rt.Bind();
        if (_buildDepth > 0)
            _deferredComponents.Add(c);
        else
            RefreshComponent(c);
    }

    private (List<Component>[] Kinds, bool HasUpdate) KindsOfType(Type t)
    {
        if (_typeKinds.TryGetValue(t, out var known))
            return known;
        var kinds = new List<List<Component>>();
        foreach (var (kind, items) in _kinds)
        {
            if (kind.IsAssignableFrom(t))
                kinds.Add(items);
        }
        known = (kinds.ToArray(), HasUpdate(t));
        _typeKinds[t] = known;
        return known;
    }

    private static bool HasUpdate(Type t)
    {
        if (HasUpdateCache.TryGetValue(t, out var has))
            return has;
        var m = t.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        has = m is not null && m.DeclaringType != typeof(Component);
        HasUpdateCache[t] = has;
        return has;
    }

    /// <summary>Brings the callbacks of every component under <paramref name="obj"/> in line with its
    /// active state: creation hook on first activation, enable/disable on changes.</summary>
    internal void RefreshActivation(SceneObject obj)
    {
        if (_buildDepth > 0)
        {
            _deferredObjects.Add(obj);
            return;
        }
        RefreshTree(obj.Transform);
    }

    private void RefreshTree(Transform t)
    {
        var o = t.SceneObject;
        if (o.IsDestroyed)
            return;
        bool now = o.ActiveInHierarchy;
        if (now != o.WasActiveInHierarchy || now)
        {
            o.WasActiveInHierarchy = now;
            var list = o.Components;
            int n = list.Count;
            if (n == 1)
                RefreshComponent(list[0]);
            else if (n > 1)
            {
                // a snapshot: a callback may add components to this object
                int start = PushSnapshot(list);
                try
                {
                    for (int i = 0; i < n; i++)
                        RefreshComponent(_componentStack[start + i]);
                }
                finally
                {
                    PopSnapshot(start);
                }
            }
        }
        for (int i = 0; i < t.ChildCount; i++)
            RefreshTree(t.GetChild(i));
    }

    internal void RefreshComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (_buildDepth > 0)
        {
            _deferredComponents.Add(c);
            return;
        }
        var obj = c.SceneObject;
        if (obj.ActiveInHierarchy && !c.IsAwoken)
        {
            c.IsAwoken = true;
            Guard(c, "Awake", static c => c.InvokeAwake());
        }
        bool active = c.IsActiveAndEnabled;
        if (active && !c.IsEnabledCalled)
        {
            c.IsEnabledCalled = true;
            Guard(c, "OnEnable", static c => c.InvokeOnEnable());
            if (!c.IsStarted)
                _pendingStart.Add(c);
        }
        else if (!active && c.IsEnabledCalled)
        {
            c.IsEnabledCalled = false;
            Coroutines.StopAll(c);
            Timers.CancelAll(c);
            Guard(c, "OnDisable", static c => c.InvokeOnDisable());
        }
    }

    /// <summary>Requests destruction; it takes effect at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.IsDestroyRequested)
            return;
        MarkDestroyRequested(obj.Transform);
        _destroyQueue.Add(obj);
    }

    private static void MarkDestroyRequested(Transform t)
    {
        t.SceneObject.IsDestroyRequested = true;
        for (int i = 0; i < t.ChildCount; i++)
            MarkDestroyRequested(t.GetChild(i));
    }

    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        var all = new List<SceneObject>();
        obj.Transform.CollectDepthFirst(all);
        foreach (var o in all)
        {
            // a snapshot: a callback may add components to the object
            var list = o.Components;
            int n = list.Count;
            int start = PushSnapshot(list);
            try
            {
                for (int i = 0; i < n; i++)
                    DestroyComponent(_componentStack[start + i]);
            }
            finally
            {
                PopSnapshot(start);
            }
        }
        if (obj.Transform.Parent is { } parent)
        {
            parent.RemoveChildInternal(obj.Transform);
            obj.Transform.ClearParentInternal();
        }
        else
        {
            _roots.Remove(obj);
        }
        foreach (var o in all)
        {
            o.IsDestroyed = true;
            o.IsDestroyRequested = true;
        }
    }

    /// <summary>Copies an object's components onto the end of the engine's snapshot stack and returns
    /// where they start; a nested snapshot lands above and is popped before this one.</summary>
    private int PushSnapshot(IReadOnlyList<Component> list)
    {
        int start = _componentStack.Count;
        for (int i = 0; i < list.Count; i++)
            _componentStack.Add(list[i]);
        return start;
    }

    private void PopSnapshot(int start) => _componentStack.RemoveRange(start, _componentStack.Count - start);

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        Coroutines.StopAll(c);
        Timers.CancelAll(c);
        if (c.IsEnabledCalled)
        {
            c.IsEnabledCalled = false;
            Guard(c, "OnDisable", static c => c.InvokeOnDisable());
        }
        c.IsDestroyed = true;
        _destroyedInLists++;
        if (c.IsAwoken)
            Guard(c, "OnDestroy", static c => c.InvokeOnDestroy());
    }

    internal void UnloadSceneObjects()
    {
        FlushDestroyQueue();
        foreach (var root in _roots.ToArray())
        {
            if (!root.SurvivesSceneLoad)
                DestroyNow(root);
        }
        CompactComponents(force: true);
        Tweens.KillDestroyed();
    }

    private void FlushDestroyQueue()
    {
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var o in batch)
                DestroyNow(o);
        }
    }

    private void CompactComponents(bool force = false)
    {
        if (_destroyedInLists == 0 || _updating || (!force && _destroyedInLists * 4 < _components.Count))
            return;
        RemoveDestroyed(_components);
        RemoveDestroyed(_updatable);
        foreach (var items in _kinds.Values)
            RemoveDestroyed(items);
        RemoveDestroyed(_pendingStart);
        _destroyedInLists = 0;
    }

    /// <summary>Drops the destroyed components, keeping the order of the others.</summary>
    private static void RemoveDestroyed(List<Component> list)
    {
        var items = CollectionsMarshal.AsSpan(list);
        int kept = 0;
        for (int i = 0; i < items.Length; i++)
        {
            var c = items[i];
            if (!c.IsDestroyed)
                items[kept++] = c;
        }
        if (kept < items.Length)
            list.RemoveRange(kept, items.Length - kept);
    }

    /// <summary>The active and enabled components of kind <typeparamref name="T"/>, in the order they
    /// were added; a foreach over it allocates nothing.</summary>
    public ActiveComponentList<T> ActiveComponents<T>() where T : Component => new(KindOf(typeof(T)));

    private List<Component> KindOf(Type type)
    {
        if (_kinds.TryGetValue(type, out var items))
            return items;
        items = new List<Component>();
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c))
                items.Add(c);
        }
        _kinds[type] = items;
        _typeKinds.Clear();
        return items;
    }

    // asked for every frame by the simulator's user, so a plain loop rather than an iterator
    public T? FindComponent<T>() where T : Component
    {
        var items = KindOf(typeof(T));
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].IsActiveAndEnabled)
                return (T)items[i];
        }
        return null;
    }

    public SceneObject? FindObject(string name)
    {
        foreach (var root in _roots)
        {
            foreach (var t in root.Transform.DepthFirst())
            {
                if (string.Equals(t.SceneObject.Name, name, StringComparison.Ordinal) && !t.SceneObject.IsDestroyed)
                    return t.SceneObject;
            }
        }
        return null;
    }

    // ---- frame ---------------------------------------------------------------------------

    public void SetWindowSize(float width, float height)
    {
        WindowSize = new Vector2(MathF.Max(1, width), MathF.Max(1, height));
        UpdateViewport();
    }

    /// <summary>The canvas size in canvas units: the reference resolution, grown along the window's
    /// longer side when the viewport fills the window.</summary>
    public Vector2 CanvasSize { get; private set; }

    /// <summary>The size a canvas with <paramref name="reference"/> as its reference resolution has in
    /// the current window.</summary>
    public Vector2 CanvasSizeFor(Vector2 reference)
    {
        if (!Options.FillWindow)
            return reference;
        float scale = MathF.Min(Viewport.Width / reference.X, Viewport.Height / reference.Y);
        return new Vector2(Viewport.Width / scale, Viewport.Height / scale);
    }

    private void UpdateViewport()
    {
        var reference = Options.ReferenceResolution;
        float aspect = reference.X / reference.Y;
        float w = WindowSize.X, h = WindowSize.Y;
        float vw = w, vh = w / aspect;
        if (Options.FillWindow)
            vh = h;
        else if (vh > h)
        {
            vh = h;
            vw = h * aspect;
        }
        Viewport = new RectF(MathF.Floor((w - vw) / 2f), MathF.Floor((h - vh) / 2f), vw, vh);
        CanvasSize = CanvasSizeFor(reference);
        Camera.Viewport = Viewport;
        // a canvas taller than the reference shows more of the world above and below, at the same scale
        Camera.VerticalStretch = CanvasSize.Y / reference.Y;
        UIContext.Viewport = Viewport;
        UIContext.Reference = CanvasSize;
        UI.ResizeCanvases(this);
    }

    /// <summary>Advances the clock by <paramref name="deltaTime"/> and runs one frame.</summary>
    public void Step(double deltaTime, FrameInput? input = null)
    {
        Current = this;
        Clock.Advance(deltaTime);
        Input.Apply(input ?? EmptyInput, WindowSize.Y);

        RunStarts();
        Events.Process(Input);
        RunStarts();
        RunUpdates();
        Coroutines.Tick();
        Timers.Tick();
        Tweens.Tick();

        FlushDestroyQueue();
        CompactComponents();
        Tweens.KillDestroyed();
        Scenes.ApplyPending();
    }

    private static readonly FrameInput EmptyInput = new();

    private void RunStarts()
    {
        if (_pendingStart.Count == 0)
            return;
        // swap in the spare list: what these starts enable lands in a fresh batch for the next call
        var batch = _pendingStart;
        _pendingStart = _startBatch;
        _startBatch = batch;
        try
        {
            foreach (var c in batch)
            {
                if (c.IsStarted || c.IsDestroyed)
                    continue;
                if (!c.IsActiveAndEnabled)
                    continue;
                c.IsStarted = true;
                Guard(c, "Start", static c => c.InvokeStart());
            }
        }
        finally
        {
            batch.Clear();
        }
    }

    private void RunUpdates()
    {
        // the components there at the start of the frame: adding only appends, and compaction waits
        int count = _updatable.Count;
        _updating = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = _updatable[i];
                if (!c.IsStarted || !c.IsActiveAndEnabled)
                    continue;
                // Guard written out: a delegate call per component per frame adds up here
                try
                {
                    c.InvokeUpdate();
                }
                catch (Exception e)
                {
                    HandleException("Update of " + c, e);
                }
            }
        }
        finally
        {
            _updating = false;
        }
    }

    /// <summary>A number that changes whenever a frame may look different from the one before: a
    /// transform, parent, rectangle or activation changed, a sequence resumed, a timer fired, a tween
    /// ran or a scene loaded. A host compares it between frames to stop redrawing an unchanging window.</summary>
    public long ChangeStamp => LayoutVersion + ActivationVersion + Activity + Tweens.StepCount + Scenes.LoadCount;

    /// <summary>True when a frame of <paramref name="seconds"/> from now would find nothing to start,
    /// destroy or load, no sequence waiting on a frame, a condition or another sequence, and no wait,
    /// timer or tween start or end due within it: it would only run the per-frame updates and move the
    /// running tweens to in-between values. A host that fast-forwards may leave such a frame out.</summary>
    public bool IsQuietFor(double seconds)
    {
        if (_pendingStart.Count > 0 || _destroyQueue.Count > 0 || Scenes.PendingScene is not null || Coroutines.HasFrameWaits())
            return false;
        return NextDueTime() is not double due || due > Clock.Time + seconds + QUIET_MARGIN;
    }

    // wider than the schedulers' own tolerance, so a wait due at the frame's end still counts as due
    private const double QUIET_MARGIN = 1e-5;

    /// <summary>The earliest game time at which a wait, timer or tween is due, or null.</summary>
    public double? NextDueTime() => Earliest(Earliest(Coroutines.NextDue(), Timers.NextDue()), Tweens.NextDue());

    private static double? Earliest(double? a, double? b) => a is null ? b : b is null ? a : Math.Min(a.Value, b.Value);

    public void NotifyPause(bool paused)
    {
        Current = this;
        IsPaused = paused;
        foreach (var c in _components.ToArray())
        {
            if (c.IsActiveAndEnabled)
                Guard(c, "OnApplicationPause", () => c.InvokePause(paused));
        }
    }

    public void NotifyQuit()
    {
        Current = this;
        foreach (var c in _components.ToArray())
        {
            if (c.IsActiveAndEnabled)
                Guard(c, "OnApplicationQuit", static c => c.InvokeQuit());
        }
    }

    /// <summary>Asks the host to end the application after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    // hooks as static lambdas: a method group would allocate a delegate per call, every frame
    private void Guard(Component c, string what, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            HandleException(what + " of " + c, e);
        }
    }

    private void Guard(Component c, string what, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            HandleException(what + " of " + c, e);
        }
    }

    public void HandleException(string context, Exception e)
    {
        Log.Error("Exception in " + context + ": " + e);
        if (Options.RethrowExceptions)
            ExceptionDispatchInfo.Capture(e).Throw();
    }

    // ---- drawing -------------------------------------------------------------------------

    /// <summary>World sprites in drawing order: sorting layer, sorting order, then z (farther first).</summary>
    public IReadOnlyList<SpriteRenderer> WorldDrawOrder()
    {
        SortWorld();
        return _drawList.ConvertAll(x => x.R);
    }

    private static readonly Comparison<(SpriteRenderer R, (int, int, float, long) Key)> ByDrawKey = (a, b) => a.Key.CompareTo(b.Key);

    /// <summary>Fills the draw list of this frame in drawing order; each sprite's world position is read once.</summary>
    private void SortWorld()
    {
        _drawList.Clear();
        var sprites = KindOf(typeof(SpriteRenderer));
        for (int i = 0; i < sprites.Count; i++)
        {
            var r = (SpriteRenderer)sprites[i];
            if (!r.IsActiveAndEnabled)
                continue;
            if (r.Sprite is null && r.Size is null)
                continue;
            _drawList.Add((r, (r.SortingLayerIndex, r.SortingOrder, -r.Transform.Position.Z, r.DrawSequence)));
        }
        _drawList.Sort(ByDrawKey);
    }

    public void Render(IRenderer renderer)
    {
        Current = this;
        renderer.BeginFrame(Viewport, Camera.Background);
        var ppu = Camera.PixelsPerUnit;
        SortWorld();
        foreach (var (r, _) in _drawList)
        {
            if (r.Color.A <= 0.001f)
                continue;
            var t = r.Transform;
            var p = t.Position;
            var s = t.LossyScale;
            var size = r.DrawSize * new Vector2(s.X, s.Y) * ppu;
            var screen = Camera.WorldToScreen(new Vector2(p.X, p.Y));
            // off-screen sprites (the computer seats' hands lie beyond the edges) cost a draw call each
            var far = Vector2.Max(r.Pivot, Vector2.One - r.Pivot) * new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y));
            float reach = far.Length();
            if (screen.X + reach < Viewport.X || screen.X - reach > Viewport.XMax
                || screen.Y + reach < Viewport.Y || screen.Y - reach > Viewport.YMax)
            {
                continue;
            }
            var pivot = r.Pivot;
            var src = r.Sprite?.Rect ?? new RectF(0, 0, 1, 1);
            renderer.DrawQuad(r.Sprite?.Texture, src, screen, size,
                new Vector2(pivot.X, 1f - pivot.Y), -t.Rotation, r.Color);
        }
        _renderContext.Renderer = renderer;
        _renderContext.Metrics = FontMetrics;
        _renderContext.Viewport = Viewport;
        _renderContext.Reference = CanvasSize;
        UI.Draw(_renderContext);
        renderer.EndFrame();
    }

    public void SetFontMetrics(IFontMetrics metrics)
    {
        FontMetrics = metrics;
        UIContext.Metrics = metrics;
    }
}
