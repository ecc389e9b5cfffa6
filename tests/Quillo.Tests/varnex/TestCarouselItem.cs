/*
 * Carries a text and lets tests trigger its selection directly.
 */
using varnex.ui.controls.carousel;

namespace Quillo.Tests.varnex;

internal sealed class TestCarouselItem : NCarouselItem
{
    public string? Value;

    public void Select() => OnItemSelect(this);
}
