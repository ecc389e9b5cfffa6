/*
 * Builds three popups in code: the announcement of a new rank, the list of ranks and the choice of
 * an avatar. Each public method creates a panel, adds its children, attaches the popup component
 * and hands it the references it needs. The two list popups also give their carousel a factory
 * method, RankItem or AvatarItem, which builds one parentless cell per call. Pictures without a
 * sprite path and texts left empty here are to be filled in later through those references.
 */
using System.Numerics;
using Quillo.Platform;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;
using varnex.ui.controls.carousel;

/// <summary>Layouts of the avatar choice, the rank ladder and the promotion announcement.</summary>
public static class SidePopups
{
    /// <summary>
    /// The popup has one real action, closing, so the OK button is stored as BtnClose and the
    /// corner cross merely forwards its click to it.
    /// </summary>
    public static RankUnlockPopup RankUnlock(SceneObject canvas)
    {
        var size = new Vector2(440, 460);
        var (root, close) = CommonPopups.Panel(canvas, nameof(PopupName.RankUnlockPopup), size);
        // Created before the rank icon and centred on the same point, so the shine lies behind it.
        // At 260 against 170 units it shows 45 units beyond the icon on each side.
        var shineHolder = Ui.Node(root, "ShineHolder", new Vector2(10, 10), new Vector2(0, 40));
        var shineImg = Ui.Image(shineHolder, "Shine", SpritePaths.UI + "shine", new Vector2(260, 260), Vector2.Zero, new Color(1f, 0.9f, 0.55f, 0.85f));
        var shine = shineHolder.AddComponent<NShine>();
        shine.Shine = shineImg.SceneObject;
        var icon = Ui.Image(root, "ImgIconRank", null, new Vector2(170, 170), new Vector2(0, 40));
        icon.PreserveAspect = true;
        var title1 = Ui.Text(root, "TxtTitle_1", "", new Vector2(380, 50), new Vector2(0, size.Y / 2 - 60), 36, Ui.Ink);
        var title2 = Ui.Text(root, "TxtTitle_2", "", new Vector2(380, 56), new Vector2(0, -95), 40, Color.FromBytes(160, 90, 20));
        var (ok, okText) = Ui.Button(root, "BtnOk", "", new Vector2(200, 78), new Vector2(0, -size.Y / 2 + 70), ButtonSkin.Green);
        var popup = root.AddComponent<RankUnlockPopup>();
        popup.ImgIconRank = icon;
        popup.TxtTitle_1 = title1;
        popup.TxtTitle_2 = title2;
        popup.Shine = shine;
        popup.BtnClose = ok;
        // the corner cross closes the same way as the button
        close.AddListener(ok.Click);
        // A starting text only: TranslatedLabel overwrites it with the translation of BTN_OK when
        // it starts, and again on each language change.
        okText.Text = "OK";
        var labels = root.AddComponent<TranslatedLabel>();
        labels.Label = okText;
        labels.Keyword = TranslationKeywords.BTN_OK;
        return popup;
    }

    /// <summary>
    /// Links popup and carousel in both directions, as the carousel also needs its RankListPopup.
    /// </summary>
    public static RankListPopup RankList(SceneObject canvas)
    {
        var size = new Vector2(500, 860);
        var (root, close) = CommonPopups.Panel(canvas, nameof(PopupName.RankListPopup), size);
        Ui.Image(root, "IconTrophy", SpritePaths.ICONS + "icon_trophy", new Vector2(80, 80), new Vector2(0, size.Y / 2 - 10));
        // Four cells of 104 with three gaps of 6 take 434 of 440 units; five rows of 128 with four
        // gaps take 664 of 680. RankItem repeats the 104 by 128 cell size, so change both
        // together.
        var grid = Ui.Grid(root, "Items", new Vector2(440, 680), new Vector2(0, 10), 4, new Vector2(104, 128), new Vector2(6, 6));
        var carousel = root.AddComponent<RankListPopupCarousel>();
        carousel.ItemContainer = grid;
        carousel.ItemPrefab = RankItem;
        var (ok, okText) = Ui.Button(root, "BtnOk", "", new Vector2(200, 74), new Vector2(0, -size.Y / 2 + 60), ButtonSkin.Green);
        var popup = root.AddComponent<RankListPopup>();
        popup.RankCarousel = carousel;
        carousel.RankListPopup = popup;
        popup.BtnOk = ok;
        popup.BtnClose = close;
        popup.TxtBtnOk = okText;
        return popup;
    }

    /// <summary>
    /// Stacks three full-size backgrounds, normal, selected and locked, in that drawing order. Only
    /// the normal one starts active, and the other two lie over it when switched on.
    /// </summary>
    private static SceneObject RankItem(Engine e)
    {
        var root = e.CreateUIObject("RankItem", null);
        root.Rect().SizeDelta = new Vector2(104, 128);
        var normal = Ui.Image(root, "BgNormal", SpritePaths.UI + "row_bg", new Vector2(104, 128), Vector2.Zero, new Color(0.35f, 0.25f, 0.15f, 0.35f));
        var selected = Ui.Image(root, "BgSelected", SpritePaths.UI + "row_bg_won", new Vector2(104, 128));
        var locked = Ui.Image(root, "BgLocked", SpritePaths.UI + "row_bg", new Vector2(104, 128), Vector2.Zero, new Color(0.2f, 0.2f, 0.2f, 0.5f));
        selected.SceneObject.SetActive(false);
        locked.SceneObject.SetActive(false);
        var icon = Ui.Image(root, "ImgIconRank", null, new Vector2(64, 64), new Vector2(0, 24));
        icon.PreserveAspect = true;
        var name = Ui.Text(root, "TxtName", "", new Vector2(98, 26), new Vector2(0, -22), 16, Ui.Ink);
        // Icon and number meet without overlap: the icon spans -43 to -25 and the text box, 70
        // wide and centred on 10, spans -25 to 45.
        var scoreIcon = Ui.Image(root, "ImgIconScore", SpritePaths.ICONS + "icon_trophy", new Vector2(18, 18), new Vector2(-34, -46));
        var value = Ui.Text(root, "TxtValue", "", new Vector2(70, 22), new Vector2(10, -46), 16, Color.FromBytes(140, 80, 20));
        var item = root.AddComponent<RankListPopupCarouselItem>();
        item.BgNormal = normal;
        item.BgSelected = selected;
        item.BgLocked = locked;
        item.ImgIconRank = icon;
        item.ImgIconScore = scoreIcon;
        item.TxtName = name;
        item.TxtValue = value;
        return root;
    }

    public static AvatarSelectPopup AvatarSelect(SceneObject canvas)
    {
        var size = new Vector2(460, 520);
        var (root, close) = CommonPopups.Panel(canvas, nameof(PopupName.AvatarSelectPopup), size);
        // Three cells of 124 with gaps of 12 take 396 of 400 units, and two rows with a gap of 16
        // take 264 of 300. AvatarItem sets the same cell size on its root.
        var grid = Ui.Grid(root, "Items", new Vector2(400, 300), new Vector2(0, 50), 3, new Vector2(124, 124), new Vector2(12, 16));
        var carousel = root.AddComponent<AvatarSelectPopupCarousel>();
        carousel.ItemContainer = grid;
        carousel.ItemPrefab = AvatarItem;
        var ((ok, okText), (cancel, cancelText)) = CommonPopups.OkCancel(root, size);
        var popup = root.AddComponent<AvatarSelectPopup>();
        popup.AvatarCarousel = carousel;
        popup.BtnOk = ok;
        popup.BtnCancel = cancel;
        popup.BtnClose = close;
        popup.TxtBtnOk = okText;
        popup.TxtBtnCancel = cancelText;
        return popup;
    }

    /// <summary>
    /// The circle image and the button sit on the root itself, so the whole cell takes the press.
    /// The 108-unit avatar leaves a rim of 8 units of the circle visible around it.
    /// </summary>
    private static SceneObject AvatarItem(Engine e)
    {
        var root = e.CreateUIObject("AvatarItem", null);
        root.Rect().SizeDelta = new Vector2(124, 124);
        // Four units larger than the cell, so the ring reaches 2 units past each edge, well within
        // the grid's spacing. It is left active here, unlike the selection background of a rank
        // cell.
        var selected = Ui.Image(root, "ImgSelected", SpritePaths.UI + "ring_turn", new Vector2(128, 128));
        var img = Ui.AddImage(root, SpritePaths.UI + "circle", Color.FromBytes(255, 240, 210), raycast: true);
        var button = root.AddComponent<UIButton>();
        button.TargetGraphic = img;
        var avatar = Ui.Image(root, "ImgAvatar", null, new Vector2(108, 108));
        avatar.PreserveAspect = true;
        // The ring was created before the avatar and would be covered by it; moving it to the end
        // draws it on top.
        selected.SceneObject.Transform.SetAsLastSibling();
        var item = root.AddComponent<AvatarSelectPopupCarouselItem>();
        item.BtnAvatar = button;
        item.ImgAvatar = avatar;
        item.ImgSelected = selected;
        return root;
    }
}
