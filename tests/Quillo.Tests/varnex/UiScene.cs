/*
 * Builds the smallest scene a UI test needs and hands out nodes inside it. Create makes a headless
 * host, has its engine build a canvas, and keeps both in the returned object; Node and TapNode
 * then add children to that engine, and ScreenOf asks the host where a node lies. WithCulture
 * stands apart: it touches the current cultures and no scene.
 */
using System.Globalization;
using System.Numerics;
using Quillo.Platform;
using Quillo.Platform.Hosting;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;

namespace Quillo.Tests.varnex;

/// <summary>A headless engine with one 540 × 960 canvas, and small builders for UI nodes.</summary>
internal sealed class UiScene
{
    private UiScene(HeadlessHost host, SceneObject canvas)
    {
        Host = host;
        Canvas = canvas;
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public SceneObject Canvas { get; }
    public Canvas CanvasComponent => Canvas.GetComponent<Canvas>()!;

    /// <summary>
    /// The seed is fixed so runs start from the same random state.
    /// </summary>
    public static UiScene Create(string? contentRoot = null)
    {
        var host = new HeadlessHost(new EngineOptions
        {
            Seed = 1,
            RethrowExceptions = true,
            DataDirectory = Path.GetTempPath(),
            ContentRoot = contentRoot,
        });
        var e = host.Engine;
        // Filled in by the callback below, so Build has to run it before returning; the
        // constructor call reads it straight after.
        SceneObject canvas = null!;
        e.Build(() =>
        {
            canvas = e.CreateUIObject("Canvas", null);
            canvas.GetComponent<RectTransform>()!.SizeDelta = new Vector2(540, 960);
            canvas.AddComponent<Canvas>();
        });
        return new UiScene(host, canvas);
    }

    /// <summary>A UI node (with a rectangle) under <paramref name="parent"/>, the canvas by default.</summary>
    public SceneObject Node(string name, Vector2 size, SceneObject? parent = null, bool active = true)
    {
        var o = Engine.CreateUIObject(name, parent ?? Canvas, active);
        o.GetComponent<RectTransform>()!.SizeDelta = size;
        return o;
    }

    /// <summary>A node that takes taps (an image that is a raycast target).</summary>
    public SceneObject TapNode(string name, Vector2 size, Vector2 position, SceneObject? parent = null)
    {
        var o = Node(name, size, parent);
        o.GetComponent<RectTransform>()!.AnchoredPosition = position;
        o.AddComponent<UIImage>();
        return o;
    }

    public Vector2 ScreenOf(SceneObject o) => Host.ScreenOf(o.GetComponent<RectTransform>()!);

    /// <summary>Runs <paramref name="body"/> with both current cultures set to <paramref name="name"/>.</summary>
    public static void WithCulture(string name, Action body)
    {
        // Saved before the try, so the finally block restores both cultures even when the name is
        // unknown and CultureInfo throws, or when the body throws.
        var culture = CultureInfo.CurrentCulture;
        var ui = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(name);
            CultureInfo.CurrentUICulture = new CultureInfo(name);
            body();
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
            CultureInfo.CurrentUICulture = ui;
        }
    }
}
