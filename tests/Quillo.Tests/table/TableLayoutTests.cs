/*
 * Plays seeded matches on a headless host at chosen window sizes and checks where the table's
 * parts end up. AtFirstCard brings a match to the user's first turn, Measure turns the engine's
 * layout report into named boxes, and AssertComposed judges a whole set of them. The popup tests
 * drive their own session, because they need a popup open when they call Measure. Y grows downward
 * in these boxes. Resizing and dealing take time to play out, so each path runs the host on before
 * it measures.
 */
using System.Numerics;
using Quillo.Tests.match;

namespace Quillo.Tests.table;

/// <summary>The table's composition at every window shape, measured as the layout report measures the
/// window (window pixels): the top seat on the vertical axis, the side boards mirrored about it at one
/// height, the trick between the top seat and the user's board, the user's board and hand centred, a
/// margin from every edge, no two parts overlapping, and the hand the same share of the window at every
/// size of one shape.</summary>
public class TableLayoutTests
{
    private readonly record struct Box(string Name, float X, float Y, float W, float H)
    {
        public float CX => X + W / 2f;
        public float CY => Y + H / 2f;
        /// <summary>
        /// The comparisons are strict, so boxes that merely share an edge do not overlap: for one
        /// spanning 0 to 10 and another starting at 10, the check 10 &lt; 10 is false.
        /// </summary>
        public bool Overlaps(Box o) => X < o.X + o.W && o.X < X + W && Y < o.Y + o.H && o.Y < Y + H;
    }

    /// <summary>
    /// The name is the key, so if the report repeated a name only its last rect would be kept.
    /// </summary>
    private static Dictionary<string, Box> Measure(MatchTestSession t)
    {
        var report = TableLayoutReport.Measure(t.Engine);
        var result = new Dictionary<string, Box>(StringComparer.Ordinal);
        foreach (var e in (List<Dictionary<string, object>>)report["elements"])
        {
            var r = (int[])e["rect"];
            var name = (string)e["name"];
            result[name] = new Box(name, r[0], r[1], r[2], r[3]);
        }
        return result;
    }

    /// <summary>
    /// The session is disposed on return, but the boxes are plain values and stay usable.
    /// </summary>
    private static Dictionary<string, Box> AtFirstCard(int width, int height, GameTypeId variant, int seed)
    {
        using var t = new MatchTestSession(seed);
        t.Engine.SetWindowSize(width, height);
        var m = t.StartMatch(variant, 1);
        // With card play off the match waits at the user's first turn with the full hand, which
        // the count of 13 below confirms; a played card would change the hand being measured.
        t.Autoplayer.PlayCards = false;
        t.Session.PlayUntil(() => t.Autoplayer.IsUserTurn(m), "the user's turn");
        t.Host.RunFor(TableLayoutReport.SETTLE);
        Assert.Equal(13, m.CardHolders!.Player_1!.Cards.Count);
        return Measure(t);
    }

    private static void AssertComposed(Dictionary<string, Box> el, float width, float height)
    {
        // One percent of the width, for example 5.4 px at 540 and 38.4 px at 3840; the side
        // boards' heights are held to it too.
        float tol = 0.01f * width;
        foreach (var name in new[] { "seat1", "seat2", "seat3", "seat4", "hand", "trick", "contract", "counter", "settings", "hint", "undo", "banner" })
            Assert.True(el.ContainsKey(name), "no " + name);
        foreach (var name in new[] { "seat3", "seat1", "hand", "trick" })
            Assert.True(MathF.Abs(el[name].CX - width / 2) <= tol, name + " is off the vertical axis: " + el[name]);
        // The two signed offsets from the axis cancel when mirrored: -400 and +400 add up to 0.
        Assert.True(MathF.Abs(el["seat2"].CX - width / 2 + (el["seat4"].CX - width / 2)) <= tol, "the side boards are not mirrored");
        Assert.True(MathF.Abs(el["seat2"].CY - el["seat4"].CY) <= tol, "the side boards are at different heights");
        Assert.True(el["seat3"].Y + el["seat3"].H <= el["trick"].Y && el["trick"].Y + el["trick"].H <= el["seat1"].Y,
            "the trick is not between the top seat and the user's board");
        // Taken from the shorter side, so 1920x1080 asks for 10.8 px. The banner is exempt here
        // but still takes part in the overlap check.
        float margin = 0.01f * MathF.Min(width, height);
        foreach (var b in el.Values.Where(b => b.Name != "banner"))
        {
            Assert.True(b.X >= margin && b.Y >= margin && b.X + b.W <= width - margin && b.Y + b.H <= height - margin,
                b.Name + " is within " + margin + " px of the edge: " + b);
        }
        // Compares each pair once, over everything in the dictionary and not just the names
        // required above, so a caller with a popup open must take it out first.
        var boxes = el.Values.ToList();
        for (int i = 0; i < boxes.Count; i++)
        {
            for (int j = i + 1; j < boxes.Count; j++)
                Assert.False(boxes[i].Overlaps(boxes[j]), boxes[i] + " overlaps " + boxes[j]);
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(540, 1200)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    [InlineData(3840, 2160)]
    [InlineData(1280, 1024)]
    public void TheTableIsComposedAtEveryWindowShapeInBothVariants(int width, int height)
    {
        foreach (var variant in new[] { GameTypeId.Zelvo, GameTypeId.Ihale })
        {
            var el = AtFirstCard(width, height, variant, 71);
            AssertComposed(el, width, height);
            // the landscape hand lies in one row: as tall as one card
            if (width > height)
                Assert.True(el["hand"].H < el["seat1"].H * 1.4f, "the wide hand is not one row: " + el["hand"]);
        }
    }

    [Fact]
    public void TheHandIsTheSameShareOfTheWindowAtEverySizeOfOneShape()
    {
        foreach (var (small, large) in new[] { ((540, 960), (1080, 1920)), ((1920, 1080), (3840, 2160)), ((1280, 720), (2560, 1440)) })
        {
            var a = AtFirstCard(small.Item1, small.Item2, GameTypeId.Zelvo, 73)["hand"];
            var b = AtFirstCard(large.Item1, large.Item2, GameTypeId.Zelvo, 73)["hand"];
            // Shares are rounded to two decimals before comparing, which absorbs the whole-pixel
            // rects of the report.
            Assert.Equal(a.W / small.Item1, b.W / large.Item1, 2);
            Assert.Equal(a.H / small.Item2, b.H / large.Item2, 2);
        }
    }

    [Fact]
    public void TheBidPopupHidesNeitherTheTrickNorTheUsersBoardNorTheHand()
    {
        foreach (var (width, height) in new[] { (540, 960), (1920, 1080), (1280, 1024) })
        {
            using var t = new MatchTestSession(75);
            t.Engine.SetWindowSize(width, height);
            t.StartMatch(GameTypeId.Zelvo, 1);
            // the host alone runs the table (no autoplayer answers the popup)
            Assert.True(t.Host.RunUntil(() => PopupManager.Instance.GetOpenCount() > 0 && PopupManager.Instance.OpenUIList[^1] is SelectBidPopup p
                && UserAutoplayer.IsSettled(p), 60), "no bid popup");
            var el = Measure(t);
            var popup = el[nameof(PopupName.SelectBidPopup)];
            // Only these parts must stay visible while bidding; the other seats are not checked
            // against the popup.
            foreach (var name in new[] { "trick", "seat1", "hand", "undo", "hint" })
                Assert.False(popup.Overlaps(el[name]), width + "x" + height + ": the bid popup " + popup + " covers " + el[name]);
            Assert.True(popup.X >= 0 && popup.Y >= 0 && popup.X + popup.W <= width && popup.Y + popup.H <= height);
        }
    }

    [Fact]
    public void AWindowTurnedWideDuringAMatchRearrangesTheTableAndItsPopupStaysCentred()
    {
        using var t = new MatchTestSession(72);
        var m = t.StartMatch(GameTypeId.Zelvo, 1);
        t.Autoplayer.PlayCards = false;
        t.Session.PlayUntil(() => t.Autoplayer.IsUserTurn(m), "the user's turn");
        PopupManager.Instance.Show(nameof(PopupName.InfoPopup), new InfoPopupData("a popup"));
        t.Host.RunFor(0.5);

        // The popup is already open and settled here, so it has to be centred again by the resize
        // itself: 1920x1080 puts its centre at 960, 540.
        t.Engine.SetWindowSize(1920, 1080);
        t.Host.RunFor(0.5);
        var el = Measure(t);
        var popup = el[nameof(PopupName.InfoPopup)];
        Assert.Equal(960f, popup.CX, 0);
        Assert.Equal(540f, popup.CY, 0);
        // The popup lies over the middle of the table and would fail the overlap check.
        el.Remove(nameof(PopupName.InfoPopup));
        AssertComposed(el, 1920, 1080);
    }
}
