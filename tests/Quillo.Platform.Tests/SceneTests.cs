/*
 * Covers scene changes, and the transform tree that scene objects live in. Scenes are registered
 * as builder callbacks; Load queues a change for the next step, while LoadNow carries it out
 * during the call. The loading tests keep some objects alive with DontDestroyOnLoad and watch them
 * through Recorder. The transform tests need no frames, so they create an Engine directly without
 * a host.
 */
using System.Collections;
using System.Numerics;
using Quillo.Platform.Hosting;
using Quillo.Platform.Scene;

namespace Quillo.Platform.Tests;

public class SceneTests
{
    [Fact]
    public void LoadingASceneDestroysTheOldOneWithItsPendingWorkAndKeepsSurvivors()
    {
        var host = new HeadlessHost(new EngineOptions { Seed = 1, RethrowExceptions = true, DataDirectory = Path.GetTempPath() });
        var e = host.Engine;
        Recorder? old = null, survivor = null, fresh = null;
        bool seqFired = false, timerFired = false, tweenCalled = false;
        IEnumerator Later()
        {
            yield return new WaitForSeconds(1);
            seqFired = true;
        }
        // Scene A leaves a sequence, a timer and a tween pending, all due after 1 s. B replaces it
        // in the second step, so any callback that fires later has outlived its owner.
        e.Scenes.Register("A", en =>
        {
            old = en.CreateObject("old").AddComponent<Recorder>();
            old.StartCoroutine(Later());
            old.InvokeRepeating(() => timerFired = true, 1, 1);
            en.Tweens.Move(old.Transform, Vector3.One, 1).OnComplete(() => tweenCalled = true);
        });
        e.Scenes.Register("B", en => fresh = en.CreateObject("fresh").AddComponent<Recorder>());
        e.Scenes.LoadNow("A");
        var app = e.CreateObject("app");
        survivor = app.AddComponent<Recorder>();
        app.DontDestroyOnLoad();
        host.Step();

        e.Scenes.Load("B");
        // Load has only queued the change, so the old object must stay usable until the step.
        Assert.False(old!.SceneObject.IsDestroyed);
        host.Step();
        Assert.Equal("B", e.Scenes.ActiveScene);
        Assert.True(old.SceneObject.IsDestroyed);
        Assert.Contains("Destroy", old.Calls);
        Assert.False(survivor.SceneObject.IsDestroyed);
        Assert.DoesNotContain("Destroy", survivor.Calls);
        Assert.NotNull(fresh);
        // Three seconds go well past the 1 s at which the old scene's work would have come due.
        host.RunFor(3);
        Assert.False(seqFired);
        Assert.False(timerFired);
        Assert.False(tweenCalled);
        // The counts cannot be negative, so a sum of zero proves that all three are empty.
        Assert.Equal(0, e.Coroutines.Count + e.Timers.Count + e.Tweens.Count);
    }

    [Fact]
    public void ASceneLoadedFromAnUpdateLeavesTheLaterSurvivorsTheirUpdateOfThatFrame()
    {
        var host = new HeadlessHost(new EngineOptions { Seed = 1, RethrowExceptions = true, DataDirectory = Path.GetTempPath() });
        var e = host.Engine;
        // These three objects are created ahead of the loader and the survivor, so the load
        // removes entries in front of the one being updated. With five in a row, the survivor
        // would slide from index 4 to 1, and a loop that simply went on to index 4 would miss it.
        e.Scenes.Register("A", en =>
        {
            for (int i = 0; i < 3; i++)
                en.CreateObject("old" + i).AddComponent<Recorder>();
        });
        e.Scenes.Register("B", _ => { });
        e.Scenes.LoadNow("A");
        var loader = e.CreateObject("loader").AddComponent<UpdateHook>();
        loader.SceneObject.DontDestroyOnLoad();
        var survivor = e.CreateObject("survivor").AddComponent<Recorder>();
        survivor.SceneObject.DontDestroyOnLoad();
        host.Step();

        bool loaded = false;
        loader.Do = () =>
        {
            // The action runs in every frame, so the flag limits it to a single load.
            if (!loaded)
            {
                loaded = true;
                e.Scenes.LoadNow("B");
            }
        };
        host.Step();
        Assert.True(loaded);
        // Update@2 belongs to the frame of the load: it must be there, and only once.
        Assert.Equal(new[] { "Update@1", "Update@2" }, survivor.Calls.Where(c => c.StartsWith("Update", StringComparison.Ordinal)));
        host.Step();
        Assert.Equal(3, survivor.Count("Update"));
    }

    [Fact]
    public void TransformsKeepWorldOrLocalValuesWhenReparented()
    {
        var e = new Engine(new EngineOptions { DataDirectory = Path.GetTempPath() });
        var parent = e.CreateObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = e.CreateObject("c");
        child.Transform.LocalPosition = new Vector3(1, 0, -1);

        // Keeping the world position means solving for the local one: (1,0) minus (10,0) is
        // (-9,0), turned back by 90 degrees (0,9), divided by 2 (0,4.5). The local rotation
        // becomes -90 to cancel the parent's.
        child.Transform.SetParent(parent.Transform, worldPositionStays: true);
        Assert.Equal(1, child.Transform.Position.X, 4);
        Assert.Equal(0, child.Transform.Position.Y, 4);
        Assert.Equal(-1, child.Transform.Position.Z, 4);
        Assert.Equal(0, child.Transform.Rotation, 4);

        child.Transform.SetParent(null);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // (1,0) scaled by 2, turned 90 degrees counter-clockwise, moved by (10,0)
        Assert.Equal(10, child.Transform.Position.X, 4);
        Assert.Equal(2, child.Transform.Position.Y, 4);

        // Setting a world position runs the parent's transform backwards: (10,4) minus (10,0) is
        // (0,4), turned back by 90 degrees (4,0), divided by 2 (2,0).
        child.Transform.Position = new Vector3(10, 4, 0);
        Assert.Equal(2, child.Transform.LocalPosition.X, 4);
        Assert.Equal(0, child.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void SiblingOrderCanBeChanged()
    {
        var e = new Engine(new EngineOptions { DataDirectory = Path.GetTempPath() });
        var root = e.CreateObject("root");
        var a = root.CreateChild("a");
        var b = root.CreateChild("b");
        var c = root.CreateChild("c");
        c.Transform.SetSiblingIndex(0);
        Assert.Equal(new[] { "c", "a", "b" }, root.Transform.Children.Select(t => t.SceneObject.Name));
        // The order goes from c, a, b to c, b, a, so a ends at index 2.
        a.Transform.SetAsLastSibling();
        Assert.Equal(2, a.Transform.GetSiblingIndex());
        Assert.Same(b, root.Find("b"));
    }
}
