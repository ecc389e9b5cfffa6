using Quillo.Platform;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;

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

        var boardBg = GameTable.CreateBoardBg(e);
        var holders = GameTable.CreateHolders(e);
        var cardManager = GameTable.CreateCardManager(e);
        var animations = GameTable.CreateCardAnimationManager(e);

        var canvas = Ui.Canvas(e, "TableCanvas", 0);
        var boards = GameBoards.CreateBoardViews(canvas);
        var koz = GameBoards.CreateKozIconPanel(canvas);
        var gameCount = GameBoards.CreateGameCountPanel(canvas);
        GameBoards.CreateSettingsPanel(canvas);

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

    private static T CreateManager<T>(Engine e, string name) where T : GameManager, new()
    {
        var obj = e.CreateObject(name, active: false);
        return obj.AddComponent<T>();
    }
}
