/*
 * Exercises the carousel's life cycle and the layout of its item containers on a headless scene.
 * Create wires a carousel to a vertical container and an item factory; Build then runs Clear,
 * SetData and Init in the order a rebuild needs. Layout and destruction show up only after the
 * host steps, whereas unsubscribing and dropping the selection happen at once.
 */
using System.Numerics;
using Quillo.Platform;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;
using varnex.ui.controls.carousel;

namespace Quillo.Tests.varnex;

public class CarouselTests
{
    private static (UiScene S, TestCarousel Carousel, SceneObject Container) Create()
    {
        var s = UiScene.Create();
        TestCarousel carousel = null!;
        SceneObject container = null!;
        s.Engine.Build(() =>
        {
            var root = s.Node("Carousel", new Vector2(400, 600));
            container = s.Node("Items", new Vector2(400, 600), root);
            var column = container.AddComponent<NCarouselItemContainerVertical>();
            column.Spacing = 10;
            carousel = root.AddComponent<TestCarousel>();
            carousel.ItemContainer = column;
            // A factory that makes one unparented item per call; the carousel itself places it
            // under the container.
            carousel.ItemPrefab = e =>
            {
                var o = e.CreateUIObject("Item", null);
                o.GetComponent<RectTransform>()!.SizeDelta = new Vector2(300, 100);
                o.AddComponent<TestCarouselItem>();
                return o;
            };
        });
        return (s, carousel, container);
    }

    /// <summary>
    /// Clear comes first so that the old items are released before Init makes new ones from the
    /// records.
    /// </summary>
    private static void Build(TestCarousel carousel, params string[] records)
    {
        carousel.Clear();
        carousel.SetData(records.ToList());
        carousel.Init();
    }

    [Fact]
    public void BuildingMakesOneItemPerRecordInOrderUnderTheContainer()
    {
        var (s, carousel, container) = Create();

        Build(carousel, "a", "b", "c");
        s.Host.Step();

        Assert.Equal(new[] { "a", "b", "c" }, carousel.ItemList!.Select(i => i.Value));
        Assert.Equal(carousel.ItemList!.Select(i => i.SceneObject), container.Transform.Children.Select(c => c.SceneObject));
        // the column stacks them from the top edge (y 300) down, 100 high with 10 between
        Assert.Equal(new[] { 250f, 140f, 30f }, carousel.ItemList!.Select(i => i.Transform.Position.Y));
        Assert.All(carousel.ItemList!, i => Assert.Equal(1, i.ItemSelectSubscriberCount));
    }

    [Fact]
    public void RebuildingUnsubscribesAndDestroysTheOldItemsAndForgetsTheSelection()
    {
        var (s, carousel, container) = Create();
        Build(carousel, "a", "b", "c");
        s.Host.Step();
        // A copy, so the old items can still be inspected after the rebuild.
        var old = carousel.ItemList!.ToList();
        old[1].Select();
        Assert.Same(old[1], carousel.SelectedItem);

        Build(carousel, "x", "y");

        // Checked before any step: Clear has already let go of the three items, though their
        // objects are destroyed only by the step below.
        Assert.Equal(3, carousel.Removed);
        Assert.Null(carousel.SelectedItem);
        Assert.All(old, i => Assert.Equal(0, i.ItemSelectSubscriberCount));
        s.Host.Step();
        Assert.All(old, i => Assert.True(i.SceneObject.IsDestroyed));
        Assert.Equal(new[] { "x", "y" }, container.Transform.Children.Select(c => c.SceneObject.GetComponent<TestCarouselItem>()!.Value));
        // The new items start at the top again; had the three old ones still taken up room, the
        // first would sit at -80.
        Assert.Equal(new[] { 250f, 140f }, carousel.ItemList!.Select(i => i.Transform.Position.Y));
    }

    [Fact]
    public void ClearingANeverBuiltCarouselAndBuildingFromNoListChangeNothing()
    {
        var (s, carousel, container) = Create();
        // A child the carousel did not make, to show that Clear does not sweep the container.
        var stray = s.Node("Stray", new Vector2(10, 10), container);

        carousel.Clear();
        carousel.Init(); // no records were set
        s.Host.Step();

        Assert.Null(carousel.ItemList);
        Assert.Equal(0, carousel.Removed);
        Assert.False(stray.IsDestroyed);

        Build(carousel, "a");
        // Init without records leaves the existing list alone, so "a" survives.
        carousel.SetData(null);
        carousel.Init();
        s.Host.Step();
        Assert.Equal(new[] { "a" }, carousel.ItemList!.Select(i => i.Value));
    }

    [Fact]
    public void GridAndRowContainersPlaceItemsInCells()
    {
        var s = UiScene.Create();
        var grid = s.Node("Grid", new Vector2(400, 400)).AddComponent<NCarouselItemContainerGrid>();
        grid.Columns = 2;
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(20, 10);
        var row = s.Node("Row", new Vector2(400, 100)).AddComponent<NCarouselItemContainerHorizontal>();
        row.Spacing = 5;
        for (int i = 0; i < 3; i++)
        {
            s.Node("G" + i, new Vector2(100, 100), grid.SceneObject);
            s.Node("R" + i, new Vector2(50, 50), row.SceneObject);
        }

        s.Host.Step();

        Vector2 At(Transform t) => new(t.Position.X, t.Position.Y);
        // Two 100 wide cells with a gap of 20 make 220, centred on the grid, so the columns lie at
        // -60 and 60. Rows count down from the top edge at 200: 150, then 150 - 110 = 40.
        Assert.Equal(new[] { new Vector2(-60, 150), new Vector2(60, 150), new Vector2(-60, 40) }, grid.Transform.Children.Select(At));
        // The row is not centred but starts at its left edge, -200: the first centre is -175 and
        // each next one is 50 + 5 further on.
        Assert.Equal(new[] { -175f, -120f, -65f }, row.Transform.Children.Select(c => c.Position.X));
    }
}
