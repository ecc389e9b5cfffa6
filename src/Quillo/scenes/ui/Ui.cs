/*
 * Creates UI objects and sets their size, position, sprite and text, so that layouts can be
 * written as plain calls. Node is the base for Image, Text, Button and Grid, which add their
 * component to the object it returns. Sprite loads a texture through the running engine and
 * decides its nine-slice border, and AddImage and Button choose sliced or simple drawing from that
 * border. An engine must therefore be current before any sprite is loaded.
 */
using System.Numerics;
using Quillo.Platform;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;

/// <summary>Small builders for UI trees laid out in code: what a scene editor would have authored.
/// Sizes and positions are in canvas units (540 × 960, origin at the centre, y up).</summary>
public static class Ui
{
    public static readonly Color Cream = Color.FromBytes(255, 246, 224);
    public static readonly Color Ink = Color.FromBytes(62, 39, 24);
    public static readonly Color Gold = Color.FromBytes(255, 214, 102);
    public static readonly Color Shadow = new(0, 0, 0, 0.55f);

    /// <summary>
    /// Borders by bare picture name, matched case-sensitively. A picture neither listed here nor
    /// covered by the button rule in Sprite gets a zero border and is drawn simple.
    /// </summary>
    private static readonly Dictionary<string, Vector4> Borders = new(StringComparer.Ordinal)
    {
        ["panel_popup"] = new(56, 56, 56, 56),
        ["panel_header"] = new(48, 48, 48, 48),
        ["panel_board"] = new(32, 32, 32, 32),
        ["row_bg"] = new(24, 24, 24, 24),
        ["row_bg_won"] = new(24, 24, 24, 24),
    };

    private static Engine E => Engine.Current ?? throw new InvalidOperationException("No engine is running.");

    /// <summary>A packaged picture as a sprite (100 px per unit); UI skins get their nine-slice border.</summary>
    public static Sprite? Sprite(string path)
    {
        var texture = E.Content.LoadTexture(path);
        // A texture that does not load yields no sprite instead of an error; Button then falls
        // back to a flat colour.
        if (texture is null)
            return null;
        // Reduces the path to its last part, so "a\b/row_bg" gives "row_bg". An extension would
        // stay in the name, so the lookup works only for paths without one.
        var name = System.IO.Path.GetFileName(path.Replace('\\', '/'));
        // The table goes first; otherwise names starting with "btn_" get 36 on every side, except
        // "btn_round", which stays unsliced. So "btn_red_normal" is sliced and "btn_round_normal"
        // is not.
        var border = Borders.TryGetValue(name, out var b) ? b : name.StartsWith("btn_", StringComparison.Ordinal) && !name.StartsWith("btn_round", StringComparison.Ordinal) ? new Vector4(36, 36, 36, 36) : default;
        return new Sprite(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f, border);
    }

    public static SceneObject Canvas(Engine e, string name = "Canvas", int sortOrder = 0)
    {
        var canvas = e.CreateUIObject(name, null);
        canvas.GetComponent<RectTransform>()!.SizeDelta = e.Options.ReferenceResolution;
        canvas.AddComponent<Canvas>().SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// Meant for objects that carry a RectTransform; the null check is only silenced, so on another
    /// object the caller would receive null.
    /// </summary>
    public static RectTransform Rect(this SceneObject o) => o.GetComponent<RectTransform>()!;

    public static SceneObject Node(SceneObject parent, string name, Vector2 size, Vector2 position = default, bool active = true)
    {
        var o = parent.Engine.CreateUIObject(name, parent, active);
        var r = o.Rect();
        r.SizeDelta = size;
        r.AnchoredPosition = position;
        return o;
    }

    /// <summary>A node that fills its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name)
    {
        var o = parent.Engine.CreateUIObject(name, parent);
        o.Rect().Stretch();
        return o;
    }

    public static UIImage Image(SceneObject parent, string name, string? spritePath, Vector2 size, Vector2 position = default, Color? color = null, bool raycast = false)
    {
        var o = Node(parent, name, size, position);
        return AddImage(o, spritePath, color, raycast);
    }

    public static UIImage AddImage(SceneObject o, string? spritePath, Color? color = null, bool raycast = false)
    {
        var img = o.AddComponent<UIImage>();
        img.Sprite = spritePath is null ? null : Sprite(spritePath);
        // Decided once, from the sprite present now. A null path gives a simple image, and a
        // bordered sprite assigned later needs its type set by the caller.
        img.Type = img.Sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        img.Color = color ?? Color.White;
        img.RaycastTarget = raycast;
        return img;
    }

    /// <summary>
    /// The font size adjusts between 10 and maxSize, so maxSize should not be below 10. Without a
    /// colour the text is Cream, meant to be overridden on light panels, as the popups do with Ink.
    /// </summary>
    public static UIText Text(SceneObject parent, string name, string text, Vector2 size, Vector2 position = default,
        float maxSize = 32, Color? color = null, TextAlign align = TextAlign.MiddleCenter, bool shadow = false)
    {
        var o = Node(parent, name, size, position);
        var t = o.AddComponent<UIText>();
        t.Text = text;
        t.AutoSize = true;
        t.MinFontSize = 10;
        t.MaxFontSize = maxSize;
        t.FontSize = maxSize;
        t.Color = color ?? Cream;
        t.Alignment = align;
        if (shadow)
            t.ShadowColor = Shadow;
        return t;
    }

    /// <summary>A skinned button with a centred label.</summary>
    public static (UIButton Button, UIText Label) Button(SceneObject parent, string name, string label, Vector2 size, Vector2 position = default,
        ButtonSkin skin = ButtonSkin.Green, float maxFont = 30)
    {
        var o = Node(parent, name, size, position);
        var img = o.AddComponent<UIImage>();
        img.RaycastTarget = true;
        var button = o.AddComponent<UIButton>();
        button.TargetGraphic = img;
        // Green has no case of its own and comes from the default, as would any skin added without
        // one.
        string prefix = skin switch
        {
            ButtonSkin.Red => "btn_red_",
            ButtonSkin.Brown => "btn_brown_",
            ButtonSkin.Round => "btn_round_",
            _ => "btn_green_",
        };
        button.NormalSprite = Sprite(SpritePathsUi(prefix + "normal"));
        button.PressedSprite = Sprite(SpritePathsUi(prefix + "pressed"));
        // The round skin gets no disabled picture, so none is requested.
        button.DisabledSprite = skin == ButtonSkin.Round ? null : Sprite(SpritePathsUi(prefix + "disabled"));
        img.Sprite = button.NormalSprite;
        img.Type = img.Sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        // Only a button whose normal picture is missing is tinted, which keeps it visible. Round
        // shares the green tone here.
        if (img.Sprite is null)
            img.Color = skin == ButtonSkin.Red ? Color.FromBytes(170, 50, 40) : skin == ButtonSkin.Brown ? Color.FromBytes(120, 80, 45) : Color.FromBytes(40, 130, 70);
        // The label is inset by 28 by 22 units, so a 170 by 64 button has 142 by 42 for its text,
        // raised by 3.
        var text = Text(o, "Label", label, size - new Vector2(28, 22), new Vector2(0, 3), maxFont, Cream, TextAlign.MiddleCenter, shadow: true);
        return (button, text);
    }

    /// <summary>An icon button (round skin with a picture on it).</summary>
    public static UIButton IconButton(SceneObject parent, string name, string iconPath, float size, Vector2 position)
    {
        var (button, label) = Button(parent, name, "", new Vector2(size, size), position, ButtonSkin.Round);
        // Button creates a label in any case; an icon button just hides it.
        label.SceneObject.SetActive(false);
        // The picture takes 60% of the button: 48 units on a button of 80.
        Image(button.SceneObject, "Icon", iconPath, new Vector2(size * 0.6f, size * 0.6f), new Vector2(0, 2));
        return button;
    }

    /// <summary>A carousel's item container laying its items out in a grid.</summary>
    public static varnex.ui.controls.carousel.NCarouselItemContainerGrid Grid(SceneObject parent, string name, Vector2 size, Vector2 position,
        int columns, Vector2 cell, Vector2 spacing)
    {
        var grid = Node(parent, name, size, position).AddComponent<varnex.ui.controls.carousel.NCarouselItemContainerGrid>();
        grid.Columns = columns;
        grid.CellSize = cell;
        grid.Spacing = spacing;
        return grid;
    }

    public static string SpritePathsUi(string name) => SpritePaths.UI + name;

    /// <summary>
    /// Puts both anchors on one point, so the rectangle keeps its own size instead of stretching
    /// with its parent. Leaving out the pivot keeps the current one.
    /// </summary>
    public static void Anchor(this RectTransform r, Vector2 anchor, Vector2? pivot = null)
    {
        r.AnchorMin = anchor;
        r.AnchorMax = anchor;
        if (pivot is Vector2 p)
            r.Pivot = p;
    }
}
