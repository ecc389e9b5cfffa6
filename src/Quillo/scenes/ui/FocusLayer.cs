/*
 * Builds the focus frame under its own canvas and returns the navigator that drives it. Create
 * puts the KeyboardNavigator on the canvas, not on the frame, which starts inactive, and gives it
 * only the frame's rect.
 */
using System.Numerics;
using Quillo.Platform;
using Quillo.Platform.Rendering;
using Quillo.Platform.UI;

/// <summary>The keyboard focus: a golden frame on a canvas above every other, and the navigator
/// that moves it.</summary>
public static class FocusLayer
{
    public const int SORT_ORDER = 50;
    private const float THICKNESS = 5f;

    public static KeyboardNavigator Create(Engine e)
    {
        var canvas = Ui.Canvas(e, "FocusCanvas", SORT_ORDER);
        var frame = Ui.Node(canvas, "FocusFrame", new Vector2(100, 100), Vector2.Zero, active: false);
        Bar(frame, "Top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(THICKNESS, THICKNESS));
        Bar(frame, "Bottom", new Vector2(0, 0), new Vector2(1, 0), new Vector2(THICKNESS, THICKNESS));
        Bar(frame, "Left", new Vector2(0, 0), new Vector2(0, 1), new Vector2(THICKNESS, THICKNESS));
        Bar(frame, "Right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(THICKNESS, THICKNESS));
        var navigator = canvas.AddComponent<KeyboardNavigator>();
        navigator.Frame = frame.Rect();
        return navigator;
    }

    /// <summary>
    /// The two anchors pin the bar to one edge and stretch it along that edge, so the bars follow
    /// when the frame is resized. SizeDelta then adds to the stretched length: THICKNESS across the
    /// edge, and 5 extra units along it.
    /// </summary>
    private static void Bar(Quillo.Platform.Scene.SceneObject frame, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var img = Ui.Image(frame, name, SpritePaths.UI + "white", size, Vector2.Zero, Ui.Gold);
        var r = img.SceneObject.Rect();
        r.AnchorMin = anchorMin;
        r.AnchorMax = anchorMax;
        r.SizeDelta = size;
        // The frame lies above the other canvases, so its bars must not catch clicks meant for the
        // control below.
        img.RaycastTarget = false;
    }
}
