/*
 * Covers what is drawn, in which order, and who receives a tap. Sprite and CanvasWithButton build
 * the scenes: cards with colliders in the world, and a button at the centre of a canvas. Tap tests
 * run a frame, tap through the host and read the TapCounter and click counts, which shows whether
 * the UI or the world took the tap. Layout tests compare corners and font sizes with worked
 * values, and the last two count the quads sent to a NullRenderer.
 */
using System.Numerics;
using Quillo.Platform.Hosting;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;

namespace Quillo.Platform.Tests;

public class DrawAndTapTests
{
    private sealed class TapCounter : Component, IPointerDownHandler
    {
        public int Taps;
        public void OnPointerDown(PointerEventData e) => Taps++;
    }

    private static HeadlessHost NewHost() => new(new EngineOptions { Seed = 1, RethrowExceptions = true, DataDirectory = Path.GetTempPath() });

    private static readonly Texture Card = new("card", 200, 280);

    private static SpriteRenderer Sprite(Engine e, string name, string layer, int order, float z, float x = 0)
    {
        var obj = e.CreateObject(name);
        obj.Transform.LocalPosition = new Vector3(x, 0, z);
        var r = obj.AddComponent<SpriteRenderer>();
        // The namespace is spelled out because the plain name Sprite means this method inside the
        // class.
        r.Sprite = Rendering.Sprite.Create(Card);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        obj.AddComponent<SpriteCollider>();
        return r;
    }

    [Fact]
    public void DrawOrderIsLayerThenOrderThenFartherZFirst()
    {
        var e = NewHost().Engine;
        // Created in exactly the reverse of the expected order, so creation order cannot pass for
        // sorting.
        Sprite(e, "top-layer", "Cards_Top", 0, 0);
        Sprite(e, "cards-order-5", "Cards", 5, 0);
        Sprite(e, "cards-order-2-near", "Cards", 2, -3);
        Sprite(e, "cards-order-2-far", "Cards", 2, 0);
        // Order 100 on Board still draws below order 2 on Cards, because the layer is compared
        // first.
        Sprite(e, "board", "Board", 100, 0);
        // A layer name that is not known sorts beneath the known ones here and is not an error.
        Sprite(e, "unknown-layer", "NoSuchLayer", 0, 0);
        var names = e.WorldDrawOrder().Select(r => r.SceneObject.Name).ToArray();
        Assert.Equal(new[] { "unknown-layer", "board", "cards-order-2-far", "cards-order-2-near", "cards-order-5", "top-layer" }, names);
    }

    [Fact]
    public void TapGoesToTheTopmostSpriteOnly()
    {
        var host = NewHost();
        var e = host.Engine;
        var under = Sprite(e, "under", "Cards", 0, 0).SceneObject.AddComponent<TapCounter>();
        var over = Sprite(e, "over", "Cards", 1, 0, x: 0.5f).SceneObject.AddComponent<TapCounter>();
        host.Step();
        // This point lies on both cards, and the higher sorting order decides who gets the tap.
        host.TapWorld(new Vector2(0.2f, 0));
        Assert.Equal(1, over.Taps);
        Assert.Equal(0, under.Taps);
        // The upper card is shifted right by 0.5 and does not reach this far left, so the lower
        // one is hit.
        host.TapWorld(new Vector2(-0.8f, 0));
        Assert.Equal(1, under.Taps);
        host.TapWorld(new Vector2(4, 4));
        // A tap on empty space adds nothing: each card still has one tap, and 1 + 1 - 1 is 1.
        Assert.Equal(1, under.Taps + over.Taps - 1);
    }

    private static (SceneObject Canvas, UIButton Button, RectTransform Rect) CanvasWithButton(Engine e)
    {
        var canvas = e.CreateUIObject("Canvas", null);
        canvas.GetComponent<RectTransform>()!.SizeDelta = new Vector2(540, 960);
        canvas.AddComponent<Canvas>();
        // No anchors or position are set, so the button lies over the middle of the view, where
        // the tests place a card; one tap can then reach either of them.
        var btnObj = e.CreateUIObject("Btn", canvas);
        var rect = btnObj.GetComponent<RectTransform>()!;
        rect.SizeDelta = new Vector2(200, 100);
        btnObj.AddComponent<UIImage>();
        var button = btnObj.AddComponent<UIButton>();
        return (canvas, button, rect);
    }

    [Fact]
    public void InteractiveUIElementSwallowsTheTapAndClicks()
    {
        var host = NewHost();
        var e = host.Engine;
        var card = Sprite(e, "card", "Cards", 0, 0).SceneObject.AddComponent<TapCounter>();
        var (_, button, rect) = CanvasWithButton(e);
        int clicks = 0;
        button.AddListener(() => clicks++);
        host.Step();
        host.TapUI(rect);
        Assert.Equal(1, clicks);
        Assert.Equal(0, card.Taps);

        // A disabled button must not click, but it still stops the tap from reaching the card
        // behind it.
        button.Interactable = false;
        host.TapUI(rect);
        Assert.Equal(1, clicks);
        Assert.Equal(0, card.Taps);

        // With its image no longer a raycast target the button has nothing to be hit by, and the
        // tap goes through.
        rect.SceneObject.GetComponent<UIImage>()!.RaycastTarget = false;
        host.TapUI(rect);
        Assert.Equal(1, card.Taps);
    }

    [Fact]
    public void FadeGroupThatDoesNotBlockLetsTapsThrough()
    {
        var host = NewHost();
        var e = host.Engine;
        var card = Sprite(e, "card", "Cards", 0, 0).SceneObject.AddComponent<TapCounter>();
        var (canvas, button, rect) = CanvasWithButton(e);
        var group = canvas.AddComponent<CanvasGroup>();
        // The group sits on the canvas, so the setting has to reach down to the button inside it.
        group.BlocksRaycasts = false;
        int clicks = 0;
        button.AddListener(() => clicks++);
        host.Step();
        host.TapUI(rect);
        Assert.Equal(0, clicks);
        Assert.Equal(1, card.Taps);
    }

    [Fact]
    public void AnchorsAndPivotPlaceElementsInTheParentRectangle()
    {
        var e = NewHost().Engine;
        var canvas = e.CreateUIObject("Canvas", null);
        canvas.GetComponent<RectTransform>()!.SizeDelta = new Vector2(540, 960);
        var el = e.CreateUIObject("TopRight", canvas).GetComponent<RectTransform>()!;
        el.AnchorMin = el.AnchorMax = new Vector2(1, 1);
        el.Pivot = new Vector2(1, 1);
        el.SizeDelta = new Vector2(100, 50);
        el.AnchoredPosition = new Vector2(-10, -10);
        var corners = el.WorldCorners();
        // Corner 2 is the upper right and corner 0 the lower left. The canvas corner (270, 480)
        // less 10 each way gives (260, 470), and taking off the size of 100 by 50 gives (160,
        // 420).
        Assert.Equal(new Vector2(260, 470), corners[2]);
        Assert.Equal(new Vector2(160, 420), corners[0]);

        var fill = e.CreateUIObject("Fill", canvas).GetComponent<RectTransform>()!;
        // The margins run left, bottom, right, top: 540 - 10 - 30 = 500 wide, 960 - 20 - 40 = 900
        // high, and the lower left corner is (-270 + 10, -480 + 20).
        fill.Stretch(10, 20, 30, 40);
        Assert.Equal(new Vector2(500, 900), fill.Size);
        Assert.Equal(new Vector2(-260, -460), fill.WorldCorners()[0]);
    }

    [Fact]
    public void LabelAutoFitsWithinItsMaximumSize()
    {
        var e = NewHost().Engine;
        var canvas = e.CreateUIObject("Canvas", null);
        canvas.GetComponent<RectTransform>()!.SizeDelta = new Vector2(540, 960);
        var obj = e.CreateUIObject("Label", canvas);
        obj.GetComponent<RectTransform>()!.SizeDelta = new Vector2(110, 60);
        var text = obj.AddComponent<UIText>();
        text.AutoSize = true;
        text.MinFontSize = 8;
        text.MaxFontSize = 92;
        text.WordWrap = false;
        text.Text = "0";
        // The box is 60 high, so the text stops there and never reaches the maximum of 92.
        Assert.Equal(60, text.ResolvedFontSize(e.FontMetrics));
        text.Text = "PAS";
        Assert.Equal(60, text.ResolvedFontSize(e.FontMetrics));
        text.Text = "Oyundan çıkmak";
        // Without wrapping the long text must fit the width of 110 on one line, which forces a
        // much smaller size.
        Assert.Equal(14, text.ResolvedFontSize(e.FontMetrics));
        // Two lines need less width each, so the same text may be larger than 14.
        text.WordWrap = true;
        var lines = text.ResolvedLines(e.FontMetrics);
        Assert.Equal(2, lines.Count);
        Assert.True(text.ResolvedFontSize(e.FontMetrics) > 14);
    }

    [Fact]
    public void RenderingWalksWorldThenUI()
    {
        var host = NewHost();
        var e = host.Engine;
        Sprite(e, "card", "Cards", 0, 0);
        CanvasWithButton(e);
        host.Step();
        var r = new NullRenderer();
        e.Render(r);
        // One quad for the card and one for the button's image; the canvas and the button
        // component draw nothing of their own.
        Assert.Equal(2, r.Quads);
    }

    [Fact]
    public void SpritesOutsideTheViewAreNotDrawn()
    {
        var host = NewHost();
        var e = host.Engine;
        Sprite(e, "on table", "Cards", 0, 0);
        Sprite(e, "beyond the right edge", "Cards", 0, 0, x: 9);
        Sprite(e, "half in view", "Cards", 0, 0, x: 6);
        host.Step();
        var r = new NullRenderer();
        e.Render(r);
        // Only the sprite wholly outside is dropped; one that straddles the edge must still be
        // drawn.
        Assert.Equal(2, r.Quads);
    }
}
