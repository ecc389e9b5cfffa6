/*
 * Turns the polled input state into calls on pointer handler components. Process refreshes the
 * shared event data, then handles hover, press, drag and release in that order, so a press and
 * release reported together are both served. Press chooses the pressed object and the drag target,
 * and the drag and release steps work from those. Each event goes out through Send, which finds
 * the handlers on one object and passes their exceptions to the engine.
 */
using System.Numerics;
using Quillo.Platform.Input;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;

namespace Quillo.Platform.UI;

/// <summary>Turns the pointer into events. A press goes to the topmost UI element that takes taps;
/// only when no UI element is hit does it reach the topmost world collider.</summary>
public sealed class EventSystem
{
    /// <summary>
    /// Distance from the press point, in screen units, at which a held press becomes a drag.
    /// </summary>
    private const float DRAG_THRESHOLD = 8f;
    private readonly Engine _engine;
    /// <summary>
    /// One instance is reused for every event, so a handler that needs values later must copy them.
    /// </summary>
    private readonly PointerEventData _data = new();
    // shared by nested sends: each one works on its own tail of the list
    private readonly List<Component> _handlers = new();
    private SceneObject? _pressed;
    /// <summary>
    /// Can be a different object from _pressed; stays null for a press on the world.
    /// </summary>
    private SceneObject? _dragTarget;
    private bool _dragging;
    /// <summary>
    /// Decides at release whether the up event bubbles and whether a click is possible.
    /// </summary>
    private bool _pressOnUI;
    private SceneObject? _hovered;
    /// <summary>
    /// NaN equals nothing, so the first Hover call always does a lookup.
    /// </summary>
    private Vector2 _hoverAt = new(float.NaN);
    private long _hoverStamp = -1;
    private PointerCursor _uiCursor;

    internal EventSystem(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>The object that received the last pointer down (for tests and tools).</summary>
    public SceneObject? LastPressed { get; private set; }

    internal void Process(InputState input)
    {
        var screen = input.PointerPosition;
        _data.ScreenPosition = screen;
        var ctx = _engine.UIContext;
        _data.CanvasPosition = ctx.ToCanvas(screen);
        _data.WorldPosition = _engine.Camera.ScreenToWorld(screen);

        Hover(screen, ctx);
        if (input.PointerPressed)
            Press(screen, ctx);

        if (input.PointerHeld && _pressed is not null && !_pressed.IsDestroyed)
        {
            // A press at (100, 100) held at (105, 106) has moved about 7.8 and is no drag yet; at
            // (106, 106) it has moved about 8.5 and becomes one.
            if (!_dragging && _dragTarget is not null && Vector2.Distance(screen, _data.PressScreenPosition) >= DRAG_THRESHOLD)
            {
                _dragging = true;
                _data.PointerDrag = _dragTarget;
                Send<IBeginDragHandler>(_dragTarget, h => h.OnBeginDrag(_data));
            }
            // Tested separately, so the frame that begins a drag also sends its first OnDrag.
            if (_dragging && _dragTarget is not null)
                Send<IDragHandler>(_dragTarget, h => h.OnDrag(_data));
        }

        if (input.PointerReleased)
            Release(screen, ctx);
    }

    /// <summary>The element under the pointer gets enter and exit events and decides the pointer's shape.
    /// Looked up again only when the pointer moved or the UI changed, so a still pointer costs nothing.</summary>
    private void Hover(Vector2 screen, UIDrawContext ctx)
    {
        long stamp = _engine.LayoutVersion + _engine.ActivationVersion;
        // every frame starts from the UI's shape; the game may ask for the hand over the world after this
        _engine.PointerCursor = _uiCursor;
        // A destroyed hovered object forces a new lookup even under a still pointer.
        if (screen == _hoverAt && stamp == _hoverStamp && (_hovered is null || !_hovered.IsDestroyed))
            return;
        _hoverAt = screen;
        _hoverStamp = stamp;
        var ui = _engine.UI.Raycast(screen, ctx);
        // Settles on the nearest ancestor with an enter handler, so moving between children of one
        // such element sends no exit or enter.
        var target = ui is null ? null : FindHandler<IPointerEnterHandler>(ui) ?? ui;
        if (!ReferenceEquals(target, _hovered))
        {
            if (_hovered is not null && !_hovered.IsDestroyed)
                Send<IPointerExitHandler>(_hovered, h => h.OnPointerExit(_data), bubble: true);
            _hovered = target;
            if (target is not null)
                Send<IPointerEnterHandler>(target, h => h.OnPointerEnter(_data), bubble: true);
        }
        // Only a button on the target object itself counts, not one further up the hierarchy.
        _uiCursor = target?.GetComponent<UIButton>() is { } b && b.IsInteractable() ? PointerCursor.Hand : PointerCursor.Arrow;
        _engine.PointerCursor = _uiCursor;
    }

    private void Press(Vector2 screen, UIDrawContext ctx)
    {
        _data.PressScreenPosition = screen;
        _dragging = false;
        _dragTarget = null;
        var ui = _engine.UI.Raycast(screen, ctx);
        if (ui is not null)
        {
            _pressOnUI = true;
            // Prefers the nearest ancestor that handles down, then one that handles clicks, then
            // the element that was hit.
            _pressed = FindHandler<IPointerDownHandler>(ui) ?? FindHandler<IPointerClickHandler>(ui) ?? ui;
            // Searched from the hit element rather than from _pressed, so a button inside a
            // draggable parent can take the press while the parent takes the drag.
            _dragTarget = FindHandler<IBeginDragHandler>(ui) ?? FindHandler<IDragHandler>(ui);
        }
        else
        {
            _pressOnUI = false;
            _pressed = RaycastWorld(_engine.Camera.ScreenToWorld(screen));
        }
        _data.PointerPress = _pressed;
        LastPressed = _pressed;
        if (_pressed is not null)
            Send<IPointerDownHandler>(_pressed, h => h.OnPointerDown(_data), bubble: _pressOnUI);
    }

    private void Release(Vector2 screen, UIDrawContext ctx)
    {
        var pressed = _pressed;
        _pressed = null;
        // If the pressed object was destroyed meanwhile, no drop, end-drag, up or click goes out.
        if (pressed is null || pressed.IsDestroyed)
        {
            _dragging = false;
            return;
        }
        if (_dragging && _dragTarget is not null)
        {
            // The dragged element may itself lie under the pointer, so it is passed as the one to
            // ignore.
            var over = _engine.UI.Raycast(screen, ctx, ignore: _dragTarget);
            if (over is not null)
            {
                var drop = FindHandler<IDropHandler>(over);
                if (drop is not null)
                    Send<IDropHandler>(drop, h => h.OnDrop(_data));
            }
            // Sent after the drop, so the end-drag handler can act on what the drop did.
            Send<IEndDragHandler>(_dragTarget, h => h.OnEndDrag(_data));
        }
        Send<IPointerUpHandler>(pressed, h => h.OnPointerUp(_data), bubble: _pressOnUI);
        if (!_dragging && _pressOnUI)
        {
            // Looked up again because the up handlers may have changed the UI.
            var over = _engine.UI.Raycast(screen, ctx);
            if (over is not null)
            {
                var click = FindHandler<IPointerClickHandler>(over);
                // Press and release must lead to the same click handler. Going down on a button's
                // label and up on its icon still clicks the button.
                if (click is not null && click == (FindHandler<IPointerClickHandler>(pressed) ?? pressed))
                    Send<IPointerClickHandler>(click, h => h.OnPointerClick(_data));
            }
        }
        _dragging = false;
        _dragTarget = null;
        // Cleared only now, so the drop and end-drag handlers can still read it.
        _data.PointerDrag = null;
    }

    /// <summary>The world object with the topmost collider under the point (sprite draw order).</summary>
    public SceneObject? RaycastWorld(Vector2 world)
    {
        SpriteCollider? best = null;
        (int, int, float, long) bestKey = default;
        foreach (var col in _engine.ActiveComponents<SpriteCollider>())
        {
            if (!col.Contains(world))
                continue;
            var r = col.Renderer;
            // Compared left to right: sorting layer, order, smaller z, then draw sequence. A
            // collider without a renderer ranks as layer 0 with the lowest order, below ordinary
            // sprites of that layer but above those in negative layers. On an equal key the first
            // one found stays.
            var key = r is null ? (0, int.MinValue, -col.Transform.Position.Z, col.SceneObject.Id)
                : (r.SortingLayerIndex, r.SortingOrder, -r.Transform.Position.Z, r.DrawSequence);
            if (best is null || key.CompareTo(bestKey) > 0)
            {
                best = col;
                bestKey = key;
            }
        }
        return best?.SceneObject;
    }

    private static SceneObject? FindHandler<T>(SceneObject start) where T : class
    {
        // Begins with the object itself, so its own handler wins over an ancestor's.
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<T>() is not null)
                return t.SceneObject;
        }
        return null;
    }

    private void Send<T>(SceneObject target, Action<T> call, bool bubble = false) where T : class
    {
        // With bubble, the nearest object that has a handler gets the event, and only that one;
        // without it, the target alone is tried.
        var obj = bubble ? FindHandler<T>(target) : target;
        if (obj is null)
            return;
        // a snapshot of the handlers, taken before any of them runs (a handler may add or remove components)
        var list = obj.Components;
        var handlers = _handlers;
        // A handler may cause another Send. That one appends behind this tail and removes its
        // entries before returning, so the count this loop tests is restored.
        int start = handlers.Count;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is T && !list[i].IsDestroyed)
                handlers.Add(list[i]);
        }
        try
        {
            for (int i = start; i < handlers.Count; i++)
            {
                var h = handlers[i];
                // Checked at call time, since an earlier handler may have disabled this one.
                if (!h.IsActiveAndEnabled)
                    continue;
                try
                {
                    call((T)(object)h);
                }
                catch (Exception e)
                {
                    // Caught per handler, so the remaining ones still run.
                    _engine.HandleException("a pointer handler", e);
                }
            }
        }
        finally
        {
            handlers.RemoveRange(start, handlers.Count - start);
        }
    }
}
