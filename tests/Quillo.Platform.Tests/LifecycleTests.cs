/*
 * Pins down when a component's callbacks run and in what order, from creation through activation
 * to destruction, pause and quit. Each test attaches a Recorder, drives the engine by hand with
 * Step, and compares the recorded call list. Awake and Enable come at once when an object is or
 * becomes active, while Start and Update wait for the next step.
 */
using Quillo.Platform.Hosting;

namespace Quillo.Platform.Tests;

public class LifecycleTests
{
    private static HeadlessHost NewHost() => new(new EngineOptions { Seed = 1, RethrowExceptions = true, DataDirectory = Path.GetTempPath() });

    [Fact]
    public void InactiveObjectRunsNoCreationHookUntilActivated()
    {
        var host = NewHost();
        var e = host.Engine;
        var obj = e.CreateObject("sleeper", active: false);
        var rec = obj.AddComponent<Recorder>();
        host.Step(3);
        Assert.Empty(rec.Calls);

        // Waking happens inside SetActive, so Awake carries frame 3, the last one stepped; Start
        // and the first Update follow in frame 4.
        obj.SetActive(true);
        Assert.Equal(new[] { "Awake@3", "Enable" }, rec.Calls);
        host.Step();
        Assert.Equal(new[] { "Awake@3", "Enable", "Start@4", "Update@4" }, rec.Calls);
    }

    [Fact]
    public void ChildOfInactiveParentWakesWhenTheParentIsActivated()
    {
        var host = NewHost();
        var e = host.Engine;
        var parent = e.CreateObject("parent", active: false);
        var child = parent.CreateChild("child");
        var rec = child.AddComponent<Recorder>();
        // The child's own flag stays true; only the parent's state keeps it asleep, so activating
        // the parent is enough to wake it.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Empty(rec.Calls);
        parent.SetActive(true);
        Assert.Equal("Awake@0", rec.Calls[0]);
    }

    [Fact]
    public void StartRunsBeforeTheFirstUpdateAndOnlyOnce()
    {
        var host = NewHost();
        var rec = host.Engine.CreateObject("a").AddComponent<Recorder>();
        host.Step(3);
        Assert.Equal(new[] { "Awake@0", "Enable", "Start@1", "Update@1", "Update@2", "Update@3" }, rec.Calls);

        // Switching off and on again repeats Enable but must not repeat Awake or Start, which
        // belong to the component's whole life.
        rec.SceneObject.SetActive(false);
        rec.SceneObject.SetActive(true);
        host.Step();
        Assert.Equal(1, rec.Count("Start"));
        Assert.Equal(1, rec.Count("Awake"));
        Assert.Equal(2, rec.Count("Enable"));
    }

    [Fact]
    public void BuildScopeHoldsCreationHooksUntilTheTreeIsWired()
    {
        var host = NewHost();
        var e = host.Engine;
        string? seen = null;
        // Outside Build, AddComponent on an active object runs Awake before it returns, too early
        // for OnAwakeDo or the new name to be seen. Inside, waking waits until the callback has
        // ended.
        e.Build(() =>
        {
            var obj = e.CreateObject("card");
            var rec = obj.AddComponent<Recorder>();
            rec.OnAwakeDo = r => seen = r.SceneObject.Name;
            obj.Name = "renamed before wake";
            Assert.Empty(rec.Calls);
        });
        Assert.Equal("renamed before wake", seen);
    }

    [Fact]
    public void DestructionTakesEffectAtTheEndOfTheFrameAndOnlyCreatedComponentsHearIt()
    {
        var host = NewHost();
        var e = host.Engine;
        var awake = e.CreateObject("awake").AddComponent<Recorder>();
        var asleep = e.CreateObject("asleep", active: false).AddComponent<Recorder>();
        host.Step();
        e.Destroy(awake.SceneObject);
        e.Destroy(asleep.SceneObject);
        // Destroy only marks the object; the flag, the callback and the removal from Roots follow
        // in the next step.
        Assert.False(awake.SceneObject.IsDestroyed);
        Assert.DoesNotContain("Destroy", awake.Calls);
        host.Step();
        Assert.True(awake.SceneObject.IsDestroyed);
        Assert.Contains("Destroy", awake.Calls);
        // This component never woke, so it gets no Destroy either: teardown is only for what was
        // set up.
        Assert.Empty(asleep.Calls);
        Assert.DoesNotContain(awake.SceneObject, e.Roots);
    }

    [Fact]
    public void PauseAndQuitReachActiveComponents()
    {
        var host = NewHost();
        var rec = host.Engine.CreateObject("a").AddComponent<Recorder>();
        host.Engine.NotifyPause(true);
        host.Engine.NotifyPause(false);
        host.Engine.NotifyQuit();
        // The filter drops the Awake and Enable entries from creation; no frame is stepped, so the
        // notifications are delivered directly.
        Assert.Equal(new[] { "Pause:True", "Pause:False", "Quit" }, rec.Calls.Where(c => c.StartsWith('P') || c == "Quit"));
    }
}
