/*
 * Walks the live items every frame with a falling y, so heights may differ and hidden items leave
 * no gap.
 */
using System.Numerics;

namespace varnex.ui.controls.carousel;

/// <summary>Items in a column from the top edge down, centred across.</summary>
public class NCarouselItemContainerVertical : NCarouselItemContainer
{
    public float Spacing = 10f;
    public float PaddingTop;

    protected override void Update() => Arrange();

    public override void Arrange()
    {
        var r = ContainerRect();
        float y = r.YMax - PaddingTop;
        foreach (var item in LiveItems())
        {
            float h = item.Size.Y;
            PlaceCentre(item, new Vector2(r.Center.X, y - h / 2f));
            // From y 200, heights 100 and 60 with spacing 10 give centres 150 and 60.
            y -= h + Spacing;
        }
    }
}
