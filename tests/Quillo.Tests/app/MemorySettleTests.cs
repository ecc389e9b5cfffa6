using Quillo.Platform.Desktop;

namespace Quillo.Tests.App;

/// <summary>The window gives memory back only while idle: once per scene load, and after a long run of
/// play with collections in between; never while it draws.</summary>
public sealed class MemorySettleTests
{
    [Fact]
    public void SettlesOncePerSceneLoadAndAfterLongPlayOnlyWhenIdle()
    {
        var settle = new MemorySettle();
        int loads = 1, collections = 0;
        double t = 0;
        bool Step(bool idle, double dt = 0.5)
        {
            t += dt;
            bool due = settle.Due(idle, loads, collections, t);
            if (due)
                settle.Settled(++collections);
            return due;
        }

        Assert.False(Step(idle: false));     // drawing: never
        Assert.True(Step(idle: true));       // first idle moment after the load
        Assert.False(Step(idle: true));      // once only

        loads++;
        Assert.False(Step(idle: false));
        Assert.True(Step(idle: true));       // the next scene

        collections += 3;                    // play goes on, but not long enough yet
        Assert.False(Step(idle: true, dt: MemorySettle.PLAY_SETTLE_SECONDS / 2));
        Assert.True(Step(idle: true, dt: MemorySettle.PLAY_SETTLE_SECONDS / 2));
        Assert.False(Step(idle: true, dt: MemorySettle.PLAY_SETTLE_SECONDS)); // no collections since
    }
}
