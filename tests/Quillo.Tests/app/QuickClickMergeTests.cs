using Quillo.Platform.Desktop;

namespace Quillo.Tests.App;

/// <summary>Clicks Raylib's button state missed reach the engine once; clicks it saw are never doubled.</summary>
public sealed class QuickClickMergeTests
{
    /// <summary>Frames separated by spaces, each "raw/raylib": raw is the button events read
    /// that frame (v press, ^ release), raylib is "." up, "P" pressed this frame, "D" held; a
    /// trailing "!" on raylib means the pointer is outside or the window has no focus. The
    /// expected engine edges of each frame are given separately: p press, r release, - nothing.</summary>
    [Theory]
    [InlineData("between two frames", "v^/. /. /.", "p r -")]
    [InlineData("slow: raw press read with Raylib's", "v/P /D ^/.", "- - -")]
    [InlineData("slow: raw press read a frame before Raylib shows it", "v/. /P ^/.", "- - -")]
    [InlineData("pressed before a poll, released after", "v^/P /.", "- -")]
    [InlineData("press read, then both lost by Raylib", "v/. ^/. /.", "- p r")]
    [InlineData("two clicks in one gap", "v^v^/. /. /. /.", "p r p r")]
    [InlineData("a burst is capped", "v^v^v^v^v^/. /. /. /. /. /.", "p r p r - -")]
    [InlineData("outside the window or unfocused", "v^/.! /.", "- -")]
    [InlineData("another click while releasing", "v^/. v^/. /. /.", "p r p r")]
    [InlineData("a release without its press", "^/. /.", "- -")]
    [InlineData("held by Raylib while a quick click waits", "v^/. /. v^/D /.", "p r - -")]
    public void MergesRawClicksWithRaylibState(string what, string frames, string expected)
    {
        var merge = new QuickClickMerge();
        var got = new List<string>();
        foreach (var frame in frames.Split(' '))
        {
            var parts = frame.Split('/');
            var raw = parts[0].Select(c => c == 'v').ToArray();
            var rl = parts[1];
            var (press, release) = merge.Step(raw, rl.Contains('P') || rl.Contains('D'), rl.Contains('P'), !rl.Contains('!'));
            got.Add(press && release ? "pr" : press ? "p" : release ? "r" : "-");
        }
        Assert.True(expected == string.Join(' ', got), what + ": expected " + expected + ", got " + string.Join(' ', got));
    }
}
