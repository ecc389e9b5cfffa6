/*
 * Stacks the table option controls under a parent and returns a TableOptionsView holding their
 * references. Build walks a y position downwards, using CheckRow for the three rows with a check
 * mark and a plain button for the speed.
 */
using System.Numerics;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;

/// <summary>The rows of the table options, built into a popup from <paramref name="top"/> downwards.</summary>
public static class TableOptionRows
{
    public static readonly Vector2 ROW_SIZE = new(380, 54);
    public const float ROW_STEP = 62f;

    /// <summary>
    /// The holder sits at the parent's centre, so top is measured from there and marks the middle
    /// of the first row. For top = 100 the controls stand at 100, 54, 4, -58 and -120.
    /// </summary>
    public static TableOptionsView Build(SceneObject parent, float top)
    {
        var root = Ui.Node(parent, "TableOptionsView", new Vector2(ROW_SIZE.X, 5 * ROW_STEP), Vector2.Zero);
        var view = root.AddComponent<TableOptionsView>();
        float y = top;
        (view.BtnHonest, view.TxtHonest, view.ImgHonestCheck) = CheckRow(root, "BtnHonest", y);
        y -= 46;
        view.TxtHonestInfo = Ui.Text(root, "TxtHonestInfo", "", new Vector2(ROW_SIZE.X, 40), new Vector2(0, y), 18, Ui.Ink);
        view.TxtHonestInfo.WordWrap = true;
        y -= 50;
        (view.BtnUndo, view.TxtUndo, view.ImgUndoCheck) = CheckRow(root, "BtnUndo", y);
        y -= ROW_STEP;
        (view.BtnAutoPlay, view.TxtAutoPlay, view.ImgAutoPlayCheck) = CheckRow(root, "BtnAutoPlay", y);
        y -= ROW_STEP;
        var (speed, speedText) = Ui.Button(root, "BtnSpeed", "", ROW_SIZE, new Vector2(0, y), ButtonSkin.Green, 24);
        view.BtnSpeed = speed;
        view.TxtSpeed = speedText;
        return view;
    }

    private static (UIButton, UIText, UIImage) CheckRow(SceneObject parent, string name, float y)
    {
        var (button, text) = Ui.Button(parent, name, "", ROW_SIZE, new Vector2(0, y), ButtonSkin.Brown, 22);
        // Makes room for the check box: the label now spans -117 to 173, while the box spans -173
        // to -137.
        text.SceneObject.Rect().AnchoredPosition = new Vector2(28, 3);
        text.SceneObject.Rect().SizeDelta = ROW_SIZE - new Vector2(90, 16);
        var box = Ui.Image(button.SceneObject, "CheckBox", SpritePaths.UI + "white", new Vector2(36, 36), new Vector2(-155, 2), new Color(1, 1, 1, 0.9f));
        var check = Ui.Image(box.SceneObject, "Check", SpritePaths.ICONS + "icon_star", new Vector2(36, 36), Vector2.Zero);
        // Returns the star inside the box, not the box, so hiding the returned image leaves an
        // empty box.
        return (button, text, check);
    }
}
