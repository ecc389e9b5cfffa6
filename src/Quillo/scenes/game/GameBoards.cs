using System.Numerics;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;

/// <summary>The boards round the table (one per seat), the contract beside the trick (with the trump
/// panel), the game counter and the settings button, placed on the table canvas by <see cref="TableLayout"/>.</summary>
public static class GameBoards
{
    public static Vector2 BOARD_SIZE => TableLayout.BOARD_SIZE;

    public static List<BoardView> CreateBoardViews(SceneObject canvas, TableLayout layout)
    {
        var list = new List<BoardView>();
        for (int seat = 1; seat <= 4; seat++)
            list.Add(CreateBoardView(canvas, seat, layout.Boards[seat - 1].Center));
        return list;
    }

    /// <summary>One seat's board, upright: the avatar on top (rank badge at its shoulder, the bid badge
    /// beside it while bids are shown), the name, then the labelled tricks of the bid and the match total.</summary>
    private static BoardView CreateBoardView(SceneObject canvas, int seat, Vector2 position)
    {
        var size = BOARD_SIZE;
        var root = Ui.Node(canvas, "BoardView_" + seat.ToString(System.Globalization.CultureInfo.InvariantCulture), size, position);
        Ui.AddImage(root, SpritePaths.UI + "panel_board", new Color(1, 1, 1, 0.92f));
        var view = root.AddComponent<BoardView>();
        var avatarAt = new Vector2(0, 28);

        var stateObj = Ui.Fill(root, "StateView");
        var state = stateObj.AddComponent<BoardViewStateView>();
        // waiting seats are dimmed; the seat to act gets a golden frame and the glowing ring
        state.ImgWait = Ui.Image(stateObj, "ImgWait", SpritePaths.UI + "panel_board", size, Vector2.Zero, new Color(0, 0, 0, 0.3f));
        state.ImgPlay = Ui.Image(stateObj, "ImgPlay", SpritePaths.UI + "row_bg_won", size + new Vector2(10, 10), Vector2.Zero,
            new Color(1f, 1f, 1f, 0.55f));
        Ui.Image(state.ImgPlay.SceneObject, "Ring", SpritePaths.UI + "ring_turn", new Vector2(84, 84), avatarAt, Ui.Gold);
        state.ImgPlay.SceneObject.SetActive(false);
        view.StateView = state;

        var avatarObj = Ui.Fill(root, "AvatarView");
        var avatar = avatarObj.AddComponent<BoardViewInfoAvatarView>();
        var avatarBg = Ui.Image(avatarObj, "ImgAvatarBg", SpritePaths.UI + "circle", new Vector2(58, 58), avatarAt, Ui.Cream);
        if (seat == (int)PlayerId.One)
        {
            // the user's own avatar opens the avatar choice
            avatarBg.RaycastTarget = true;
            avatar.BtnAvatar = avatarBg.SceneObject.AddComponent<UIButton>();
        }
        avatar.ImgAvatar = Ui.Image(avatarObj, "ImgAvatar", null, new Vector2(56, 56), avatarAt);
        avatar.ImgAvatar.PreserveAspect = true;
        avatar.TxtName = Ui.Text(avatarObj, "TxtName", "", new Vector2(size.X - 12, 22), new Vector2(0, -14), BoardTextSizes.NAME, Ui.Cream, shadow: true);
        var rank = Ui.Node(avatarObj, "Rank", new Vector2(30, 30), avatarAt + new Vector2(-40, 14));
        avatar.ImgIconRank = Ui.AddImage(rank, null);
        avatar.ImgIconRank.PreserveAspect = true;
        avatar.Rank = rank;
        view.AvatarView = avatar;

        var scoreObj = Ui.Fill(root, "ScoreView");
        var score = scoreObj.AddComponent<BoardViewInfoScoreView>();
        score.TxtTurnScore = Ui.Text(scoreObj, "TxtTurnScore", "", new Vector2(size.X - 10, 20), new Vector2(0, -36), BoardTextSizes.LINE, Ui.Gold, shadow: true);
        score.TxtTotalScore = Ui.Text(scoreObj, "TxtTotalScore", "", new Vector2(size.X - 10, 20), new Vector2(0, -54), BoardTextSizes.LINE, Ui.Cream);
        view.ScoreView = score;

        var bidObj = Ui.Node(root, "InfoBidView", new Vector2(48, 48), avatarAt + new Vector2(46, -4));
        var bid = bidObj.AddComponent<BoardViewInfoBidView>();
        var pass = Ui.Image(bidObj, "BidPass", SpritePaths.UI + "badge_bid", new Vector2(48, 48), Vector2.Zero).SceneObject;
        bid.TxtBidPass = Ui.Text(pass, "TxtBidPass", "", new Vector2(40, 30), Vector2.Zero, 60, Ui.Cream, shadow: true);
        var number = Ui.Image(bidObj, "BidNumber", SpritePaths.UI + "badge_bid", new Vector2(48, 48), Vector2.Zero).SceneObject;
        bid.TxtBidNumber = Ui.Text(number, "TxtBidNumber", "", new Vector2(36, 30), Vector2.Zero, 28, Ui.Cream, shadow: true);
        bid.BidPass = pass;
        bid.BidNumber = number;
        view.InfoBidView = bid;
        return view;
    }

    /// <summary>The contract beside the trick: the trump's icon and, beside it, what was bid (the
    /// auction's winner and bid, or the total of the plain variant's bids).</summary>
    public static ContractPanelView CreateContractPanel(SceneObject canvas, RectF rect, out KozIconPanelView koz)
    {
        var root = Ui.Node(canvas, "ContractPanelView", rect.Size, rect.Center);
        Ui.AddImage(root, SpritePaths.UI + "panel_board", new Color(1, 1, 1, 0.92f));
        var view = root.AddComponent<ContractPanelView>();
        // the trump's icon and the first line on top, the second line across the whole width
        var kozObj = Ui.Node(root, "KozIconPanelView", new Vector2(34, 34), new Vector2(-rect.Width / 2 + 24, 14));
        koz = kozObj.AddComponent<KozIconPanelView>();
        koz.Bg = Ui.Image(kozObj, "Bg", SpritePaths.UI + "circle", new Vector2(34, 34), Vector2.Zero, Ui.Cream);
        koz.IconSpade = Ui.Image(kozObj, "IconSpade", SpritePaths.SUIT_ICONS + "spade", new Vector2(24, 24));
        koz.IconHeart = Ui.Image(kozObj, "IconHeart", SpritePaths.SUIT_ICONS + "heart", new Vector2(24, 24));
        koz.IconClub = Ui.Image(kozObj, "IconClub", SpritePaths.SUIT_ICONS + "club", new Vector2(24, 24));
        koz.IconDiamond = Ui.Image(kozObj, "IconDiamond", SpritePaths.SUIT_ICONS + "diamond", new Vector2(24, 24));
        float titleW = rect.Width - 58;
        view.TxtTitle = Ui.Text(root, "TxtTitle", "", new Vector2(titleW, 22), new Vector2(rect.Width / 2 - 8 - titleW / 2, 14),
            BoardTextSizes.NAME, Ui.Cream, TextAlign.MiddleLeft, shadow: true);
        view.TxtValue = Ui.Text(root, "TxtValue", "", new Vector2(rect.Width - 12, 20), new Vector2(0, -18), BoardTextSizes.LINE, Ui.Gold, shadow: true);
        return view;
    }

    public static GameCountPanelView CreateGameCountPanel(SceneObject canvas, RectF rect)
    {
        var root = Ui.Node(canvas, "GameCountPanelView", rect.Size, rect.Center);
        Ui.AddImage(root, SpritePaths.UI + "panel_board", new Color(1, 1, 1, 0.92f));
        var view = root.AddComponent<GameCountPanelView>();
        view.TxtGameCount = Ui.Text(root, "TxtGameCount", "", rect.Size - new Vector2(16, 16), Vector2.Zero, BoardTextSizes.NAME, Ui.Gold, shadow: true);
        return view;
    }

    public static SettingsPanelView CreateSettingsPanel(SceneObject canvas, RectF rect)
    {
        var root = Ui.Node(canvas, "SettingsPanelView", rect.Size, rect.Center);
        var view = root.AddComponent<SettingsPanelView>();
        view.BtnSettings = Ui.IconButton(root, "BtnSettings", SpritePaths.ICONS + "icon_settings", rect.Width, Vector2.Zero);
        return view;
    }
}
