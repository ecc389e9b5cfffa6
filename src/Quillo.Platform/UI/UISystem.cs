using System.Numerics;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;

namespace Quillo.Platform.UI;

/// <summary>Keeps the canvases, draws them after the world and finds the element under a point.</summary>
public sealed class UISystem
{
    private readonly List<Canvas> _canvases = new();

    internal UISystem()
    {
    }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Gives every canvas root the size its canvas has in the current window.</summary>
    internal void ResizeCanvases(Engine engine)
    {
        foreach (var c in _canvases)
        {
            if (!c.IsDestroyed)
                c.Resize(engine);
        }
    }

    private readonly List<Canvas> _ordered = new();

    /// <summary>The live canvases in drawing order (sort order, then creation), refreshed into one list.</summary>
    private List<Canvas> Ordered()
    {
        _ordered.Clear();
        foreach (var c in _canvases)
        {
            if (!c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
                _ordered.Add(c);
        }
        _ordered.Sort((a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.SceneObject.Id.CompareTo(b.SceneObject.Id));
        return _ordered;
    }

    internal void Draw(UIDrawContext ctx)
    {
        foreach (var canvas in Ordered())
        {
            ctx.Reference = canvas.Size;
            DrawNode(ctx, canvas.Transform, 1f);
        }
    }

    private static void DrawNode(UIDrawContext ctx, Transform t, float alpha)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        var group = GroupOf(obj);
        if (group is not null && group.Enabled)
            alpha *= Math.Clamp(group.Alpha, 0f, 1f);
        if (alpha <= 0.001f)
            return;
        // by index: a foreach over the read-only view would box an enumerator per node
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is UIGraphic g && g.Enabled && !g.IsDestroyed)
                g.Draw(ctx, alpha);
        }
        for (int i = 0; i < t.ChildCount; i++)
            DrawNode(ctx, t.GetChild(i), alpha);
    }

    /// <summary>The topmost element under a canvas point that takes taps, or null. Elements under a
    /// fade group that does not block raycasts are skipped.</summary>
    public SceneObject? Raycast(Vector2 screen, UIDrawContext ctx, SceneObject? ignore = null)
    {
        var ordered = Ordered();
        for (int i = ordered.Count - 1; i >= 0; i--)
        {
            var canvas = ordered[i];
            ctx.Reference = canvas.Size;
            var p = ctx.ToCanvas(screen);
            var hit = HitNode(canvas.Transform, p, ignore);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    // GetComponent<CanvasGroup>() without the generic type test: asked at every node of every hit test
    private static CanvasGroup? GroupOf(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup g && !g.IsDestroyed)
                return g;
        }
        return null;
    }

    private static SceneObject? HitNode(Transform t, Vector2 p, SceneObject? ignore)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed || obj == ignore)
            return null;
        var group = GroupOf(obj);
        if (group is not null && group.Enabled && !group.BlocksRaycasts)
            return null;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitNode(t.GetChild(i), p, ignore);
            if (hit is not null)
                return hit;
        }
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is UIGraphic { RaycastTarget: true, Enabled: true } g && !g.IsDestroyed && g.Rect.ContainsCanvasPoint(p))
                return obj;
        }
        return null;
    }
}
