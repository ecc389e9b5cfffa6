/*
 * Builds the object tree of the theme shop popup in code and fills in the references its
 * components work with. Shop makes the panel, ribbon, card grid and buttons, then adds the
 * carousel and popup components and links the two to each other. ShopItem is passed to the
 * carousel as its card factory, so no card exists when Shop returns. Shop and ShopItem both use
 * ScoreItem for their trophy and number.
 */
using System.Numerics;
using Quillo.Platform;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;
using varnex.ui.controls.carousel;
using varnex.ui.controls.progressBar;

/// <summary>Layout of the theme shop: the total on a ribbon, a grid of theme cards, OK and cancel.</summary>
public static class ShopPopups
{
    /// <summary>
    /// Three columns of 146 with two gaps of 10 take 458 of the grid's 480 units; three rows of 206
    /// take 638 of its 640, so a larger card overflows the grid.
    /// </summary>
    private static readonly Vector2 ItemSize = new(146, 206);
    private static readonly Vector2 PictureSize = new(114, 152);
    /// <summary>
    /// Raised by 18, the 152-high picture spans -58 to 94 in a card reaching from -103 to 103,
    /// which leaves the bottom strip for text, score and bar.
    /// </summary>
    private static readonly Vector2 PicturePosition = new(0, 18);

    public static ShopPopup Shop(SceneObject canvas)
    {
        var size = new Vector2(510, 880);
        var (root, close) = CommonPopups.Panel(canvas, nameof(PopupName.ShopPopup), size);
        // keep the close cross above the ribbon
        var ribbon = Ui.Image(root, "ScoreRibbon", SpritePaths.UI + "panel_header", new Vector2(290, 84), new Vector2(0, size.Y / 2 - 12));
        close.SceneObject.Transform.SetAsLastSibling();
        var score = ScoreItem(ribbon.SceneObject, "ScoreItemWon", new Vector2(240, 60), new Vector2(0, 2), 40, 42, Ui.Gold, shadow: true);

        var grid = Ui.Grid(root, "Items", new Vector2(480, 640), new Vector2(0, 14), 3, ItemSize, new Vector2(10, 10));
        var carousel = root.AddComponent<ShopPopupCarousel>();
        carousel.ItemContainer = grid;
        // The method itself is handed over, not a finished card; the carousel supplies the Engine
        // when it calls it.
        carousel.ItemPrefab = ShopItem;

        var ((ok, okText), (cancel, cancelText)) = CommonPopups.OkCancel(root, size, 190, 105, 72);
        var popup = root.AddComponent<ShopPopup>();
        popup.ScoreItemWon = score;
        popup.ShopCarousel = carousel;
        // The link runs both ways: the popup holds the carousel and the carousel holds the popup.
        carousel.ShopPopup = popup;
        popup.BtnOk = ok;
        popup.BtnCancel = cancel;
        popup.BtnClose = close;
        popup.TxtBtnOk = okText;
        popup.TxtBtnCancel = cancelText;
        return popup;
    }

    /// <summary>A trophy with a grouped number beside it.</summary>
    private static ScoreBoardViewItemControl ScoreItem(SceneObject parent, string name, Vector2 size, Vector2 position,
        float iconSize, float maxFont, Color color, bool shadow = false)
    {
        // The icon sits flush left and the text takes the rest after a gap of 6. At width 240 with
        // a 40 icon, the icon spans -120 to -80 and the text, 194 wide and centred on 23, spans
        // -74 to 120.
        var node = Ui.Node(parent, name, size, position);
        Ui.Image(node, "IconTrophy", SpritePaths.ICONS + "icon_trophy", new Vector2(iconSize, iconSize), new Vector2(-size.X / 2 + iconSize / 2, 0));
        var text = Ui.Text(node, "TxtValue", "0", new Vector2(size.X - iconSize - 6, size.Y), new Vector2(iconSize / 2 + 3, 0), maxFont, color, TextAlign.MiddleCenter, shadow);
        var control = node.AddComponent<ScoreBoardViewItemControl>();
        control.TxtValue = text;
        return control;
    }

    /// <summary>
    /// Builds one card without a parent and returns its root, leaving the caller to place it.
    /// Children are created from back to front: background, selection, picture, lock veil, then
    /// texts and bar.
    /// </summary>
    private static SceneObject ShopItem(Engine e)
    {
        var root = e.CreateUIObject("ShopItem", null);
        root.Rect().SizeDelta = ItemSize;
        // a light wash of the row skin on the panel face; the button tints its graphic, so its colours carry the wash
        var wash = new Color(1f, 1f, 1f, 0.35f);
        var bg = Ui.Image(root, "BtnBg", SpritePaths.UI + "row_bg", ItemSize, Vector2.Zero, wash, raycast: true);
        var button = bg.SceneObject.AddComponent<UIButton>();
        button.NormalColor = wash;
        button.PressedColor = wash with { A = 0.55f };
        button.TargetGraphic = bg;
        // Covers the whole background once active; it starts hidden, so a new card looks
        // unselected.
        var selected = Ui.Node(root, "ImgSelected", ItemSize);
        Ui.AddImage(selected, SpritePaths.UI + "row_bg_won");
        selected.SetActive(false);

        var picture = Ui.Image(root, "ImgItem", null, PictureSize, PicturePosition);
        picture.PreserveAspect = true;

        // Has the picture's size and place and is created after it, so its half-transparent black
        // dims the picture. Both lock icons are its children and disappear with it.
        var locks = Ui.Node(root, "LockIcons", PictureSize, PicturePosition);
        Ui.AddImage(locks, SpritePaths.UI + "white", new Color(0f, 0f, 0f, 0.5f));
        var lockNormal = Ui.Image(locks, "ImgLockNormal", SpritePaths.ICONS + "icon_lock", new Vector2(68, 68));
        var lockStar = Ui.Image(locks, "ImgLockStar", SpritePaths.ICONS + "icon_star", new Vector2(68, 68));

        // This text and the next two occupy nearly the same spot under the picture. They start
        // empty, and filling more than one at a time would print them over each other.
        var available = Ui.Text(root, "TxtAvailable", "", new Vector2(136, 30), new Vector2(0, -80), 22, Ui.Ink);
        var active = Ui.Text(root, "TxtSelected", "", new Vector2(136, 30), new Vector2(0, -80), 24, Color.FromBytes(30, 120, 50));
        var rate = Ui.Text(root, "TxtRate", "", new Vector2(138, 40), new Vector2(0, -81), 18, Color.FromBytes(160, 60, 30));
        rate.WordWrap = true;

        var score = ScoreItem(root, "ScoreItemWon", new Vector2(130, 24), new Vector2(0, -72), 20, 20, Color.FromBytes(140, 80, 20));

        // Spans -99 to -87, just below the score line, which ends at -84, and inside the card's
        // lower edge at -103.
        var barObj = Ui.Node(root, "ProgressBar", new Vector2(118, 12), new Vector2(0, -93));
        Ui.AddImage(barObj, SpritePaths.UI + "white", new Color(0f, 0f, 0f, 0.35f));
        var fill = Ui.Image(barObj, "Fill", SpritePaths.UI + "white", new Vector2(118, 12), Vector2.Zero, Ui.Gold);
        // Replaces the type that Ui.Image picked from the sprite's border, so that the bar can be
        // drawn partly filled.
        fill.Type = ImageType.FilledHorizontal;
        var bar = barObj.AddComponent<NProgressBar>();

        var item = root.AddComponent<ShopPopupCarouselItem>();
        item.BtnBg = button;
        item.ImgItem = picture;
        item.LockIcons = locks;
        item.ImgLockNormal = lockNormal;
        item.ImgLockStar = lockStar;
        item.ImgSelected = selected;
        item.ProgressBar = bar;
        item.ImgProgressFill = fill;
        item.ScoreItemWon = score;
        item.TxtAvailable = available;
        item.TxtSelected = active;
        item.TxtRate = rate;
        return root;
    }
}
