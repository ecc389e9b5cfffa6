/*
 * Recomputes each live item's centre from its index every frame, so the grid closes up when an
 * item is hidden or destroyed.
 */
using System.Numerics;

namespace varnex.ui.controls.carousel;

/// <summary>Items in rows of <see cref="Columns"/> cells from the top, the block centred across.</summary>
public class NCarouselItemContainerGrid : NCarouselItemContainer
{
    public int Columns = 3;
    public Vector2 CellSize = new(120, 120);
    public Vector2 Spacing = new(10, 10);
    public float PaddingTop;

    protected override void Update() => Arrange();

    public override void Arrange()
    {
        var r = ContainerRect();
        // Zero columns would make the division and remainder below throw.
        int columns = Math.Max(1, Columns);
        float blockWidth = columns * CellSize.X + (columns - 1) * Spacing.X;
        float left = r.Center.X - blockWidth / 2f;
        float top = r.YMax - PaddingTop;
        var items = LiveItems();
        for (int i = 0; i < items.Count; i++)
        {
            int row = i / columns, col = i % columns;
            // Y grows upwards, so later rows subtract. With the defaults, item 4 is row 1, column
            // 1, centred at left + 190, top - 190.
            var centre = new Vector2(left + col * (CellSize.X + Spacing.X) + CellSize.X / 2f,
                top - row * (CellSize.Y + Spacing.Y) - CellSize.Y / 2f);
            PlaceCentre(items[i], centre);
        }
    }
}
