using Quillo.Platform;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;

/// <summary>The table scene: one match. Built in the order the components need each other when they
/// wake: sound, advertising and popups first, then the table, the views and finally the match managers
/// (whose objects start inactive until <see cref="GameManagers"/> has chosen the variant).</summary>
public static class GameScene
{
    public static void Build(Engine e)
    {
        e.Camera.OrthographicSize = 10f;
        e.Camera.Position = System.Numerics.Vector2.Zero;
        e.Camera.Background = Color.FromBytes(22, 64, 42);

        e.CreateObject("SoundManager").AddComponent<SoundManager>();
        e.CreateObject("GoogleAdManager").AddComponent<GoogleAdManager>();

        var popupCanvas = Ui.Canvas(e, "PopupCanvas", 10);
        var popups = PopupLayer.Create(popupCanvas);
        PopupLayer.Register(popups, GamePopups.SelectKoz(popupCanvas));
        PopupLayer.Register(popups, GamePopups.SelectBid(popupCanvas));
        PopupLayer.Register(popups, GamePopups.RoundEnd(popupCanvas));
        PopupLayer.Register(popups, GamePopups.Won(popupCanvas));
        PopupLayer.Register(popups, GamePopups.Lost(popupCanvas));
        PopupLayer.Register(popups, SidePopups.RankUnlock(popupCanvas));
        PopupLayer.Register(popups, SidePopups.AvatarSelect(popupCanvas));

        var layout = TableLayout.For(e.CanvasSize);
        var boardBg = GameTable.CreateBoardBg(e, layout.BoardBgSize);
        var holders = GameTable.CreateHolders(e, layout);
        var cardManager = GameTable.CreateCardManager(e);
        var animations = GameTable.CreateCardAnimationManager(e);

        var canvas = Ui.Canvas(e, "TableCanvas", 0);
        var boards = GameBoards.CreateBoardViews(canvas, layout);
        var koz = GameBoards.CreateKozIconPanel(canvas, layout.KozPanelPosition);
        var gameCount = GameBoards.CreateGameCountPanel(canvas, layout.GameCountPosition);
        var settings = GameBoards.CreateSettingsPanel(canvas, layout.SettingsPosition);
        HouseAdViews.Banner(canvas);
        HouseAdViews.Interstitial(e);
        GameAssist.Create(canvas);
        // a resized window (maximised, full screen) re-arranges the table for its new shape
        canvas.GetComponent<Canvas>()!.Resized += c =>
            ApplyLayout(TableLayout.For(c.Size), boardBg, holders, boards, koz, gameCount, settings);

        var zelvo = CreateManager<ZelvoGameManager>(e, "ZelvoGameManager");
        var ihale = CreateManager<IhaleGameManager>(e, "IhaleGameManager");
        foreach (GameManager m in new GameManager[] { zelvo, ihale })
        {
            m.CardManager = cardManager;
            m.CardAnimationManager = animations;
            m.GameCountPanelView = gameCount;
            m.KozIconPanelView = koz;
            m.BoardBgView = boardBg;
            m.PlayerBoardViewList = boards;
            m.CardHolders = holders;
        }

        var chooser = e.CreateObject("GameManagers").AddComponent<GameManagers>();
        chooser.ZelvoGameManager = zelvo;
        chooser.IhaleGameManager = ihale;
        FocusLayer.Create(e);
    }

    private static void ApplyLayout(TableLayout layout, BoardBgView boardBg, CardHolders holders, List<BoardView> boards,
        KozIconPanelView koz, GameCountPanelView gameCount, SettingsPanelView settings)
    {
        GameTable.SizeBoardBg(boardBg, layout.BoardBgSize);
        var hands = new[] { holders.Player_1, holders.Player_2, holders.Player_3, holders.Player_4 };
        for (int i = 0; i < hands.Length; i++)
            hands[i]?.Relayout(layout.HandPositions[i], i == 0 ? layout.HandSlots : HandLayoutTable.Rows);
        for (int i = 0; i < boards.Count; i++)
            boards[i].SceneObject.Rect().AnchoredPosition = layout.BoardPositions[i];
        koz.SceneObject.Rect().AnchoredPosition = layout.KozPanelPosition;
        gameCount.SceneObject.Rect().AnchoredPosition = layout.GameCountPosition;
        settings.SceneObject.Rect().AnchoredPosition = layout.SettingsPosition;
    }

    private static T CreateManager<T>(Engine e, string name) where T : GameManager, new()
    {
        var obj = e.CreateObject(name, active: false);
        return obj.AddComponent<T>();
    }
}
