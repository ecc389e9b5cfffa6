using System.Numerics;
using Quillo.Platform;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;

/// <summary>The house ads of the table: the banner strip along the bottom edge (the hand and the
/// user's board are lifted clear of it) and the full-window interstitial above every popup.</summary>
public static class HouseAdViews
{
    /// <summary>The banner strip, canvas units: a thin strip along the bottom edge of the canvas; the
    /// table's layout puts the user's hand just above it.</summary>
    public static readonly Vector2 BANNER_SIZE = new(540, 36);
    public static readonly Vector2 BANNER_POSITION = new(0, -480 + BANNER_SIZE.Y / 2);

    public const int INTERSTITIAL_SORT_ORDER = 20;

    /// <summary>The strip on the 540×960 reference canvas; on other canvases it keeps to the bottom edge.</summary>
    public static RectF BannerRect => new(BANNER_POSITION.X - BANNER_SIZE.X / 2, BANNER_POSITION.Y - BANNER_SIZE.Y / 2, BANNER_SIZE.X, BANNER_SIZE.Y);

    public static HouseBannerView Banner(SceneObject canvas)
    {
        var holder = Ui.Node(canvas, "HouseBannerView", BANNER_SIZE, Vector2.Zero);
        var rect = holder.Rect();
        // pinned to the bottom edge, whatever the canvas's height
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = Vector2.Zero;
        var view = holder.AddComponent<HouseBannerView>();
        var strip = Ui.Fill(holder, "Strip");
        view.Strip = strip;
        Ui.AddImage(strip, SpritePaths.UI + "white", Color.FromBytes(250, 244, 228), raycast: true);
        view.BtnOpen = strip.AddComponent<UIButton>();
        Ui.Image(strip, "Edge", SpritePaths.UI + "white", new Vector2(BANNER_SIZE.X, 2), new Vector2(0, BANNER_SIZE.Y / 2 - 1f), Color.FromBytes(150, 100, 50));
        view.ImgGame = Ui.Image(strip, "ImgGame", null, new Vector2(30, 30), new Vector2(-249, 0));
        view.TxtName = Ui.Text(strip, "TxtName", "", new Vector2(110, 30), new Vector2(-171, 0), 22, Ui.Ink, TextAlign.MiddleLeft);
        view.TxtLine = Ui.Text(strip, "TxtLine", "", new Vector2(300, 28), new Vector2(40, 0), 16, Ui.Ink.WithAlpha(0.8f), TextAlign.MiddleLeft);
        var label = Ui.Image(strip, "AdLabel", SpritePaths.UI + "white", new Vector2(56, 20), new Vector2(234, 0), Color.FromBytes(230, 180, 60));
        view.TxtAdLabel = Ui.Text(label.SceneObject, "TxtAdLabel", "", new Vector2(52, 18), Vector2.Zero, 14, Ui.Ink);
        return view;
    }

    public static HouseInterstitialView Interstitial(Engine e)
    {
        var canvas = Ui.Canvas(e, "InterstitialCanvas", INTERSTITIAL_SORT_ORDER);
        var view = canvas.AddComponent<HouseInterstitialView>();
        var root = Ui.Fill(canvas, "Interstitial");
        view.Root = root;
        Ui.AddImage(root, SpritePaths.UI + "white", Color.FromBytes(18, 40, 30), raycast: true);
        Ui.AddImage(Ui.Fill(root, "Felt"), SpritePaths.UI + "splash_bg", new Color(1, 1, 1, 0.5f));

        var label = Ui.Image(root, "AdLabel", SpritePaths.UI + "white", new Vector2(60, 28), new Vector2(-220, 440), Color.FromBytes(230, 180, 60));
        view.TxtAdLabel = Ui.Text(label.SceneObject, "TxtAdLabel", "", new Vector2(56, 24), Vector2.Zero, 18, Ui.Ink);
        view.TxtTitle = Ui.Text(root, "TxtTitle", "", new Vector2(440, 60), new Vector2(0, 350), 40, Ui.Gold, shadow: true);

        float y = 150;
        foreach (var game in HouseAd.All)
        {
            var panel = CommonPopups.Frame(root, "Game_" + game.Key, new Vector2(440, 300));
            panel.Rect().AnchoredPosition = new Vector2(0, y);
            var button = panel.AddComponent<UIButton>();
            Ui.Image(panel, "ImgGame", game.Picture, new Vector2(180, 180), new Vector2(-100, 10));
            var name = Ui.Text(panel, "TxtName", "", new Vector2(200, 60), new Vector2(100, 50), 44, Ui.Ink);
            var line = Ui.Text(panel, "TxtLine", "", new Vector2(190, 110), new Vector2(100, -40), 24, Ui.Ink.WithAlpha(0.85f));
            line.WordWrap = true;
            view.Games.Add((game, button, name, line));
            y -= 330;
        }
        view.BtnClose = Ui.IconButton(root, "BtnClose", SpritePaths.ICONS + "icon_close", 72, new Vector2(222, 430));
        return view;
    }
}
