using System.Numerics;
using Quillo.Platform.UI;
using Quillo.Tests.match;

namespace Quillo.Tests.table;

/// <summary>The table's arrangement in portrait and landscape windows, measured from the built scene:
/// every control on the canvas and no two overlapping.</summary>
public class TableLayoutTests
{
    private readonly record struct Box(string Name, Vector2 Min, Vector2 Max)
    {
        public bool Overlaps(Box o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;
    }

    private static Box OfRect(string name, RectTransform r)
    {
        var c = r.WorldCorners();
        return new Box(name, c.Aggregate(Vector2.Min), c.Aggregate(Vector2.Max));
    }

    /// <summary>A card's outline on the canvas (rotated, so its bounding box).</summary>
    private static IEnumerable<Vector2> CardCorners(Card card)
    {
        var half = GameTable.CARD_SIZE / 2f;
        var rot = Matrix3x2.CreateRotation(card.Transform.Rotation * MathF.PI / 180f);
        var p = new Vector2(card.Transform.Position.X, card.Transform.Position.Y);
        foreach (var corner in new[] { new Vector2(-half.X, -half.Y), new Vector2(-half.X, half.Y), half, new Vector2(half.X, -half.Y) })
            yield return (p + Vector2.Transform(corner, rot)) * TableLayout.CANVAS_PER_WORLD;
    }

    private static Box OfCards(string name, IEnumerable<Vector2> corners) =>
        new(name, corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));

    private static List<Box> Controls(MatchTestSession t, GameManager m)
    {
        var e = t.Engine;
        var boxes = new List<Box>();
        for (int seat = 1; seat <= 4; seat++)
            boxes.Add(OfRect("board " + seat, e.FindObject("BoardView_" + seat)!.Rect()));
        foreach (var name in new[] { "KozIconPanelView", "GameCountPanelView", "SettingsPanelView" })
            boxes.Add(OfRect(name, e.FindObject(name)!.Rect()));
        boxes.Add(OfCards("hand", m.CardHolders!.Player_1!.Cards.SelectMany(CardCorners)));
        // the trick: a card in each of the four places
        for (int i = 0; i < GameTable.CENTER_SLOTS.Length; i++)
        {
            var s = GameTable.CENTER_SLOTS[i];
            boxes.Add(new Box("trick place " + (i + 1), (s - GameTable.CARD_SIZE / 2f) * TableLayout.CANVAS_PER_WORLD,
                (s + GameTable.CARD_SIZE / 2f) * TableLayout.CANVAS_PER_WORLD));
        }
        return boxes;
    }

    private static void AssertOnCanvasAndApart(Vector2 canvas, List<Box> boxes)
    {
        var half = canvas / 2f;
        foreach (var b in boxes)
        {
            Assert.True(b.Min.X >= -half.X && b.Min.Y >= -half.Y && b.Max.X <= half.X && b.Max.Y <= half.Y,
                b.Name + " leaves the " + canvas + " canvas: " + b.Min + " to " + b.Max);
        }
        for (int i = 0; i < boxes.Count; i++)
        {
            for (int j = i + 1; j < boxes.Count; j++)
            {
                // the four cards of a trick lie over one another by design
                if (boxes[i].Name.StartsWith("trick", StringComparison.Ordinal) && boxes[j].Name.StartsWith("trick", StringComparison.Ordinal))
                    continue;
                Assert.False(boxes[i].Overlaps(boxes[j]), boxes[i].Name + " overlaps " + boxes[j].Name);
            }
        }
    }

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(1280, 1024, true)]
    // a tall window: more table above and below, the top hand still out of sight
    [InlineData(540, 1200, false)]
    public void EveryControlIsOnTheCanvasAndNoTwoOverlap(int width, int height, bool wide)
    {
        using var t = new MatchTestSession(71);
        t.Engine.SetWindowSize(width, height);
        var m = t.StartMatch(GameTypeId.Zelvo, 1);
        t.Autoplayer.PlayCards = false;
        t.Session.PlayUntil(() => t.Autoplayer.IsUserTurn(m), "the user's turn");
        t.Host.RunFor(0.5);

        var canvas = t.Engine.CanvasSize;
        Assert.Equal(wide, canvas.X > canvas.Y);
        // the canvas fills the window at one scale: no bars on either side
        Assert.Equal(width / (float)height, canvas.X / canvas.Y, 3);
        Assert.Equal(13, m.CardHolders!.Player_1!.Cards.Count);
        AssertOnCanvasAndApart(canvas, Controls(t, m));
        if (wide)
        {
            // one row: every card of the hand at the same height
            Assert.Single(m.CardHolders.Player_1.Cards.Select(c => MathF.Round(c.Transform.Position.Y, 2)).Distinct());
        }
        // the computer hands wait beyond the visible edges
        float halfWorld = canvas.X / 2f / TableLayout.CANVAS_PER_WORLD;
        Assert.True(m.CardHolders.Player_2!.Transform.Position.X - 1.4f > halfWorld);
        Assert.True(m.CardHolders.Player_4!.Transform.Position.X + 1.4f < -halfWorld);
        Assert.True(m.CardHolders.Player_3!.Transform.Position.Y - 1.4f > canvas.Y / 2f / TableLayout.CANVAS_PER_WORLD);
        if (width == 540 && height == 960)
        {
            // the portrait window keeps its places exactly
            Assert.Equal(GameTable.PLAYER_2_POSITION, m.CardHolders.Player_2.Transform.Position);
            Assert.Equal(GameTable.PLAYER_3_POSITION, m.CardHolders.Player_3.Transform.Position);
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

        t.Engine.SetWindowSize(1920, 1080);
        t.Host.RunFor(0.5);
        var canvas = t.Engine.CanvasSize;
        Assert.True(canvas.X > canvas.Y);
        AssertOnCanvasAndApart(canvas, Controls(t, m));
        var popup = OfRect("popup", ((InfoPopup)PopupManager.Instance.OpenUIList[^1]).SceneObject.Rect());
        Assert.Equal(Vector2.Zero, (popup.Min + popup.Max) / 2f);
    }
}
