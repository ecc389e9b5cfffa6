/*
 * Pins down the base behaviour other components rely on: when the hooks run, how a component
 * singleton registers, and when a plain singleton is created. The singletons are static state, so
 * the tests either destroy their instances or reset them first.
 */
using Quillo.Platform;

namespace Quillo.Tests.varnex;

public class CoreTests
{
    [Fact]
    public void HooksRunAtCreationAndBeforeTheFirstFrameOfAnObjectActivatedLater()
    {
        var s = UiScene.Create();
        var obj = s.Engine.CreateObject("probe", active: false);
        var probe = obj.AddComponent<HookProbe>();
        s.Host.Step(2);
        Assert.Empty(probe.Calls);

        // Activation runs OnAwake at once, after two steps, while OnStart waits for the next step;
        // the further step adds no call.
        obj.SetActive(true);
        s.Host.Step(2);
        Assert.Equal(new[] { "OnAwake@2", "OnStart@3" }, probe.Calls);
    }

    [Fact]
    public void ASecondSingletonComplainsAndTheFirstStaysRegisteredUntilDestroyed()
    {
        var s = UiScene.Create();
        var first = s.Engine.CreateObject("first").AddComponent<ProbeSingleton>();
        var second = s.Engine.CreateObject("second").AddComponent<ProbeSingleton>();

        Assert.Same(first, ProbeSingleton.Instance);
        Assert.True(ProbeSingleton.IsInitialized);
        Assert.True(s.Engine.Log.Contains("Trying to instantiate a second instance of singleton class ProbeSingleton", LogLevel.Error));
        // The duplicate is reported but still awakened and left alive; it just never becomes the
        // Instance.
        Assert.Equal(1, second.AwakeCount);
        Assert.False(second.IsDestroyed);

        // Destroying the duplicate must not clear the first one's registration.
        s.Engine.Destroy(second.SceneObject);
        s.Host.Step();
        Assert.Same(first, ProbeSingleton.Instance);

        s.Engine.Destroy(first.SceneObject);
        s.Host.Step();
        Assert.Null(ProbeSingleton.Instance);
        Assert.False(ProbeSingleton.IsInitialized);
    }

    [Fact]
    public void PlainSingletonIsCreatedOnFirstAccessOnly()
    {
        LazyThing.ResetInstance();
        // The counter may already hold earlier creations, so only the difference is checked.
        int before = LazyThing.Created;
        Assert.False(LazyThing.IsInitialized);

        var a = LazyThing.Instance;
        var b = LazyThing.Instance;

        Assert.Same(a, b);
        Assert.Equal(before + 1, LazyThing.Created);
        Assert.True(LazyThing.IsInitialized);
    }
}
