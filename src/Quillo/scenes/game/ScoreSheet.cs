/*
 * Builds the score sheet's scene nodes under a canvas and moves them when the layout changes.
 * Create makes the button and the panel, hands their nodes to a ScoreSheetView and leaves the
 * texts empty; Apply later re-positions the same nodes without rebuilding them. Both end with
 * SetDocked, so the view learns whether the panel has a place of its own or lies over the table.
 */
using System.Numerics;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;

/// <summary>The score sheet's button in the top-left corner and its panel (five game rows at most).</summary>
public static class ScoreSheet
{
    /// <summary>
    /// Each game row takes ROW units of the panel's fixed height of 250. With five rows the totals
    /// are centred at -85 and the panel ends at -125, so a seventh row would push them out of the
    /// frame.
    /// </summary>
    public const int MAX_GAMES = 5;
    private const float ROW = 26f;
    private const float LABEL_COLUMN = 60f;

    public static ScoreSheetView Create(SceneObject canvas, TableLayout layout)
    {
        var root = Ui.Fill(canvas, "ScoreSheetView");
        var view = root.AddComponent<ScoreSheetView>();
        var holder = Ui.Node(root, "SheetButton", layout.SheetButton.Size, layout.SheetButton.Center);
        view.BtnSheet = Ui.IconButton(holder, "BtnSheet", SpritePaths.ICONS + "icon_statistics", layout.SheetButton.Width, Vector2.Zero);

        var size = TableLayout.SHEET_SIZE;
        var panel = Ui.Image(root, "Sheet", SpritePaths.UI + "panel_board", size, layout.Sheet.Center, new Color(1, 1, 1, 0.95f), raycast: true).SceneObject;
        view.Panel = panel;
        float top = size.Y / 2f;
        view.TxtTitle = Ui.Text(panel, "TxtTitle", "", new Vector2(size.X - 20, 28), new Vector2(0, top - 22), BoardTextSizes.NAME, Ui.Gold, shadow: true);
        // An 8-unit margin on both sides and the label column come off first: (260 - 16 - 60) / 4
        // = 46 per seat, so X runs from -39 for the first seat to 99 for the fourth, whose column
        // ends at 122.
        float columns = (size.X - 16 - LABEL_COLUMN) / 4f;
        float X(int i) => -size.X / 2f + 8 + LABEL_COLUMN + columns * (i + 0.5f);
        float y = top - 52;
        // the seats' avatars head the columns (names would not fit four abreast)
        for (int i = 0; i < 4; i++)
        {
            Ui.Image(panel, "ImgSeatBg_" + (i + 1), SpritePaths.UI + "circle", new Vector2(30, 30), new Vector2(X(i), y), Ui.Cream);
            var img = Ui.Image(panel, "ImgSeat_" + (i + 1), null, new Vector2(28, 28), new Vector2(X(i), y));
            img.PreserveAspect = true;
            view.ImgSeats.Add(img);
        }
        Ui.Image(panel, "Rule", SpritePaths.UI + "white", new Vector2(size.X - 24, 2), new Vector2(0, y - 14), Ui.Cream.WithAlpha(0.5f));
        for (int g = 0; g < MAX_GAMES; g++)
        {
            y -= ROW;
            var label = Ui.Text(panel, "TxtGame_" + (g + 1), "", new Vector2(LABEL_COLUMN, 20), new Vector2(-size.X / 2f + 8 + LABEL_COLUMN / 2f, y),
                BoardTextSizes.LINE, Ui.Gold);
            var points = new UIText[4];
            for (int i = 0; i < 4; i++)
                points[i] = Ui.Text(panel, "TxtPoints_" + (g + 1) + "_" + (i + 1), "", new Vector2(columns - 2, 20), new Vector2(X(i), y), BoardTextSizes.LINE, Ui.Cream);
            view.Rows.Add((label, points));
        }
        y -= ROW;
        Ui.Image(panel, "RuleTotal", SpritePaths.UI + "white", new Vector2(size.X - 24, 2), new Vector2(0, y + 13), Ui.Cream.WithAlpha(0.5f));
        view.TxtTotalLabel = Ui.Text(panel, "TxtTotalLabel", "", new Vector2(LABEL_COLUMN, 20), new Vector2(-size.X / 2f + 8 + LABEL_COLUMN / 2f, y - 2),
            BoardTextSizes.LINE, Ui.Gold);
        for (int i = 0; i < 4; i++)
            view.TxtTotals.Add(Ui.Text(panel, "TxtTotal_" + (i + 1), "", new Vector2(columns - 2, 22), new Vector2(X(i), y - 2), BoardTextSizes.NAME, Ui.Gold, shadow: true));
        view.SetDocked(layout.SheetDocked);
        return view;
    }

    /// <summary>
    /// Moves the button's holder, not the button, which sits at zero inside it. A missing button or
    /// panel is skipped, and sizes stay as Create set them.
    /// </summary>
    public static void Apply(ScoreSheetView view, TableLayout layout)
    {
        view.BtnSheet?.SceneObject.Parent()?.Rect().Let(r => r.AnchoredPosition = layout.SheetButton.Center);
        view.Panel?.Rect().Let(r => r.AnchoredPosition = layout.Sheet.Center);
        view.SetDocked(layout.SheetDocked);
    }

    private static SceneObject? Parent(this SceneObject o) => o.Transform.Parent?.SceneObject;

    private static void Let<T>(this T value, Action<T> action) => action(value);
}
