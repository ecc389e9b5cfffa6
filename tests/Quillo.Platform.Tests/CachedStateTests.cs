/*
 * Exercises the engine's cached state by reading a value, changing something it depends on and
 * reading it again. The tests cover world positions along a parent chain and through UI
 * rectangles, the active flag under reparenting and destruction, component queries, and the
 * engine's ChangeStamp. Each builds its own headless host, so no scene is shared between them.
 * Destruction takes effect only when a frame ends, which is why host.Step comes between Destroy
 * and the checks that follow it.
 */
using System.Numerics;
using Quillo.Platform.Hosting;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;

namespace Quillo.Platform.Tests;

/// <summary>The engine keeps world matrices, active-in-hierarchy flags and per-kind component lists
/// between changes; every change that can alter them must show at once.</summary>
public class CachedStateTests
{
    private static HeadlessHost NewHost() =>
        new(new EngineOptions { Seed = 1, RethrowExceptions = true, DataDirectory = Path.GetTempPath() });

    [Fact]
    public void WorldPositionsFollowEveryChangeUpTheChain()
    {
        var e = NewHost().Engine;
        var root = e.CreateObject("root");
        var mid = e.CreateObject("mid", root);
        var leaf = e.CreateObject("leaf", mid);
        leaf.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Reading the position before anything moves matters: it gives the engine a result to
        // keep, which the later checks would expose if it went stale.
        Assert.Equal(new Vector3(1, 0, 0), leaf.Transform.Position);

        root.Transform.LocalPosition = new Vector3(10, 0, 0);
        Assert.Equal(11f, leaf.Transform.Position.X, 4);
        mid.Transform.LocalScale = new Vector3(2, 2, 1);
        // The scale on mid doubles the leaf's offset of 1, so x is 10 + 2 * 1 = 12.
        Assert.Equal(12f, leaf.Transform.Position.X, 4);
        root.Transform.LocalRotation = 90;
        // A quarter turn at the root swings the offset (2, 0) round to (0, 2), which puts the leaf
        // at (10, 2).
        Assert.Equal(10f, leaf.Transform.Position.X, 4);
        Assert.Equal(2f, leaf.Transform.Position.Y, 4);

        var other = e.CreateObject("other");
        other.Transform.LocalPosition = new Vector3(-5, 0, 0);
        leaf.Transform.SetParent(other.Transform, worldPositionStays: false);
        // With worldPositionStays false the leaf keeps its local (1, 0, 0), so x is -5 + 1 = -4,
        // and the old chain's scale and rotation no longer count.
        Assert.Equal(-4f, leaf.Transform.Position.X, 4);
        Assert.Equal(0f, leaf.Transform.Position.Y, 4);
    }

    [Fact]
    public void UiChildrenMoveWhenTheirParentRectangleChanges()
    {
        var e = NewHost().Engine;
        var panel = e.CreateUIObject("panel", null);
        var rect = panel.GetComponent<RectTransform>()!;
        rect.SizeDelta = new Vector2(200, 100);
        var child = e.CreateUIObject("child", panel);
        var childRect = child.GetComponent<RectTransform>()!;
        // Anchored to the panel's upper right corner, (100, 50) from the centre of a 200 by 100
        // panel; the grandchild's own (1, 1) makes (101, 51).
        childRect.AnchorMin = childRect.AnchorMax = new Vector2(1, 1);
        var grandchild = e.CreateObject("grandchild", child);
        grandchild.Transform.LocalPosition = new Vector3(1, 1, 0);
        Vector2 At() => new(grandchild.Transform.Position.X, grandchild.Transform.Position.Y);
        Assert.Equal(new Vector2(101, 51), At());

        // Only the panel is resized, yet the plain object two levels down must move: half of 400
        // by 300 plus (1, 1) is (201, 151).
        rect.SizeDelta = new Vector2(400, 300);
        Assert.Equal(new Vector2(201, 151), At());
        // Zero anchors mean the lower left corner, so the result is (-200, -150) plus (1, 1).
        childRect.AnchorMin = childRect.AnchorMax = Vector2.Zero;
        Assert.Equal(new Vector2(-199, -149), At());
    }

    [Fact]
    public void ActiveInHierarchyFollowsParentsReparentingAndDestruction()
    {
        var host = NewHost();
        var e = host.Engine;
        var a = e.CreateObject("a");
        var b = e.CreateObject("b");
        var child = e.CreateObject("child", a);
        var c = child.AddComponent<Recorder>();
        Assert.True(child.ActiveInHierarchy);

        a.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.False(c.IsActiveAndEnabled);
        // The child was never switched off itself, so leaving the inactive parent is enough to
        // make it active again.
        child.SetParent(b);
        Assert.True(child.ActiveInHierarchy);
        b.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        b.SetActive(true);
        Assert.True(child.ActiveInHierarchy);

        // The child is not destroyed by name; it has to go inactive through its parent.
        e.Destroy(b);
        host.Step();
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void QueriesByKindSeeComponentsAddedLaterAndDropDestroyedOnes()
    {
        var host = NewHost();
        var e = host.Engine;
        var first = e.CreateObject("first").AddComponent<SpriteRenderer>();
        Assert.Single(e.ActiveComponents<SpriteRenderer>());

        var second = e.CreateObject("second").AddComponent<SpriteRenderer>();
        var hidden = e.CreateObject("hidden");
        hidden.AddComponent<SpriteRenderer>();
        hidden.SetActive(false);
        // The component on the inactive object is left out, and the others come in the order they
        // were added.
        Assert.Equal(new[] { first, second }, e.ActiveComponents<SpriteRenderer>());
        // Asking by the base type must find the same two, though it is a different kind to the
        // query.
        Assert.Equal(2, e.ActiveComponents<Component>().OfType<SpriteRenderer>().Count());

        // Both numbers are taken before the Recorder's object exists, so its arrival and removal
        // cancel out and only the first object's components are missing at the end.
        int count = e.ComponentCount, destroyed = first.SceneObject.Components.Count;
        var updates = e.CreateObject("updates").AddComponent<Recorder>();
        host.Step();
        e.Destroy(first.SceneObject);
        e.Destroy(updates.SceneObject);
        host.Step();
        Assert.Equal(new[] { second }, e.ActiveComponents<SpriteRenderer>());
        Assert.Same(second, e.FindComponent<SpriteRenderer>());
        Assert.Null(e.FindComponent<Recorder>());
        Assert.Equal(count - destroyed, e.ComponentCount);
        // destroyed at the end of the frame it was asked in, it is never updated again
        int updated = updates.Count("Update");
        host.Step(3);
        Assert.Equal(updated, updates.Count("Update"));
    }

    [Fact]
    public void ChangeStampStandsStillOnQuietFramesAndMovesOnAnyChange()
    {
        var host = NewHost();
        var e = host.Engine;
        var obj = e.CreateObject("obj");
        var c = obj.AddComponent<Recorder>();
        // A few frames pass first, so that the work of creating the object is over before the
        // quiet value is read.
        host.Step(3);
        long quiet = e.ChangeStamp;
        host.Step(3);
        Assert.Equal(quiet, e.ChangeStamp);

        // the same value again is no change
        obj.Transform.LocalPosition = obj.Transform.LocalPosition;
        Assert.Equal(quiet, e.ChangeStamp);

        // The cases run in order on one object: deactivate precedes activate, so that both calls
        // really change the flag.
        var changes = new (string What, Action Do)[]
        {
            ("move", () => obj.Transform.LocalPosition = new Vector3(1, 2, 0)),
            ("deactivate", () => obj.SetActive(false)),
            ("activate", () => obj.SetActive(true)),
            ("tween", () => e.Tweens.Scale(obj.Transform, 2f, 0.5f)),
            ("timer", () => c.Invoke(() => { }, 0.01f)),
        };
        foreach (var (what, change) in changes)
        {
            long before = e.ChangeStamp;
            change();
            host.Step(2);
            Assert.True(e.ChangeStamp != before, what + " left the stamp unchanged");
        }
    }
}
