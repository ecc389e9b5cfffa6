/*
 * Drives the swipe detector through simulated pointer input and checks which direction it reports,
 * if any. Swipe builds a fresh scene per case, presses, optionally holds, releases at an offset
 * and returns the directions raised. A result needs enough distance, a short enough hold and
 * checking switched on.
 */
using System.Numerics;
using varnex.interaction;

namespace Quillo.Tests.varnex;

public class SwipeTests
{
    private static List<NSwipeDirection> Swipe(Vector2 screenMove, double holdSeconds, bool allow = true)
    {
        var s = UiScene.Create();
        var swipe = s.Engine.CreateObject("Swipe").AddComponent<NSwipe>();
        swipe.AllowCheckSwipe = allow;
        var seen = new List<NSwipeDirection>();
        swipe.OnNSwipe += d => seen.Add(d);
        s.Host.Step();

        var start = new Vector2(270, 480);
        s.Host.PointerDown(start);
        // The press gets a frame of its own, so even a hold of 0 spans one step.
        s.Host.Step();
        if (holdSeconds > 0)
            s.Host.RunFor(holdSeconds);
        s.Host.PointerUp(start + screenMove);
        s.Host.Step(3);
        return seen;
    }

    // window pixels with y down, as the host takes them: a negative y moves the finger up the screen
    [Theory]
    [InlineData(40, 0, 0, null)]
    [InlineData(50, 0, 0, null)] // the distance must exceed the minimum
    [InlineData(60, 0, 0, NSwipeDirection.Right)]
    [InlineData(-60, 0, 0, NSwipeDirection.Left)]
    [InlineData(0, -60, 0, NSwipeDirection.Up)]
    [InlineData(0, 60, 0, NSwipeDirection.Down)]
    [InlineData(50, -50, 0, NSwipeDirection.Up)] // equal axes count as vertical
    [InlineData(-50, 50, 0, NSwipeDirection.Down)]
    [InlineData(80, 10, 0.4, NSwipeDirection.Right)]
    [InlineData(200, 0, 0.6, null)] // too slow
    public void FlicksAreRecognisedByDistanceTimeAndDominantAxis(float dx, float dy, double hold, NSwipeDirection? expected)
    {
        // The diagonal cases show that the length of the whole move counts: (50, -50) is about
        // 70.7 long, though neither axis exceeds 50.
        var seen = Swipe(new Vector2(dx, dy), hold);

        if (expected is null)
            Assert.Empty(seen);
        else
            Assert.Equal(new[] { expected.Value }, seen);
    }

    [Fact]
    public void NothingIsRecognisedWhileCheckingIsOff()
    {
        Assert.Empty(Swipe(new Vector2(100, 0), 0, allow: false));
    }
}
