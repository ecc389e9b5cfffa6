/*
 * Builds the menu scene in code: the background and managers first, then the main canvas with
 * score board, game options and buttons, and last a second canvas for the popups. StartMenuView is
 * the meeting point: it is added early, and the controls are stored in its fields as they are
 * made, several with empty text or no picture yet. Build attaches no press handlers itself. The
 * scripted runs find that view and press the buttons held in it, so a control left out of its
 * field is out of their reach.
 */
using System.Numerics;
using Quillo.Platform;
using Quillo.Platform.Rendering;
using Quillo.Platform.UI;

/// <summary>The menu scene.</summary>
public static class StartScene
{
    public static void Build(Engine e)
    {
        e.Camera.Background = Color.FromBytes(22, 64, 42);
        e.CreateObject("SoundManager").AddComponent<SoundManager>();
        e.CreateObject("GoogleAdManager").AddComponent<GoogleAdManager>();

        var canvas = Ui.Canvas(e, "Canvas");
        var bg = Ui.Fill(canvas, "Bg");
        Ui.AddImage(bg, SpritePaths.UI + "splash_bg", Color.FromBytes(70, 150, 105));
        // Made after the background and before the menu, so it lies between the two in the canvas.
        var shade = Ui.Fill(canvas, "Shadow");
        Ui.AddImage(shade, SpritePaths.BOARD_SHADOW, new Color(1, 1, 1, 0.8f));

        var menu = Ui.Fill(canvas, "StartMenuView");
        // The fields are empty at this point and filled below, so code that runs while the
        // component is being added cannot count on them.
        var view = menu.AddComponent<StartMenuView>();

        Ui.Image(menu, "Logo", SpritePaths.LOGO, new Vector2(400, 155), new Vector2(0, 330));

        // score board
        var board = Ui.Image(menu, "ScoreBoard", SpritePaths.UI + "panel_board", new Vector2(440, 150), new Vector2(0, 165), new Color(1, 1, 1, 0.95f));
        // rank badge on the left; on the right the trophy with the total beside it, the rank name below
        view.ImgRank = Ui.Image(board.SceneObject, "ImgRank", null, new Vector2(104, 104), new Vector2(-156, 0));
        // The box is square, 104 by 104; this keeps a rank picture of another shape from being
        // stretched. The picture itself is not set yet.
        view.ImgRank.PreserveAspect = true;
        Ui.Image(board.SceneObject, "IconTrophy", SpritePaths.ICONS + "icon_trophy", new Vector2(48, 48), new Vector2(-64, 28));
        // Left-aligned so that a growing number extends away from the trophy. The trophy ends at x
        // -40 (-64 + 24) and this box starts at -31 (84 - 115).
        view.TxtTotalScore = Ui.Text(board.SceneObject, "TxtTotalScore", "0", new Vector2(230, 54), new Vector2(84, 28), 44, Ui.Gold, TextAlign.MiddleLeft, shadow: true);
        view.TxtRankName = Ui.Text(board.SceneObject, "TxtRankName", "", new Vector2(300, 40), new Vector2(49, -22), 28, Ui.Cream, TextAlign.MiddleLeft);
        // progress towards the next rank
        var track = Ui.Image(board.SceneObject, "RankProgress", SpritePaths.UI + "white", new Vector2(290, 12), new Vector2(49, -52), new Color(0, 0, 0, 0.45f));
        view.ImgRankProgress = Ui.Image(track.SceneObject, "Fill", SpritePaths.UI + "white", new Vector2(290, 12), Vector2.Zero, Ui.Gold);
        // The fill has the full size of its track, and this type draws a share of its width:
        // halfway to the next rank would cover 145 of the 290. The size can therefore stay as it
        // is.
        view.ImgRankProgress.Type = ImageType.FilledHorizontal;

        // game options
        var options = Ui.Image(menu, "GameOptions", SpritePaths.UI + "panel_popup", new Vector2(460, 360), new Vector2(0, -115));
        view.TxtGameMode = Ui.Text(options.SceneObject, "TxtGameMode", "", new Vector2(380, 40), new Vector2(0, 140), 30, Ui.Ink);
        var (zelvo, zelvoText) = Ui.Button(options.SceneObject, "BtnZelvo", "Zelvo", new Vector2(190, 72), new Vector2(-100, 82), ButtonSkin.Brown, 34);
        var (ihale, ihaleText) = Ui.Button(options.SceneObject, "BtnIhale", "İhale", new Vector2(190, 72), new Vector2(100, 82), ButtonSkin.Brown, 34);
        // The game type id is stored with its button, so a button is looked up by id and not by
        // its place in the list, as the scripted run does.
        view.VariantButtons.Add((zelvo, (int)GameTypeId.Zelvo));
        view.VariantButtons.Add((ihale, (int)GameTypeId.Ihale));
        // Added in the same order as the variant buttons, so the same index means the same variant
        // in both lists.
        view.GameTypeLabels.Add(zelvoText);
        view.GameTypeLabels.Add(ihaleText);
        int i = 0;
        // Each number is both the button's label and the match length stored with it. The centres
        // fall at x -125, 0 and 125, and a width of 110 leaves gaps of 15. A fourth would be
        // centred at 250, outside the panel's half width of 230, so adding one means a new
        // spacing.
        foreach (var count in new[] { 1, 3, 5 })
        {
            var (btn, _) = Ui.Button(options.SceneObject, "BtnCount" + count, count.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector2(110, 68), new Vector2(-125 + i * 125, 4), ButtonSkin.Green, 36);
            view.CountButtons.Add((btn, count));
            i++;
        }
        var (upper, upperText) = Ui.Button(options.SceneObject, "BtnHasUpper", "", new Vector2(380, 56), new Vector2(0, -70), ButtonSkin.Brown, 26);
        // Moves the label right to make room for the check box, which covers x -170 to -130 inside
        // the button.
        upperText.SceneObject.Rect().AnchoredPosition = new Vector2(30, 3);
        view.BtnHasUpper = upper;
        view.TxtHasUpper = upperText;
        var box = Ui.Image(upper.SceneObject, "CheckBox", SpritePaths.UI + "white", new Vector2(40, 40), new Vector2(-150, 2), new Color(1, 1, 1, 0.9f));
        // The star is an image of its own inside the box, so the mark can be shown or hidden while
        // the box stays.
        view.ImgHasUpperCheck = Ui.Image(box.SceneObject, "Check", SpritePaths.ICONS + "icon_star", new Vector2(40, 40), Vector2.Zero);
        var (opponents, opponentsText) = Ui.Button(options.SceneObject, "BtnOpponents", "", new Vector2(380, 56), new Vector2(0, -134), ButtonSkin.Brown, 26);
        view.BtnOpponents = opponents;
        view.TxtOpponents = opponentsText;

        // play, settings, theme shop, language
        var (start, startText) = Ui.Button(menu, "BtnStart", "", new Vector2(260, 110), new Vector2(0, -355), ButtonSkin.Green);
        // The button helper also makes a label; here it is switched off because the play icon
        // takes its place.
        startText.SceneObject.SetActive(false);
        Ui.Image(start.SceneObject, "IconPlay", SpritePaths.ICONS + "icon_play", new Vector2(70, 70), new Vector2(6, 4));
        view.BtnStart = start;
        view.BtnSettings = Ui.IconButton(menu, "BtnSettings", SpritePaths.ICONS + "icon_settings", 84, new Vector2(210, 420));
        // the rules, beside the settings: a round "?" like the table's own
        view.BtnHowToPlay = HowToPlayButton(menu, new Vector2(118, 420));
        view.BtnStore = Ui.IconButton(menu, "BtnStore", SpritePaths.ICONS + "icon_store", 84, new Vector2(195, -355));
        // the bottom-right corner, beside the other games; the game-services buttons keep the place left of play
        view.BtnStatistics = Ui.IconButton(menu, "BtnStatistics", SpritePaths.ICONS + "icon_statistics", 64, new Vector2(226, MenuServices.OTHER_GAMES_Y));
        var lang = Ui.Button(menu, "BtnLanguage", "", new Vector2(96, 70), new Vector2(-210, 420), ButtonSkin.Brown).Button;
        view.BtnLanguage = lang;
        // The Turkish flag is just the starting picture; the view holds the image so that it can
        // be changed later.
        view.ImgFlag = Ui.Image(lang.SceneObject, "ImgFlag", SpritePaths.FLAGS + "flag_tr", new Vector2(66, 44), new Vector2(0, 3));

        MenuServices.Create(menu);

        // the score board opens the rank ladder
        board.RaycastTarget = true;
        // Added to the board's existing object, so its whole picture is the press area. That works
        // because the image was made a raycast target just above.
        var boardButton = board.SceneObject.AddComponent<UIButton>();
        view.BtnScoreBoard = boardButton;

        var popupCanvas = Ui.Canvas(e, "PopupCanvas", 10);
        // The layer has to exist before popups are registered with it. A further popup needs both
        // steps: build it on popupCanvas, then register it here.
        var popups = PopupLayer.Create(popupCanvas);
        PopupLayer.Register(popups, SidePopups.RankList(popupCanvas));
        PopupLayer.Register(popups, ShopPopups.Shop(popupCanvas));
        PopupLayer.Register(popups, ServicePopups.Leaderboard(popupCanvas));
        PopupLayer.Register(popups, ServicePopups.Achievements(popupCanvas));
        PopupLayer.Register(popups, StatisticsPopups.Statistics(popupCanvas));
        FocusLayer.Create(e);
    }

    /// <summary>
    /// Makes the round button with its label switched off and an icon of the same 76 by 76 size
    /// laid over it. The caller must store the returned button in the view.
    /// </summary>
    private static UIButton HowToPlayButton(Quillo.Platform.Scene.SceneObject menu, Vector2 position)
    {
        var (button, label) = Ui.Button(menu, "BtnHowToPlay", "", new Vector2(76, 76), position, ButtonSkin.Round);
        label.SceneObject.SetActive(false);
        Ui.Image(button.SceneObject, "Icon", SpritePaths.ICON_QUESTION_BROWN, new Vector2(76, 76), Vector2.Zero);
        return button;
    }
}
