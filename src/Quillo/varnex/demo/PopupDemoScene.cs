/*
 * Builds the whole demo inside one engine.Build callback: canvas, background and heading, then the
 * overlay, the manager and both popups. The manager takes the canvas and the overlay, and each
 * popup takes the manager for its close button, so they are made in that order. Both popups are
 * registered as ready instances and start inactive; PopupDemoDriver, added last, shows them by
 * name.
 */
using System.Numerics;
using Quillo.Platform;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;
using varnex.ui.core;

namespace varnex.demo;

/// <summary>A stand-alone scene that exercises the popup manager: a canvas, the shared overlay and two
/// popups, the second shown over the first.</summary>
public static class PopupDemoScene
{
    /// <summary>
    /// The same string names the scene object, fills the title until a payload replaces it, and is
    /// the key PopupDemoDriver passes to Show.
    /// </summary>
    public const string POPUP_A = "DemoPopupA";
    public const string POPUP_B = "DemoPopupB";

    private const string PANEL_PATH = "sprites/ui/panel_popup";
    private static readonly Vector4 PanelBorder = new(56, 56, 56, 56);

    public static PopupManager Build(Engine engine)
    {
        // Assigned inside the callback, so the return below relies on engine.Build having run it
        // by then.
        PopupManager manager = null!;
        engine.Build(() =>
        {
            var canvasObj = engine.CreateUIObject("Canvas", null);
            canvasObj.GetComponent<RectTransform>()!.SizeDelta = engine.Options.ReferenceResolution;
            var canvas = canvasObj.AddComponent<Canvas>();

            var bg = Stretched(engine, canvasObj, "Background");
            bg.AddComponent<UIImage>().Color = new Color(0.15f, 0.42f, 0.27f, 1f);
            bg.GetComponent<UIImage>()!.RaycastTarget = false;
            Label(engine, canvasObj, "TxtHeading", "Popup demo", new Vector2(480, 80), new Vector2(0, 400), 44, Color.White);

            var overlayObj = Stretched(engine, canvasObj, "Overlay");
            var overlayImage = overlayObj.AddComponent<UIImage>();
            overlayImage.Color = Color.Black;
            var overlay = overlayObj.AddComponent<NPopupOverlay>();
            overlay.ImgOverlay = overlayImage;
            overlayObj.SetActive(false);

            var managerObj = engine.CreateObject("PopupManager");
            manager = managerObj.AddComponent<PopupManager>();
            manager.Canvas = canvas;
            manager.Overlay = overlay;

            var a = Popup(engine, canvasObj, POPUP_A, new Vector2(460, 620), new Color(1f, 0.93f, 0.8f, 1f), manager);
            var b = Popup(engine, canvasObj, POPUP_B, new Vector2(380, 320), new Color(0.85f, 0.93f, 1f, 1f), manager);
            manager.RegisterDataList.Add(NUIRegisterData.ForInstance(a));
            manager.RegisterDataList.Add(NUIRegisterData.ForInstance(b));

            // The driver calls Show through a null check, so without this assignment the demo
            // would start and silently show nothing.
            managerObj.AddComponent<PopupDemoDriver>().Manager = manager;
        });
        return manager;
    }

    private static DemoPopup Popup(Engine engine, SceneObject canvas, string name, Vector2 size, Color tint, PopupManager manager)
    {
        var root = engine.CreateUIObject(name, canvas);
        root.GetComponent<RectTransform>()!.SizeDelta = size;
        var panel = root.AddComponent<UIImage>();
        var texture = engine.Content.LoadTexture(PANEL_PATH);
        // Without the texture the panel keeps no sprite and is just an image in the tint colour.
        if (texture is not null)
        {
            panel.Sprite = new Sprite(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f, PanelBorder);
            panel.Type = ImageType.Sliced;
        }
        panel.Color = tint;

        var popup = root.AddComponent<DemoPopup>();
        popup.Manager = manager;
        // Width and height follow the popup's size: 460 by 620 gives a title 380 wide at y = 220,
        // and 380 by 320 gives one 300 wide at y = 70.
        popup.TxtTitle = Label(engine, root, "TxtTitle", name, new Vector2(size.X - 80, 90), new Vector2(0, size.Y / 2 - 90), 36, new Color(0.25f, 0.15f, 0.1f, 1f));

        var btnObj = engine.CreateUIObject("BtnClose", root);
        var btnRect = btnObj.GetComponent<RectTransform>()!;
        btnRect.SizeDelta = new Vector2(200, 72);
        // Measured up from the bottom edge: a height of 620 gives y = -230, and 320 gives y = -80.
        btnRect.AnchoredPosition = new Vector2(0, -size.Y / 2 + 80);
        var btnImage = btnObj.AddComponent<UIImage>();
        btnImage.Color = new Color(0.55f, 0.33f, 0.18f, 1f);
        var button = btnObj.AddComponent<UIButton>();
        button.TargetGraphic = btnImage;
        button.NormalColor = btnImage.Color;
        Label(engine, btnObj, "TxtClose", "Close", new Vector2(180, 60), Vector2.Zero, 28, Color.White);
        popup.BtnClose = button;

        // Switched off while the build is still running, so the popup wakes only when first shown,
        // with BtnClose already set for OnAwake to hook.
        root.SetActive(false);
        return popup;
    }

    private static SceneObject Stretched(Engine engine, SceneObject parent, string name)
    {
        var o = engine.CreateUIObject(name, parent);
        o.GetComponent<RectTransform>()!.Stretch();
        return o;
    }

    private static UIText Label(Engine engine, SceneObject parent, string name, string text, Vector2 size, Vector2 position, float fontSize, Color color)
    {
        var o = engine.CreateUIObject(name, parent);
        var rect = o.GetComponent<RectTransform>()!;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        var label = o.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }
}
