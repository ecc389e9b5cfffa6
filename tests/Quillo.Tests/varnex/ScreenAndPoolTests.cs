/*
 * Covers two independent managers: one switches between named screens, the other hands out pooled
 * copies of an object. The screen test reads hook order from a shared CallLog. The pool test
 * follows one pool from creation through reuse to the destruction of a member, so its steps build
 * on each other.
 */
using Quillo.Platform;
using Quillo.Platform.Scene;
using varnex.managers.poolObject;
using varnex.managers.screen;

namespace Quillo.Tests.varnex;

public class ScreenAndPoolTests
{
    [Fact]
    public void ShowingAScreenHidesTheCurrentOneAndUnknownNamesKeepIt()
    {
        var s = UiScene.Create();
        var log = new CallLog();
        var manager = s.Engine.CreateObject("Screens").AddComponent<NScreenManager>();
        foreach (var name in new[] { "Home", "Shop" })
        {
            var screen = s.Engine.CreateObject(name).AddComponent<RecordingScreen>();
            screen.Log = log;
            manager.Screens.Add(screen);
        }
        // Assigned directly rather than shown, so Home logs no OnShow.
        manager.CurrentScreen = manager.Screens[0];

        manager.ShowScreen("Shop");
        // The current screen is hidden before the new one is shown.
        Assert.Equal(new[] { "Home.OnHide", "Shop.OnShow" }, log.Calls);
        Assert.Same(manager.Screens[1], manager.CurrentScreen);
        Assert.Null(manager.GetScreen("shop")); // exact names only

        // An unknown name must not hide the current screen; it only leaves a warning.
        manager.ShowScreen("Nowhere");
        Assert.Same(manager.Screens[1], manager.CurrentScreen);
        Assert.True(s.Engine.Log.Contains("no screen named \"Nowhere\"", LogLevel.Warning));

        manager.HideScreen("Shop");
        Assert.False(manager.Screens[1].Visible);
        Assert.False(manager.Screens[1].SceneObject.ActiveSelf);
    }

    [Fact]
    public void APoolHandsOutItsCopiesRoundRobin()
    {
        var s = UiScene.Create();
        var manager = s.Engine.CreateObject("Pools").AddComponent<NPoolObjectManager>();
        int built = 0;
        // The delegate identifies the pool, so the same variable goes to CreatePool and
        // ReuseObject.
        Func<Engine, SceneObject> chip = e =>
        {
            built++;
            var o = e.CreateObject("Chip");
            o.AddComponent<CountingPoolObject>();
            return o;
        };
        Func<Engine, SceneObject> unknown = e => e.CreateObject("Other");

        manager.CreatePool(chip, 3);
        // A second request for the same factory is ignored: there is still one holder, named for 3
        // copies, and built stays at 3.
        manager.CreatePool(chip, 5);

        var holder = manager.Transform.GetChild(0).SceneObject;
        Assert.Equal(1, manager.Transform.ChildCount);
        Assert.Equal("Pool_Chip_[3]", holder.Name);
        Assert.Equal(3, built);
        Assert.All(holder.Transform.Children, c => Assert.False(c.SceneObject.ActiveSelf));

        var first = manager.ReuseObject(chip);
        var second = manager.ReuseObject(chip);
        manager.ReuseObject(chip);
        // Three copies exist, so the fourth request comes round to the first again.
        var fourth = manager.ReuseObject(chip);
        Assert.NotSame(first, second);
        Assert.Same(first, fourth);
        Assert.True(first!.SceneObject.ActiveSelf);
        // No pool was created for this factory, so there is nothing to hand out.
        Assert.Null(manager.ReuseObject(unknown));

        var pooled = (CountingPoolObject)second!;
        pooled.ReuseObject();
        // False only deactivates the copy and keeps it for reuse; true destroys it, which the test
        // checks after a step.
        pooled.DestroyObject(false);
        Assert.Equal(1, pooled.Reused);
        Assert.False(pooled.SceneObject.ActiveSelf);
        pooled.DestroyObject(true);
        s.Host.Step();
        Assert.Equal(new[] { false, true }, pooled.Returned);
        Assert.True(pooled.SceneObject.IsDestroyed);

        // an object destroyed for good is no longer handed out
        var handed = Enumerable.Range(0, 4).Select(_ => manager.ReuseObject(chip)).ToList();
        Assert.DoesNotContain(pooled, handed);
    }
}
