/*
 * Builds the scene that the popup manager tests share and offers the few readings they assert on.
 * The constructor creates the canvas children in a chosen order, registers both popups with the
 * manager and, unless told otherwise, runs one frame so that the manager starts. Both popups write
 * into the same CallLog, where the name prefix tells them apart.
 */
using System.Numerics;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;
using varnex.ui.core;

namespace Quillo.Tests.varnex;

/// <summary>A canvas with a background, the shared overlay and two popups (A 400 high, B 200 high) registered with
/// a started popup manager.</summary>
internal sealed class PopupRig
{
    public readonly UiScene S;
    public readonly CallLog Log = new();
    /// <summary>
    /// These fields are filled inside the Build callback, so they are set once the constructor
    /// returns.
    /// </summary>
    public PopupManager Manager = null!;
    public NPopupOverlay Overlay = null!;
    public RecordingPopup A = null!;
    public RecordingPopup B = null!;

    public PopupRig(bool overlayLast = false, bool start = true)
    {
        S = UiScene.Create();
        var e = S.Engine;
        e.Build(() =>
        {
            // the screen behind the popups: the overlay must end up above it
            S.TapNode("Background", new Vector2(540, 960), Vector2.Zero);
            // Creation order decides sibling order: the overlay lands at index 1, or behind both
            // popups when overlayLast is set.
            if (!overlayLast)
                Overlay = MakeOverlay();
            A = MakePopup("PopupA", new Vector2(400, 400));
            B = MakePopup("PopupB", new Vector2(300, 200));
            if (overlayLast)
                Overlay = MakeOverlay();
            Manager = e.CreateObject("PopupManager").AddComponent<PopupManager>();
            // Canvas, overlay and entries are assigned before the first step, because the manager
            // works with them when it starts.
            Manager.Canvas = S.CanvasComponent;
            Manager.Overlay = Overlay;
            Manager.RegisterDataList.Add(NUIRegisterData.ForInstance(A));
            Manager.RegisterDataList.Add(NUIRegisterData.ForInstance(B));
        });
        if (start)
            S.Host.Step();
    }

    public SceneObject Canvas => S.Canvas;

    /// <summary>
    /// Read from the image's colour, which is where the manager writes the alpha.
    /// </summary>
    public float OverlayAlpha => Overlay.ImgOverlay!.Color.A;

    public int IndexOf(Quillo.Platform.Scene.Component c) => c.Transform.GetSiblingIndex();

    /// <summary>The overlay is active and sits directly before <paramref name="popup"/>.</summary>
    public void AssertOverlayBeneath(RecordingPopup popup)
    {
        Assert.True(Overlay.Visible && Overlay.SceneObject.ActiveSelf, "overlay visible");
        Assert.Equal(IndexOf(popup) - 1, IndexOf(Overlay));
    }

    private NPopupOverlay MakeOverlay()
    {
        var o = S.Engine.CreateUIObject("Overlay", S.Canvas);
        o.GetComponent<RectTransform>()!.Stretch();
        var img = o.AddComponent<UIImage>();
        // Distinct colour parts and full alpha make it visible which of them the manager changes.
        img.Color = new Color(0.1f, 0.2f, 0.3f, 1f);
        var overlay = o.AddComponent<NPopupOverlay>();
        overlay.ImgOverlay = img;
        return overlay;
    }

    private RecordingPopup MakePopup(string name, Vector2 size)
    {
        var o = S.Node(name, size, active: false);
        // The offset of 20 shows that placing a popup above the canvas keeps its x, while the
        // slide ends at the centre.
        o.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(20, 0);
        var p = o.AddComponent<RecordingPopup>();
        p.Log = Log;
        return p;
    }
}
