/*
 * Runs the popup demo scene on simulated time and checks how its two popups and the shared overlay
 * are stacked.
 */
using varnex.demo;

namespace Quillo.Tests.varnex;

public class PopupDemoSceneTests
{
    [Fact]
    public void TheDemoShowsTheSecondPopupOverTheFirst()
    {
        var s = UiScene.Create();
        var manager = PopupDemoScene.Build(s.Engine);

        // The second popup opens between 0.3 s and 1.3 s, so both counts depend on these run
        // lengths.
        s.Host.RunFor(0.3);
        Assert.Equal(1, manager.GetOpenCount());
        s.Host.RunFor(1.0);

        Assert.Equal(2, manager.GetOpenCount());
        var a = manager.OpenUIList[0];
        var b = manager.OpenUIList[1];
        Assert.Equal(PopupDemoScene.POPUP_B, b.Name);
        // Expected sibling order is first popup, overlay, second popup.
        Assert.Equal(b.Transform.GetSiblingIndex() - 1, manager.Overlay!.Transform.GetSiblingIndex());
        Assert.True(a.Transform.GetSiblingIndex() < manager.Overlay.Transform.GetSiblingIndex());
        Assert.Equal(System.Numerics.Vector3.Zero, b.Transform.Position);
    }
}
