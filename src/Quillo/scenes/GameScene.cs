/*
 * Puts together the objects of a match in a single Build call, passing what is made early to what
 * needs it later. The popups, table pieces and panels are gathered in one TableParts, whose Apply
 * lays them out for a given canvas size. Both match managers are then given the same table
 * objects, and GameManagers receives the two of them.
 */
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
        var layout = TableLayout.For(e.CanvasSize);
        // These two popups are kept in variables because TableParts needs them below; the others
        // only have to be registered.
        var kozPopup = GamePopups.SelectKoz(popupCanvas);
        var bidPopup = GamePopups.SelectBid(popupCanvas);
        PopupLayer.Register(popups, kozPopup);
        PopupLayer.Register(popups, bidPopup);
        PopupLayer.Register(popups, GamePopups.RoundEnd(popupCanvas));
        PopupLayer.Register(popups, GamePopups.Won(popupCanvas));
        PopupLayer.Register(popups, GamePopups.Lost(popupCanvas));
        PopupLayer.Register(popups, SidePopups.RankUnlock(popupCanvas));
        PopupLayer.Register(popups, SidePopups.AvatarSelect(popupCanvas));

        var boardBg = GameTable.CreateBoardBg(e, layout.BoardBgSize);
        var holders = GameTable.CreateHolders(e, layout);
        var cardManager = GameTable.CreateCardManager(e);
        var animations = GameTable.CreateCardAnimationManager(e);

        var canvas = Ui.Canvas(e, "TableCanvas", 0);
        var boards = GameBoards.CreateBoardViews(canvas, layout);
        // One call makes two views: the contract panel and, through the out argument, the trump
        // icon panel that the managers receive separately.
        var contract = GameBoards.CreateContractPanel(canvas, layout.Contract, out var koz);
        var gameCount = GameBoards.CreateGameCountPanel(canvas, layout.Counter);
        var settings = GameBoards.CreateSettingsPanel(canvas, layout.Settings);
        var assist = GameAssist.Create(canvas, layout);
        var sheet = ScoreSheet.Create(canvas, layout);
        var notice = GameAssist.Notice(canvas, layout);
        HouseAdViews.Banner(canvas);
        HouseAdViews.Interstitial(e);
        var parts = new TableParts(boardBg, holders, animations, boards, contract, gameCount, settings, assist, sheet, notice, bidPopup, kozPopup);
        // The first layout is applied by hand, since the Resized handler only acts on later
        // changes of size. Both go through the same Apply, so a new table piece has to be added to
        // TableParts to follow a resize.
        parts.Apply(layout);
        // a resized window (maximised, full screen) re-arranges the table for its new shape
        canvas.GetComponent<Canvas>()!.Resized += c => parts.Apply(TableLayout.For(c.Size));

        var zelvo = CreateManager<ZelvoGameManager>(e, "ZelvoGameManager");
        var ihale = CreateManager<IhaleGameManager>(e, "IhaleGameManager");
        // Whichever manager is chosen must find the table complete, so a reference added to
        // GameManager has to be set here for both.
        foreach (GameManager m in new GameManager[] { zelvo, ihale })
        {
            m.CardManager = cardManager;
            m.CardAnimationManager = animations;
            m.GameCountPanelView = gameCount;
            m.KozIconPanelView = koz;
            m.ContractPanelView = contract;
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
        // The object is made inactive before the component is added, so the manager does not start
        // while Build still has its references to fill.
        var obj = e.CreateObject(name, active: false);
        return obj.AddComponent<T>();
    }
}
