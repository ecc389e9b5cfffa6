/*
 * Holds references to the table's nodes and views and hands them the places a TableLayout has
 * worked out; it creates none of them itself. Apply records the layout, then goes through the
 * parts in two units: world units for the hands and the trick's centre, canvas units for the
 * boards, panels and buttons.
 */
using System.Numerics;
using Quillo.Platform.Scene;

/// <summary>The parts of the table scene that <see cref="TableLayout"/> places, so that a resized window
/// re-arranges them all at once.</summary>
public sealed record TableParts(
    BoardBgView BoardBg,
    CardHolders Holders,
    CardAnimationManager Animations,
    List<BoardView> Boards,
    ContractPanelView Contract,
    GameCountPanelView Counter,
    SettingsPanelView Settings,
    TableAssistView Assist,
    ScoreSheetView Sheet,
    TableNoticeView Notice,
    SelectBidPopup BidPopup,
    SelectKozPopup KozPopup)
{
    /// <summary>The layout last applied (the layout report reads it).</summary>
    public TableLayout? Layout { get; private set; }

    public void Apply(TableLayout layout)
    {
        Layout = layout;
        GameTable.SizeBoardBg(BoardBg, layout.BoardBgSize);
        var hands = new[] { Holders.Player_1, Holders.Player_2, Holders.Player_3, Holders.Player_4 };
        // Index 0 is the user's hand, the only one given the layout's own slots (a single row in a
        // wide window); the others keep the standard table. A missing hand is skipped.
        for (int i = 0; i < hands.Length; i++)
            hands[i]?.Relayout(layout.HandPositions[i], i == 0 ? layout.HandSlots : HandLayoutTable.Rows);
        if (Holders.Center is { } centre)
            centre.Transform.LocalPosition = new Vector3(layout.TrickCentreWorld, 0);
        Animations.CollectTargets = layout.CollectTargets;
        // Boards must be in the layout's order (user, right, top, left) and hold no more than
        // those four, or the index runs past the layout's array.
        for (int i = 0; i < Boards.Count; i++)
            Boards[i].SceneObject.Rect().AnchoredPosition = layout.Boards[i].Center;
        Contract.SceneObject.Rect().AnchoredPosition = layout.Contract.Center;
        Counter.SceneObject.Rect().AnchoredPosition = layout.Counter.Center;
        Settings.SceneObject.Rect().AnchoredPosition = layout.Settings.Center;
        Place(Assist.Undo, layout.Undo.Center);
        Place(Assist.Hint, layout.Hint.Center);
        Place(Assist.LastTrickPanel, layout.Trick.Center);
        ScoreSheet.Apply(Sheet, layout);
        Place(Notice.Panel, GameAssist.NoticePosition(layout));
        BidPopup.RestPosition = layout.BidPopupPosition;
        KozPopup.RestPosition = layout.KozPopupPosition;
    }

    private static void Place(SceneObject? o, Vector2 at)
    {
        if (o is not null)
            o.Rect().AnchoredPosition = at;
    }
}
