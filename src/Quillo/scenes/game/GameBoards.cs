using System.Numerics;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;

/// <summary>The boards round the table (one per seat), the trump panel and the game-count panel, laid
/// out on the table canvas where they stay clear of the hand and the trick.</summary>
public static class GameBoards
{
    public static readonly Vector2 BOARD_SIZE = new(168, 88);

    /// <summary>How far the user's board moves up for the banner strip (canvas units): about the hand's
    /// lift, so that it stays between the hand's highest card and the left seat's card in the trick.</summary>
    public const float USER_BOARD_LIFT = 16.5f;

    /// <summary>Board positions of seats One to Four (bottom, right, top, left), canvas units (48 per
    /// world unit). Seat One sits between the trick and the hand, beside the cards' way down; seat
    /// Three is off the centre line, where the top seat's cards fly in and its tricks fly out; Two and Four sit
    /// high enough that the bid and trump popups leave them in view.</summary>
    public static readonly Vector2[] BOARD_POSITIONS =
    {
        new(-178, -128 + USER_BOARD_LIFT), new(182, 214), new(-128, 316), new(-182, 214),
    };

    /// <summary>The top strip: trump panel (left), game count and settings button (right).</summary>
    public static readonly Vector2 KOZ_PANEL_POSITION = new(-216, 428);
    public static readonly Vector2 GAME_COUNT_POSITION = new(118, 428);
    public static readonly Vector2 SETTINGS_POSITION = new(222, 428);

    public static List<BoardView> CreateBoardViews(SceneObject canvas, TableLayout layout)
    {
        var list = new List<BoardView>();
        for (int seat = 1; seat <= 4; seat++)
            list.Add(CreateBoardView(canvas, seat, layout.BoardPositions[seat - 1]));
        return list;
    }

    private static BoardView CreateBoardView(SceneObject canvas, int seat, Vector2 position)
    {
        var root = Ui.Node(canvas, "BoardView_" + seat.ToString(System.Globalization.CultureInfo.InvariantCulture), BOARD_SIZE, position);
        Ui.AddImage(root, SpritePaths.UI + "panel_board", new Color(1, 1, 1, 0.9f));
        var view = root.AddComponent<BoardView>();

        var stateObj = Ui.Fill(root, "StateView");
        var state = stateObj.AddComponent<BoardViewStateView>();
        // waiting seats are dimmed; the seat to act gets a golden frame and the glowing ring
        state.ImgWait = Ui.Image(stateObj, "ImgWait", SpritePaths.UI + "panel_board", BOARD_SIZE, Vector2.Zero, new Color(0, 0, 0, 0.45f));
        state.ImgPlay = Ui.Image(stateObj, "ImgPlay", SpritePaths.UI + "row_bg_won", BOARD_SIZE + new Vector2(10, 10), Vector2.Zero,
            new Color(1f, 1f, 1f, 0.55f));
        Ui.Image(state.ImgPlay.SceneObject, "Ring", SpritePaths.UI + "ring_turn", new Vector2(100, 100), new Vector2(-42, 0), Ui.Gold);
        state.ImgPlay.SceneObject.SetActive(false);
        view.StateView = state;

        var avatarObj = Ui.Fill(root, "AvatarView");
        var avatar = avatarObj.AddComponent<BoardViewInfoAvatarView>();
        var avatarBg = Ui.Image(avatarObj, "ImgAvatarBg", SpritePaths.UI + "circle", new Vector2(64, 64), new Vector2(-42, 0), Ui.Cream);
        if (seat == (int)PlayerId.One)
        {
            // the user's own avatar opens the avatar choice
            avatarBg.RaycastTarget = true;
            avatar.BtnAvatar = avatarBg.SceneObject.AddComponent<UIButton>();
        }
        avatar.ImgAvatar = Ui.Image(avatarObj, "ImgAvatar", null, new Vector2(62, 62), new Vector2(-42, 0));
        avatar.ImgAvatar.PreserveAspect = true;
        avatar.TxtName = Ui.Text(avatarObj, "TxtName", "", new Vector2(86, 26), new Vector2(33, 24), 22, Ui.Cream, shadow: true);
        var rank = Ui.Node(avatarObj, "Rank", new Vector2(34, 34), new Vector2(-70, 28));
        avatar.ImgIconRank = Ui.AddImage(rank, null);
        avatar.ImgIconRank.PreserveAspect = true;
        avatar.Rank = rank;
        view.AvatarView = avatar;

        var scoreObj = Ui.Fill(root, "ScoreView");
        var score = scoreObj.AddComponent<BoardViewInfoScoreView>();
        score.TxtTurnScore = Ui.Text(scoreObj, "TxtTurnScore", "", new Vector2(86, 26), new Vector2(33, -2), 24, Ui.Gold, shadow: true);
        score.TxtTotalScore = Ui.Text(scoreObj, "TxtTotalScore", "", new Vector2(86, 24), new Vector2(33, -26), 20, Ui.Cream);
        view.ScoreView = score;

        var bidObj = Ui.Node(root, "InfoBidView", new Vector2(60, 60), new Vector2(52, -12));
        var bid = bidObj.AddComponent<BoardViewInfoBidView>();
        var pass = Ui.Image(bidObj, "BidPass", SpritePaths.UI + "badge_bid", new Vector2(60, 60), Vector2.Zero).SceneObject;
        bid.TxtBidPass = Ui.Text(pass, "TxtBidPass", "", new Vector2(50, 40), Vector2.Zero, 60, Ui.Cream, shadow: true);
        var number = Ui.Image(bidObj, "BidNumber", SpritePaths.UI + "badge_bid", new Vector2(60, 60), Vector2.Zero).SceneObject;
        bid.TxtBidNumber = Ui.Text(number, "TxtBidNumber", "", new Vector2(44, 40), Vector2.Zero, 36, Ui.Cream, shadow: true);
        bid.BidPass = pass;
        bid.BidNumber = number;
        view.InfoBidView = bid;
        return view;
    }

    public static KozIconPanelView CreateKozIconPanel(SceneObject canvas, Vector2 position)
    {
        var root = Ui.Node(canvas, "KozIconPanelView", new Vector2(90, 90), position);
        var view = root.AddComponent<KozIconPanelView>();
        view.Bg = Ui.Image(root, "Bg", SpritePaths.UI + "circle", new Vector2(90, 90), Vector2.Zero, Ui.Cream);
        view.IconSpade = Ui.Image(root, "IconSpade", SpritePaths.SUIT_ICONS + "spade", new Vector2(60, 60));
        view.IconHeart = Ui.Image(root, "IconHeart", SpritePaths.SUIT_ICONS + "heart", new Vector2(60, 60));
        view.IconClub = Ui.Image(root, "IconClub", SpritePaths.SUIT_ICONS + "club", new Vector2(60, 60));
        view.IconDiamond = Ui.Image(root, "IconDiamond", SpritePaths.SUIT_ICONS + "diamond", new Vector2(60, 60));
        return view;
    }

    public static GameCountPanelView CreateGameCountPanel(SceneObject canvas, Vector2 position)
    {
        var root = Ui.Node(canvas, "GameCountPanelView", new Vector2(110, 64), position);
        Ui.AddImage(root, SpritePaths.UI + "panel_board", new Color(1, 1, 1, 0.9f));
        var view = root.AddComponent<GameCountPanelView>();
        view.TxtGameCount = Ui.Text(root, "TxtGameCount", "", new Vector2(90, 44), Vector2.Zero, 34, Ui.Gold, shadow: true);
        return view;
    }

    public static SettingsPanelView CreateSettingsPanel(SceneObject canvas, Vector2 position)
    {
        var root = Ui.Node(canvas, "SettingsPanelView", new Vector2(76, 76), position);
        var view = root.AddComponent<SettingsPanelView>();
        view.BtnSettings = Ui.IconButton(root, "BtnSettings", SpritePaths.ICONS + "icon_settings", 76, Vector2.Zero);
        return view;
    }
}
