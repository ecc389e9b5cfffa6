/*
 * Checks how window size turns into canvas size, camera scale and tap position. Each test gets a
 * headless engine from NewHost, with window filling on or off, calls SetWindowSize and compares
 * the result with the 540 by 960 reference canvas. The tap test goes the other way, from screen
 * pixels back to a button on the canvas, and counts what arrives through Clicks.
 */
using System.Numerics;
using Quillo.Platform.Hosting;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;

namespace Quillo.Platform.Tests;

/// <summary>The viewport filling the window: the canvas grows along the longer side at one scale,
/// world and canvas stay in step, and taps land where things are drawn.</summary>
public class FillWindowTests
{
    private sealed class Clicks : Component, IPointerClickHandler
    {
        public int Count;
        public void OnPointerClick(PointerEventData e) => Count++;
    }

    private static HeadlessHost NewHost(bool fill) =>
        new(new EngineOptions { Seed = 1, RethrowExceptions = true, DataDirectory = Path.GetTempPath(), FillWindow = fill });

    /// <summary>
    /// The scale is the smaller of width / 540 and height / 960, and the other side takes the spare
    /// room. For 1920 by 1080 it is min(3.56, 1.125) = 1.125, so the canvas is 1706.67 by 960 and a
    /// world unit takes 48 * 1.125 = 54 pixels.
    /// </summary>
    [Theory]
    // window, canvas size, camera pixels per world unit
    [InlineData(540, 960, 540, 960, 48)]
    [InlineData(1920, 1080, 1920 / 1.125f, 960, 54)]
    [InlineData(1280, 720, 1280 / 0.75f, 960, 36)]
    [InlineData(540, 1200, 540, 1200, 48)]
    public void TheCanvasGrowsAlongTheLongerSideAtOneScale(int w, int h, float canvasW, float canvasH, float ppu)
    {
        var host = NewHost(true);
        var e = host.Engine;
        var canvasObj = e.CreateUIObject("Canvas", null);
        var canvas = canvasObj.AddComponent<Canvas>();
        int resized = 0;
        canvas.Resized += _ => resized++;
        e.SetWindowSize(w, h);

        Assert.Equal(new Vector2(w, h), new Vector2(e.Viewport.Width, e.Viewport.Height));
        Assert.Equal(canvasW, e.CanvasSize.X, 2);
        Assert.Equal(canvasH, e.CanvasSize.Y, 2);
        Assert.Equal(e.CanvasSize, canvas.Size);
        Assert.Equal(e.CanvasSize, canvasObj.GetComponent<RectTransform>()!.SizeDelta);
        // The canvas already measures 540 by 960 before the call, so that row must raise no event;
        // the others raise exactly one.
        Assert.Equal(w == 540 && h == 960 ? 0 : 1, resized);
        Assert.Equal(ppu, e.Camera.PixelsPerUnit, 3);
        // a world unit is 48 canvas units in every window
        Assert.Equal(48f, e.Camera.PixelsPerUnit / e.UIContext.Scale, 3);
    }

    [Fact]
    public void ATapAtTheFarEdgeOfAWideCanvasReachesAButtonThere()
    {
        var host = NewHost(true);
        var e = host.Engine;
        e.SetWindowSize(1920, 1080);
        var canvasObj = e.CreateUIObject("Canvas", null);
        canvasObj.AddComponent<Canvas>();
        var button = e.CreateUIObject("Edge", canvasObj);
        var rect = button.GetComponent<RectTransform>()!;
        rect.SizeDelta = new Vector2(80, 80);
        // beyond the 540-unit reference width, inside the wide canvas
        rect.AnchoredPosition = new Vector2(e.CanvasSize.X / 2f - 50, 0);
        button.AddComponent<UIImage>().RaycastTarget = true;
        var clicks = button.AddComponent<Clicks>();
        host.Step();
        // The button's centre is 50 canvas units from the right edge, which at scale 1.125 is
        // 56.25 pixels, so the tap lands at x = 1863.75, halfway down the window.
        host.TapScreen(new Vector2(1920 - 50 * 1.125f, 540));
        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void WithoutTheOptionTheWindowIsLetterboxedAsBefore()
    {
        var e = NewHost(false).Engine;
        e.SetWindowSize(1920, 1080);
        Assert.Equal(new Vector2(540, 960), e.CanvasSize);
        // Height limits the scale here: 1080 / 960 = 1.125, so the viewport is 540 * 1.125 = 607.5
        // pixels wide.
        Assert.Equal(1080f * 540 / 960, e.Viewport.Width, 3);
        Assert.Equal(1080f, e.Viewport.Height);
    }
}
