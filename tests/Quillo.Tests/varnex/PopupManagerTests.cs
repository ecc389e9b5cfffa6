/*
 * Checks how the popup manager slides popups in and out, moves the one shared overlay beneath the
 * newest and counts what is open. Each test builds its own PopupRig, calls Show or Hide, advances
 * simulated time with RunFor and then reads positions, sibling indices and the hook log. Placement
 * and overlay changes are asserted right after the call, while completion hooks and the open count
 * after a close need the slide to finish.
 */
using System.Numerics;

namespace Quillo.Tests.varnex;

public class PopupManagerTests
{
    private static void AssertNear(float expected, float actual) => Assert.InRange(actual, expected - 0.01f, expected + 0.01f);

    [Fact]
    public void APopupStartsAboveTheCanvasAndSlidesToTheCentreOverTheOverlay()
    {
        var r = new PopupRig();
        Assert.False(r.Overlay.SceneObject.ActiveSelf); // the scene left it up; the manager put it away

        // The lower-case name must still find PopupA, and the static Instance must be the manager
        // the rig built.
        PopupManager.Instance.Show("popupa", "payload");

        // canvas height 960, popup height 400: just above the top edge, local x kept
        Assert.Equal(new Vector3(20, 680, 0), r.A.Transform.LocalPosition);
        // The popup counts as open from the request on, before any frame has run.
        Assert.Equal(1, r.Manager.GetOpenCount());
        Assert.True(r.A.Visible);
        r.AssertOverlayBeneath(r.A);
        Assert.Equal(2, r.IndexOf(r.A)); // background, overlay, popup
        // The rig authors the overlay with alpha 1, so 0.75 is set by the manager, which keeps the
        // red, green and blue values.
        AssertNear(0.75f, r.OverlayAlpha);
        Assert.Equal((0.1f, 0.2f, 0.3f), (r.Overlay.ImgOverlay!.Color.R, r.Overlay.ImgOverlay.Color.G, r.Overlay.ImgOverlay.Color.B));
        Assert.Equal(new[] { "PopupA.OnSetData(payload)", "PopupA.OnShow" }, r.Log.Calls);

        // Short frames let the run lengths below fall just before and just after the end of the
        // slide.
        r.S.Host.FrameTime = 0.01;
        r.S.Host.RunFor(0.1);
        // out-quint: most of the way after the first 0.1 s (a linear slide would still be at 486)
        Assert.InRange(r.A.Transform.Position.Y, 110f, 145f);
        // 0.34 s in total is still too early for completion; the next 0.02 s bring it to 0.36 s
        // and past the end.
        r.S.Host.RunFor(0.24);
        Assert.Equal(0, r.Log.Count("PopupA.OnShowComplete"));

        r.S.Host.RunFor(0.02);
        Assert.Equal(1, r.Log.Count("PopupA.OnShowComplete"));
        Assert.Equal(Vector3.Zero, r.A.Transform.Position);
    }

    [Fact]
    public void APopupWithoutOverlaySetsItsAlphaToZeroButKeepsItUp()
    {
        // The flag is read when the popup is shown, so it has to be set before Show.
        var r = new PopupRig();
        r.A.ShowWithOverlay = false;

        r.Manager.Show("PopupA");

        r.AssertOverlayBeneath(r.A);
        Assert.Equal(0f, r.OverlayAlpha);
    }

    [Fact]
    public void ClosingTheOnlyPopupDropsTheOverlayAtOnceAndCountsItOpenUntilTheSlideEnds()
    {
        var r = new PopupRig();
        r.Manager.Show("PopupA");
        r.S.Host.RunFor(0.5);

        r.Manager.Hide(r.A);

        // With nothing left to cover, the overlay goes inactive and back to sibling index 0
        // without waiting for the slide.
        Assert.False(r.Overlay.SceneObject.ActiveSelf);
        Assert.Equal(0, r.IndexOf(r.Overlay));
        Assert.Equal(1, r.Manager.GetOpenCount());
        Assert.True(r.Manager.IsClosing(r.A));

        // Sliding out is quicker than sliding in: still running after 0.14 s, done by 0.16 s.
        r.S.Host.FrameTime = 0.01;
        r.S.Host.RunFor(0.14);
        Assert.Equal(1, r.Manager.GetOpenCount());
        Assert.True(r.A.SceneObject.ActiveSelf);

        r.S.Host.RunFor(0.02);
        Assert.Equal(0, r.Manager.GetOpenCount());
        Assert.False(r.A.SceneObject.ActiveSelf);
        // Back at its starting height: half the canvas, 480, plus half the popup, 200.
        Assert.Equal(680f, r.A.Transform.Position.Y, 0.01f);
        Assert.Equal(1, r.Log.Count("PopupA.OnHide"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the overlay authored after the popups still ends up directly beneath
    public void WithTwoPopupsTheOverlayFollowsTheNewestAndReturnsBeneathTheOther(bool overlayLast)
    {
        var r = new PopupRig(overlayLast);
        r.Manager.Show("PopupA");
        r.AssertOverlayBeneath(r.A);
        r.S.Host.RunFor(0.5);
        // B asks for no overlay, which makes its alpha 0 but still moves it beneath B.
        r.B.ShowWithOverlay = false;

        r.Manager.Show("PopupB");
        r.AssertOverlayBeneath(r.B);
        Assert.Equal(0f, r.OverlayAlpha);
        Assert.Equal(2, r.Manager.GetOpenCount());
        r.S.Host.RunFor(0.5);

        r.Manager.Hide(r.B);
        // A is still open, so the overlay stays active, and B counts as open until its slide ends.
        Assert.True(r.Overlay.SceneObject.ActiveSelf);
        Assert.Equal(2, r.Manager.GetOpenCount());
        r.S.Host.RunFor(0.2);

        Assert.Equal(1, r.Manager.GetOpenCount());
        r.AssertOverlayBeneath(r.A);
        Assert.Equal(0f, r.OverlayAlpha); // left as the last shown popup set it
    }

    [Fact]
    public void ShowingAnOpenPopupAgainOnlyReplacesItsPayload()
    {
        var r = new PopupRig();
        r.Manager.Show("PopupA", "one");
        r.S.Host.RunFor(0.5);
        // Clearing the log leaves only what the second request causes.
        r.Log.Clear();
        var index = r.IndexOf(r.Overlay);

        r.Manager.Show("PopupA", "two");
        r.S.Host.RunFor(0.5);

        Assert.Equal(new[] { "PopupA.OnSetData(two)" }, r.Log.Calls);
        Assert.Equal("two", r.A.Data);
        Assert.Equal(Vector3.Zero, r.A.Transform.Position);
        Assert.Equal(1, r.Manager.GetOpenCount());
        // The overlay is not restacked, and the position above shows that no new slide began.
        Assert.Equal(index, r.IndexOf(r.Overlay));
    }

    [Fact]
    public void APopupClosedWhileSlidingInIsNotToldItsShowCompletedAndASecondCloseIsIgnored()
    {
        var r = new PopupRig();
        r.Manager.Show("PopupA");
        r.S.Host.RunFor(0.1);

        r.Manager.Hide(r.A);
        // The first call has already marked the popup as closing, so this one must not produce a
        // second OnHide.
        r.Manager.Hide(r.A);
        r.S.Host.RunFor(0.5);

        Assert.Equal(0, r.Log.Count("PopupA.OnShowComplete"));
        Assert.Equal(1, r.Log.Count("PopupA.OnHide"));
        Assert.Equal(0, r.Manager.GetOpenCount());
        // The slide out starts from wherever the popup was and still ends at the full 680.
        Assert.Equal(680f, r.A.Transform.Position.Y, 0.01f);

        // shown again, it slides in and completes as usual
        r.Manager.Show("PopupA");
        r.S.Host.RunFor(0.5);
        Assert.Equal(1, r.Log.Count("PopupA.OnShowComplete"));
        Assert.Equal(Vector3.Zero, r.A.Transform.Position);
    }

    [Fact]
    public void APopupRequestedBeforeTheManagersFirstFrameIsStillPlacedAboveTheCanvas()
    {
        // Without the rig's first step the manager has not started yet, so Show cannot rely on
        // anything its start prepares.
        var r = new PopupRig(start: false);

        r.Manager.Show("PopupB");
        // 960 / 2 + 200 / 2 = 580 for the 200 high popup.
        Assert.Equal(580f, r.B.Transform.LocalPosition.Y);
        r.S.Host.RunFor(0.5);

        Assert.Equal(Vector3.Zero, r.B.Transform.Position);
        r.AssertOverlayBeneath(r.B); // the manager's start leaves an overlay that is in use
    }
}
