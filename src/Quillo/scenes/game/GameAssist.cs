/*
 * Builds the undo and hint buttons, the last-trick panel and the refusal line as scene objects on
 * a canvas, and returns views whose fields point at the pieces. Create makes both buttons through
 * Helper and then the panel with its four card images; Notice builds the refusal line separately.
 * Places come from the TableLayout passed in, while the sizes inside the panel are fixed here.
 */
using System.Numerics;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;

/// <summary>The undo and hint buttons on either side of the user's board, each with its label, and the
/// last-trick panel over the centre.</summary>
public static class GameAssist
{
    public const float BUTTON_SIZE = 60f;

    /// <summary>Where each seat's card lies in the last-trick panel (One to Four: bottom, right, top, left).</summary>
    public static readonly Vector2[] LAST_TRICK_CARD_POSITIONS = { new(0, -58), new(84, 0), new(0, 58), new(-84, 0) };
    /// <summary>
    /// With centres 116 apart, the top and bottom cards leave 10 units between them, and the side
    /// cards clear the middle column by 84 - 76 = 8.
    /// </summary>
    public static readonly Vector2 LAST_TRICK_CARD_SIZE = new(76, 106);

    public static TableAssistView Create(SceneObject canvas, TableLayout layout)
    {
        var root = Ui.Fill(canvas, "TableAssistView");
        var view = root.AddComponent<TableAssistView>();
        view.Undo = Helper(root, "Undo", "icon_restart", TableTranslationKeywords.UNDO, layout.Undo, out view.BtnUndo);
        view.Hint = Helper(root, "Hint", "icon_question_brown", TableTranslationKeywords.HINT, layout.Hint, out view.BtnHint);
        // Both holders start inactive, which hides the button and its label together.
        view.Undo.SetActive(false);
        view.Hint.SetActive(false);

        var panel = Ui.Image(root, "LastTrickPanel", SpritePaths.UI + "white", new Vector2(280, 296), new Vector2(0, 66), Color.FromBytes(18, 52, 34));
        var title = Ui.Text(panel.SceneObject, "TxtTitle", "", new Vector2(260, 34), new Vector2(0, 124), 26, Ui.Cream);
        var label = title.SceneObject.AddComponent<TranslatedLabel>();
        label.Label = title;
        label.Keyword = AssistTranslationKeywords.LAST_TRICK;
        // Images are added in seat order, so index 0 of LastTrickCards is seat One's card. The
        // 16-unit drop makes room for the title: the top card ends at 58 - 16 + 53 = 95 and the
        // title begins at 107.
        foreach (var p in LAST_TRICK_CARD_POSITIONS)
        {
            var img = Ui.Image(panel.SceneObject, "Card", null, LAST_TRICK_CARD_SIZE, p - new Vector2(0, 16));
            img.PreserveAspect = true;
            view.LastTrickCards.Add(img);
        }
        view.LastTrickPanel = panel.SceneObject;
        // Replaces the (0, 66) given at creation; the title and cards are children of the panel,
        // so their offsets stay relative to it.
        panel.SceneObject.Rect().AnchoredPosition = layout.Trick.Center;
        return view;
    }

    /// <summary>
    /// NoticePosition takes half this height plus 4 off the hand's top edge: a top edge at -100
    /// puts the centre at -124.
    /// </summary>
    public static readonly Vector2 NOTICE_SIZE = new(440, 40);

    /// <summary>Where the refusal line shows: over the top of the hand, under the user's board.</summary>
    public static Vector2 NoticePosition(TableLayout layout) => new(0, layout.Hand.YMax - NOTICE_SIZE.Y / 2f - 4);

    public static TableNoticeView Notice(SceneObject canvas, TableLayout layout)
    {
        var root = Ui.Fill(canvas, "TableNoticeView");
        var view = root.AddComponent<TableNoticeView>();
        var panel = Ui.Image(root, "Panel", SpritePaths.UI + "panel_board", NOTICE_SIZE, NoticePosition(layout), new Color(1, 1, 1, 0.96f)).SceneObject;
        view.Panel = panel;
        view.TxtLine = Ui.Text(panel, "TxtLine", "", NOTICE_SIZE - new Vector2(20, 8), Vector2.Zero, BoardTextSizes.NAME, Ui.Gold, shadow: true);
        return view;
    }

    /// <summary>A helper button with its label underneath, in a fixed place.</summary>
    private static SceneObject Helper(SceneObject root, string name, string icon, string keyword, RectF rect, out UIButton? button)
    {
        var holder = Ui.Node(root, name, rect.Size, rect.Center);
        // The button touches the top of the rect and the 20-unit label its bottom, so a rect lower
        // than 60 + 20 = 80 would make them overlap.
        button = Ui.IconButton(holder, "Btn" + name, SpritePaths.ICONS + icon, BUTTON_SIZE, new Vector2(0, rect.Height / 2 - BUTTON_SIZE / 2));
        var text = Ui.Text(holder, "TxtLabel", "", new Vector2(rect.Width + 8, 20), new Vector2(0, -rect.Height / 2 + 10),
            BoardTextSizes.BUTTON_LABEL, Ui.Cream, shadow: true);
        var label = text.SceneObject.AddComponent<TranslatedLabel>();
        label.Label = text;
        label.Keyword = keyword;
        return holder;
    }
}
