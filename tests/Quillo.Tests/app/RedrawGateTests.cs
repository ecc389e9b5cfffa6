using System.Numerics;
using Quillo.Platform.Desktop;
using Quillo.Platform.Input;

namespace Quillo.Tests.App;

/// <summary>The window stops drawing only after a few frames without any change, and wakes at once.</summary>
public sealed class RedrawGateTests
{
    [Fact]
    public void DrawsWhileAnythingChangesAndPausesOnlyAfterQuietFrames()
    {
        var gate = new RedrawGate();
        var input = new FrameInput();
        double t = 0;
        bool Frame(long stamp, bool windowEvent = false)
        {
            t += 1.0 / 60;
            bool draw = gate.ShouldDraw(stamp, input, windowEvent, t);
            if (draw)
                gate.Drawn(t);
            return draw;
        }

        // the first frames always draw, then the quiet ones stop
        var quiet = Enumerable.Range(0, 6).Select(_ => Frame(7)).ToArray();
        Assert.Equal(new[] { true, true, true, false, false, false }, quiet);

        var wakers = new (string What, Func<bool> Frame)[]
        {
            ("engine change", () => Frame(8)),
            ("window event", () => Frame(8, windowEvent: true)),
            ("pointer moved", () => { input.PointerPosition = new Vector2(10, 20); return Frame(8); }),
            ("key held", () => { input.KeysHeld.Add(Key.Space); return Frame(8); }),
        };
        foreach (var (what, wake) in wakers)
        {
            Assert.True(wake(), what + " did not wake the window");
            input.KeysHeld.Clear();
            for (int i = 0; i < RedrawGate.QUIET_FRAMES_BEFORE_IDLE; i++)
                Frame(8);
            Assert.False(Frame(8), "still drawing after " + what);
        }

        // an idle window is still redrawn about once a second
        int drawn = 0;
        for (int i = 0; i < 150; i++)
            drawn += Frame(8) ? 1 : 0;
        Assert.InRange(drawn, 2, 3);
    }
}
