using System.Numerics;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;

/// <summary>The undo and hint buttons beside the user's board, and the last-trick panel over the centre
/// (clear of the user's board below it).</summary>
public static class GameAssist
{
    public const float BUTTON_SIZE = 72f;

    /// <summary>Right of the user's board, clear of the hand below and of the trick above.</summary>
    public static readonly Vector2 UNDO_POSITION = new(140, -128);
    public static readonly Vector2 HINT_POSITION = new(222, -128);

    /// <summary>Where each seat's card lies in the last-trick panel (One to Four: bottom, right, top, left).</summary>
    public static readonly Vector2[] LAST_TRICK_CARD_POSITIONS = { new(0, -58), new(84, 0), new(0, 58), new(-84, 0) };
    public static readonly Vector2 LAST_TRICK_CARD_SIZE = new(76, 106);

    public static TableAssistView Create(SceneObject canvas)
    {
        var root = Ui.Fill(canvas, "TableAssistView");
        var view = root.AddComponent<TableAssistView>();
        view.BtnUndo = Ui.IconButton(root, "BtnUndo", SpritePaths.ICONS + "icon_restart", BUTTON_SIZE, UNDO_POSITION);
        view.BtnHint = Ui.IconButton(root, "BtnHint", SpritePaths.ICONS + "icon_question_brown", BUTTON_SIZE, HINT_POSITION);
        view.BtnUndo.SceneObject.SetActive(false);
        view.BtnHint.SceneObject.SetActive(false);

        var panel = Ui.Image(root, "LastTrickPanel", SpritePaths.UI + "white", new Vector2(280, 296), new Vector2(0, 66), Color.FromBytes(18, 52, 34));
        var title = Ui.Text(panel.SceneObject, "TxtTitle", "", new Vector2(260, 34), new Vector2(0, 124), 26, Ui.Cream);
        var label = title.SceneObject.AddComponent<TranslatedLabel>();
        label.Label = title;
        label.Keyword = AssistTranslationKeywords.LAST_TRICK;
        foreach (var p in LAST_TRICK_CARD_POSITIONS)
        {
            var img = Ui.Image(panel.SceneObject, "Card", null, LAST_TRICK_CARD_SIZE, p - new Vector2(0, 16));
            img.PreserveAspect = true;
            view.LastTrickCards.Add(img);
        }
        view.LastTrickPanel = panel.SceneObject;
        return view;
    }
}
