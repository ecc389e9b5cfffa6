/*
 * Walks the live items every frame with a running x, so widths may differ and hidden items leave
 * no gap.
 */
using System.Numerics;

namespace varnex.ui.controls.carousel;

/// <summary>Items in a row from the left edge rightwards, centred vertically.</summary>
public class NCarouselItemContainerHorizontal : NCarouselItemContainer
{
    public float Spacing = 10f;
    public float PaddingLeft;

    protected override void Update() => Arrange();

    public override void Arrange()
    {
        var r = ContainerRect();
        float x = r.X + PaddingLeft;
        foreach (var item in LiveItems())
        {
            float w = item.Size.X;
            PlaceCentre(item, new Vector2(x + w / 2f, r.Center.Y));
            // From x 0, widths 100 and 50 with spacing 10 give centres 50 and 135.
            x += w + Spacing;
        }
    }
}
