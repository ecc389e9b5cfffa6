using System.Globalization;
using System.Numerics;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;

/// <summary>Layouts of the table's own popups: the bid and trump popups and the three result popups.</summary>
public static class GamePopups
{
    /// <summary>Bids offered in the plain variant: a pass and every bid from 1 to 13.</summary>
    public static readonly IReadOnlyList<Bid> ZELVO_BIDS = Enumerable.Range(1, 13).Select(b => (Bid)b).ToArray();

    /// <summary>Bids offered in the auction: a pass and every bid from 5 to 13.</summary>
    public static readonly IReadOnlyList<Bid> IHALE_BIDS = Enumerable.Range(5, 9).Select(b => (Bid)b).ToArray();

    private static readonly Vector2 BID_BUTTON_SIZE = new(78, 62);

    public static SelectBidPopup SelectBid(SceneObject canvas)
    {
        // compact, and without dimming, so the hand below stays in view while the user decides
        var size = new Vector2(480, 330);
        var root = CommonPopups.Frame(canvas, nameof(PopupName.SelectBidPopup), size);
        var popup = root.AddComponent<SelectBidPopup>();
        popup.ShowWithOverlay = false;

        // the pass button belongs to both sets and stays visible whichever set is shown
        var pass = BidButton(root, "BtnPass", Bid.PASS, "", new Vector2(0, -size.Y / 2 + 52), new Vector2(210, 64), ButtonSkin.Red);
        popup.TxtPass = pass.Label;

        popup.Buttons_Zelvo = ButtonSet(root, "Buttons_Zelvo", ZELVO_BIDS, pass.Button);
        popup.Buttons_Ihale = ButtonSet(root, "Buttons_Ihale", IHALE_BIDS, pass.Button);
        return popup;
    }

    private static SelectBidPopupButtons ButtonSet(SceneObject root, string name, IReadOnlyList<Bid> bids, SelectBidPopupButton pass)
    {
        var setObj = Ui.Node(root, name, new Vector2(440, 210), new Vector2(0, 45));
        var set = setObj.AddComponent<SelectBidPopupButtons>();
        const int columns = 5;
        int rows = (bids.Count + columns - 1) / columns;
        for (int i = 0; i < bids.Count; i++)
        {
            int row = i / columns, col = i % columns;
            int inRow = Math.Min(columns, bids.Count - row * columns);
            float x = (col - (inRow - 1) / 2f) * (BID_BUTTON_SIZE.X + 12);
            float y = ((rows - 1) / 2f - row) * (BID_BUTTON_SIZE.Y + 10);
            var text = ((int)bids[i]).ToString(CultureInfo.InvariantCulture);
            set.ButtonList.Add(BidButton(setObj, "BtnBid_" + text, bids[i], text, new Vector2(x, y), BID_BUTTON_SIZE, ButtonSkin.Green).Button);
        }
        set.ButtonList.Add(pass);
        return set;
    }

    private static (SelectBidPopupButton Button, UIText Label) BidButton(SceneObject parent, string name, Bid bid, string label,
        Vector2 position, Vector2 size, ButtonSkin skin)
    {
        var (button, text) = Ui.Button(parent, name, label, size, position, skin, 40);
        var disable = Ui.Image(button.SceneObject, "ImgDisable", SpritePaths.UI + "white", size - new Vector2(8, 8), Vector2.Zero,
            new Color(0.15f, 0.1f, 0.08f, 0.6f));
        disable.SceneObject.SetActive(false);
        var bidButton = button.SceneObject.AddComponent<SelectBidPopupButton>();
        bidButton.Bid = bid;
        bidButton.ImgDisable = disable.SceneObject;
        return (bidButton, text);
    }

    public static SelectKozPopup SelectKoz(SceneObject canvas)
    {
        // one row of suits, above the hand, without dimming the cards the choice is made from
        var size = new Vector2(480, 200);
        var root = CommonPopups.Frame(canvas, nameof(PopupName.SelectKozPopup), size);
        var popup = root.AddComponent<SelectKozPopup>();
        popup.ShowWithOverlay = false;
        popup.BtnSpade = SuitButton(root, "BtnSpade", "spade", new Vector2(-165, 0));
        popup.BtnHeart = SuitButton(root, "BtnHeart", "heart", new Vector2(-55, 0));
        popup.BtnClub = SuitButton(root, "BtnClub", "club", new Vector2(55, 0));
        popup.BtnDiamond = SuitButton(root, "BtnDiamond", "diamond", new Vector2(165, 0));
        return popup;
    }

    private static UIButton SuitButton(SceneObject parent, string name, string suit, Vector2 position)
    {
        var (button, label) = Ui.Button(parent, name, "", new Vector2(100, 120), position, ButtonSkin.Brown);
        label.SceneObject.SetActive(false);
        Ui.Image(button.SceneObject, "Icon", SpritePaths.SUIT_ICONS + suit, new Vector2(76, 76), new Vector2(0, 3));
        return button;
    }

    public static GameRoundEndPopup RoundEnd(SceneObject canvas)
    {
        var root = CommonPopups.Frame(canvas, nameof(PopupName.GameRoundEndPopup), new Vector2(480, 620));
        var popup = root.AddComponent<GameRoundEndPopup>();
        FillResult(popup, root, null);
        return popup;
    }

    public static GameWonPopup Won(SceneObject canvas)
    {
        var root = CommonPopups.Frame(canvas, nameof(PopupName.GameWonPopup), new Vector2(480, 620));
        // the shine lies behind the panel's content
        var shineObj = Ui.Node(root, "ShineHolder", new Vector2(480, 480), new Vector2(0, 250));
        var shine = shineObj.AddComponent<NShine>();
        shine.Shine = Ui.Image(shineObj, "Shine", SpritePaths.UI + "shine", new Vector2(300, 300), Vector2.Zero, new Color(1, 0.95f, 0.7f, 0.8f)).SceneObject;
        shine.Shine.SetActive(false);
        var popup = root.AddComponent<GameWonPopup>();
        popup.Shine = shine;
        FillResult(popup, root, Header(root));
        return popup;
    }

    public static GameLostPopup Lost(SceneObject canvas)
    {
        var root = CommonPopups.Frame(canvas, nameof(PopupName.GameLostPopup), new Vector2(480, 620));
        var popup = root.AddComponent<GameLostPopup>();
        FillResult(popup, root, Header(root));
        return popup;
    }

    private static UIText Header(SceneObject root)
    {
        var ribbon = Ui.Image(root, "Header", SpritePaths.UI + "panel_header", new Vector2(400, 80), new Vector2(0, 300));
        return Ui.Text(ribbon.SceneObject, "TxtHeader", "", new Vector2(340, 56), new Vector2(0, 2), 36, Ui.Cream, shadow: true);
    }

    private static void FillResult(GameEndPopup popup, SceneObject root, UIText? header)
    {
        for (int i = 0; i < 4; i++)
            popup.PlayerResultItemList.Add(ResultRow(root, i, new Vector2(0, 200 - i * 100)));
        var (ok, okText) = Ui.Button(root, "BtnOk", "", new Vector2(200, 84), new Vector2(105, -250), ButtonSkin.Green);
        var (cancel, cancelText) = Ui.Button(root, "BtnCancel", "", new Vector2(200, 84), new Vector2(-105, -250), ButtonSkin.Red);
        popup.BtnOk = ok;
        popup.BtnCancel = cancel;
        popup.TxtBtnOk = okText;
        popup.TxtBtnCancel = cancelText;
        if (header is not null && popup is GameResultPopup result)
            result.TxtHeader = header;
    }

    private static GameEndPopupPlayerResultItem ResultRow(SceneObject root, int index, Vector2 position)
    {
        var size = new Vector2(420, 88);
        var row = Ui.Image(root, "Row_" + (index + 1).ToString(CultureInfo.InvariantCulture), SpritePaths.UI + "row_bg", size, position).SceneObject;
        var item = row.AddComponent<GameEndPopupPlayerResultItem>();
        item.BgWon = Ui.Image(row, "BgWon", SpritePaths.UI + "row_bg_won", size, Vector2.Zero);
        item.BgWonAvatar = Ui.Image(row, "BgWonAvatar", SpritePaths.UI + "circle", new Vector2(80, 80), new Vector2(-160, 0), Ui.Gold);
        Ui.Image(row, "ImgAvatarBg", SpritePaths.UI + "circle", new Vector2(70, 70), new Vector2(-160, 0), Ui.Cream);
        item.ImgAvatar = Ui.Image(row, "ImgAvatar", null, new Vector2(66, 66), new Vector2(-160, 0));
        item.ImgAvatar.PreserveAspect = true;
        // name and points on the upper line, how the points follow from the bid and the tricks below
        item.TxtName = Ui.Text(row, "TxtName", "", new Vector2(150, 36), new Vector2(-30, 14), 28, Ui.Cream, TextAlign.MiddleLeft, shadow: true);
        item.TxtTurnScore = Ui.Text(row, "TxtTurnScore", "", new Vector2(80, 36), new Vector2(85, 14), 28, Ui.Cream, shadow: true);
        item.TxtTotalScore = Ui.Text(row, "TxtTotalScore", "", new Vector2(80, 36), new Vector2(165, 14), 32, Ui.Gold, shadow: true);
        item.TxtScoreBreakdown = Ui.Text(row, "TxtScoreBreakdown", "", new Vector2(300, 28), new Vector2(48, -22), 20, Ui.Cream, TextAlign.MiddleLeft, shadow: true);
        item.TxtScoreBreakdown.WordWrap = false;
        return item;
    }
}
