/*
 * Builds the table's popups in code: each public method asks CommonPopups for a named frame, adds
 * the popup component to it, fills in that component's references and returns it. The bid popup
 * places its keys on a grid computed by BidKey and shares one pass key between two button sets.
 * The three result popups share Header and FillResult, which adds four ResultRow items and two
 * buttons. Most texts are created empty, and no click handling is attached here.
 */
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

    private static readonly Vector2 BID_BUTTON_SIZE = new(60, 48);
    /// <summary>
    /// Two rows of seven give 14 keys, exactly the 13 bids of the plain variant plus the pass.
    /// </summary>
    private const int BID_COLUMNS = 7;
    private const float BID_GAP = 8f;

    /// <summary>
    /// Builds both bid sets in the same area of the popup and leaves both active, so one of them
    /// has to be hidden before the popup is shown.
    /// </summary>
    public static SelectBidPopup SelectBid(SceneObject canvas)
    {
        // compact, and without dimming, so the hand, the boards and the trick stay in view while the user decides
        var size = TableLayout.BID_POPUP_SIZE;
        var root = CommonPopups.Frame(canvas, nameof(PopupName.SelectBidPopup), size);
        var popup = root.AddComponent<SelectBidPopup>();
        popup.ShowWithOverlay = false;
        (popup.TxtTitle, popup.TxtPrompt) = TitleAndPrompt(root, size);
        popup.TxtBidsSoFar = Ui.Text(root, "TxtBidsSoFar", "", new Vector2(size.X - 40, 20), new Vector2(0, size.Y / 2 - 45),
            BoardTextSizes.LINE, Ui.Ink);

        // the pass button belongs to both sets and stays visible whichever set is shown: the last key of the second row
        var pass = BidButton(root, "BtnPass", Bid.PASS, "", BidKey(1, BID_COLUMNS - 1, size), BID_BUTTON_SIZE, ButtonSkin.Red);
        popup.TxtPass = pass.Label;
        // Caps the pass label below the size of 26 that BidButton gives to its labels, as this key
        // carries a word in the same 60-unit width as a number.
        pass.Label.MaxFontSize = 20;

        popup.Buttons_Zelvo = ButtonSet(root, "Buttons_Zelvo", ZELVO_BIDS, pass.Button, size);
        popup.Buttons_Ihale = ButtonSet(root, "Buttons_Ihale", IHALE_BIDS, pass.Button, size);
        return popup;
    }

    /// <summary>The title on the left of the top line and what is asked on its right.</summary>
    private static (UIText Title, UIText Prompt) TitleAndPrompt(SceneObject root, Vector2 size)
    {
        float y = size.Y / 2 - 22;
        var title = Ui.Text(root, "TxtTitle", "", new Vector2(170, 24), new Vector2(-size.X / 2 + 24 + 85, y), BoardTextSizes.NAME,
            Color.FromBytes(150, 60, 20), TextAlign.MiddleLeft);
        var prompt = Ui.Text(root, "TxtPrompt", "", new Vector2(size.X - 48 - 170, 24), new Vector2(size.X / 2 - 24 - (size.X - 48 - 170) / 2, y),
            BoardTextSizes.LINE, Ui.Ink, TextAlign.MiddleRight);
        return (title, prompt);
    }

    /// <summary>A key of the two-row bid keypad (row 0 on top, columns from the left).</summary>
    private static Vector2 BidKey(int row, int column, Vector2 size)
    {
        // Seven keys and six gaps make 7 * 60 + 6 * 8 = 468, centred on the popup, so column 0 is
        // centred at x = -204 and column 6 at 204. The popup must be wider than that.
        float width = BID_COLUMNS * BID_BUTTON_SIZE.X + (BID_COLUMNS - 1) * BID_GAP;
        float x = -width / 2 + BID_BUTTON_SIZE.X / 2 + column * (BID_BUTTON_SIZE.X + BID_GAP);
        // Rows are measured from the bottom edge: row 1 sits 18 above it, and row 0 is one key and
        // one gap (56) higher.
        float y = -size.Y / 2 + 18 + BID_BUTTON_SIZE.Y / 2 + (1 - row) * (BID_BUTTON_SIZE.Y + BID_GAP);
        return new Vector2(x, y);
    }

    private static SelectBidPopupButtons ButtonSet(SceneObject root, string name, IReadOnlyList<Bid> bids, SelectBidPopupButton pass, Vector2 size)
    {
        var setObj = Ui.Fill(root, name);
        var set = setObj.AddComponent<SelectBidPopupButtons>();
        for (int i = 0; i < bids.Count; i++)
        {
            var text = ((int)bids[i]).ToString(CultureInfo.InvariantCulture);
            // The index fills the grid row by row. In the plain set bid 8 (index 7) opens the
            // second row and 13 (index 12) lands in column 5, just before the pass; a fourteenth
            // bid would cover the pass key. In the auction set 5 to 11 fill the top row, and 12
            // and 13 start the second.
            set.ButtonList.Add(BidButton(setObj, "BtnBid_" + text, bids[i], text, BidKey(i / BID_COLUMNS, i % BID_COLUMNS, size),
                BID_BUTTON_SIZE, ButtonSkin.Green).Button);
        }
        // The pass key is a child of the popup root, not of this set, and the same object is in
        // both lists, so a state set on it through one list also holds for the other.
        set.ButtonList.Add(pass);
        return set;
    }

    /// <summary>
    /// Makes one key: the button, a dark veil 4 units inside its edges that starts hidden, and the
    /// component holding the bid. The label is returned too, because SelectBid needs the one of the
    /// pass key.
    /// </summary>
    private static (SelectBidPopupButton Button, UIText Label) BidButton(SceneObject parent, string name, Bid bid, string label,
        Vector2 position, Vector2 size, ButtonSkin skin)
    {
        var (button, text) = Ui.Button(parent, name, label, size, position, skin, 26);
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
        // one row of suits under the title, without dimming the cards the choice is made from
        var size = TableLayout.KOZ_POPUP_SIZE;
        var root = CommonPopups.Frame(canvas, nameof(PopupName.SelectKozPopup), size);
        var popup = root.AddComponent<SelectKozPopup>();
        popup.ShowWithOverlay = false;
        (popup.TxtTitle, popup.TxtPrompt) = TitleAndPrompt(root, size);
        float y = -18;
        // Centres are 110 apart and buttons 96 wide, which leaves gaps of 14; the row spans 426
        // units, from -213 to 213.
        popup.BtnSpade = SuitButton(root, "BtnSpade", "spade", new Vector2(-165, y));
        popup.BtnHeart = SuitButton(root, "BtnHeart", "heart", new Vector2(-55, y));
        popup.BtnClub = SuitButton(root, "BtnClub", "club", new Vector2(55, y));
        popup.BtnDiamond = SuitButton(root, "BtnDiamond", "diamond", new Vector2(165, y));
        return popup;
    }

    private static UIButton SuitButton(SceneObject parent, string name, string suit, Vector2 position)
    {
        var (button, label) = Ui.Button(parent, name, "", new Vector2(96, 104), position, ButtonSkin.Brown);
        // Ui.Button also returns a label, which is switched off because the suit icon takes its
        // place.
        label.SceneObject.SetActive(false);
        Ui.Image(button.SceneObject, "Icon", SpritePaths.SUIT_ICONS + suit, new Vector2(64, 64), new Vector2(0, 3));
        return button;
    }

    public static GameRoundEndPopup RoundEnd(SceneObject canvas)
    {
        var root = CommonPopups.Frame(canvas, nameof(PopupName.GameRoundEndPopup), new Vector2(480, 620));
        var popup = root.AddComponent<GameRoundEndPopup>();
        popup.TxtHeader = Header(root);
        // The header was already stored on the popup above, so null tells FillResult to leave the
        // header alone.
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
        // The image starts hidden while its NShine holder stays active.
        shine.Shine.SetActive(false);
        var popup = root.AddComponent<GameWonPopup>();
        popup.Shine = shine;
        // The header is built here as an argument, hence after the shine and before the rows.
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
        // The frame is 620 high, so its top edge is at 310; a ribbon 80 high centred at 300 stands
        // out 30 units above it.
        var ribbon = Ui.Image(root, "Header", SpritePaths.UI + "panel_header", new Vector2(400, 80), new Vector2(0, 300));
        return Ui.Text(ribbon.SceneObject, "TxtHeader", "", new Vector2(340, 56), new Vector2(0, 2), 36, Ui.Cream, shadow: true);
    }

    private static void FillResult(GameEndPopup popup, SceneObject root, UIText? header)
    {
        // Rows are centred at 200, 100, 0 and -100. At 88 high they leave 12 between them, and the
        // last ends at -144, well above the buttons, whose top is at -208.
        for (int i = 0; i < 4; i++)
            popup.PlayerResultItemList.Add(ResultRow(root, i, new Vector2(0, 200 - i * 100)));
        // both labels on one line at one size ("TEKRAR OYNA" beside "ANA MENÜ")
        var (ok, okText) = Ui.Button(root, "BtnOk", "", new Vector2(208, 84), new Vector2(108, -250), ButtonSkin.Green, 24);
        var (cancel, cancelText) = Ui.Button(root, "BtnCancel", "", new Vector2(208, 84), new Vector2(-108, -250), ButtonSkin.Red, 24);
        okText.WordWrap = false;
        cancelText.WordWrap = false;
        popup.BtnOk = ok;
        popup.BtnCancel = cancel;
        popup.TxtBtnOk = okText;
        popup.TxtBtnCancel = cancelText;
        // The header is stored only if one was passed and the popup is a GameResultPopup; in other
        // cases it is skipped without an error.
        if (header is not null && popup is GameResultPopup result)
            result.TxtHeader = header;
    }

    private static GameEndPopupPlayerResultItem ResultRow(SceneObject root, int index, Vector2 position)
    {
        var size = new Vector2(420, 88);
        var row = Ui.Image(root, "Row_" + (index + 1).ToString(CultureInfo.InvariantCulture), SpritePaths.UI + "row_bg", size, position).SceneObject;
        var item = row.AddComponent<GameEndPopupPlayerResultItem>();
        item.BgWon = Ui.Image(row, "BgWon", SpritePaths.UI + "row_bg_won", size, Vector2.Zero);
        // This gold disc is 80 wide and the cream one on the same centre 70, so a 5-unit gold rim
        // shows round the avatar. The discs must be created before the avatar to lie behind it.
        item.BgWonAvatar = Ui.Image(row, "BgWonAvatar", SpritePaths.UI + "circle", new Vector2(80, 80), new Vector2(-160, 0), Ui.Gold);
        Ui.Image(row, "ImgAvatarBg", SpritePaths.UI + "circle", new Vector2(70, 70), new Vector2(-160, 0), Ui.Cream);
        item.ImgAvatar = Ui.Image(row, "ImgAvatar", null, new Vector2(66, 66), new Vector2(-160, 0));
        item.ImgAvatar.PreserveAspect = true;
        // name and points on the upper line, how the points follow from the bid and the tricks below
        item.TxtName = Ui.Text(row, "TxtName", "", new Vector2(150, 36), new Vector2(-30, 14), 28, Ui.Cream, TextAlign.MiddleLeft, shadow: true);
        // The upper line is three columns that meet without overlap: name from -105 to 45, turn
        // score to 125, total to 205, inside a row that ends at 210.
        item.TxtTurnScore = Ui.Text(row, "TxtTurnScore", "", new Vector2(80, 36), new Vector2(85, 14), 28, Ui.Cream, shadow: true);
        item.TxtTotalScore = Ui.Text(row, "TxtTotalScore", "", new Vector2(80, 36), new Vector2(165, 14), 32, Ui.Gold, shadow: true);
        item.TxtScoreBreakdown = Ui.Text(row, "TxtScoreBreakdown", "", new Vector2(300, 28), new Vector2(48, -22), 20, Ui.Cream, TextAlign.MiddleLeft, shadow: true);
        item.TxtScoreBreakdown.WordWrap = false;
        return item;
    }
}
