using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Quillo.Platform;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;
using varnex.ui.popup;

/// <summary>Measures the table as drawn, in window pixels: each board, the box round the user's cards,
/// the trick's area, the contract, the counter, the settings, hint and undo buttons, the banner when it
/// shows, the score sheet when it is open, and every open popup. Written once as one JSON object,
/// the first time the user has a card to play, for the layout checks.</summary>
public sealed class TableLayoutReport
{
    /// <summary>Game seconds the user's turn is left to settle (the hand slides into its places) before measuring.</summary>
    public const double SETTLE = 0.5;

    private readonly string _path;
    private double _turnSince = -1;

    public TableLayoutReport(string path) => _path = path;

    /// <summary>True once the report is written.</summary>
    public bool Written { get; private set; }

    /// <summary>True while the report waits for the user's first turn to settle: the autoplayer holds its card.</summary>
    public bool Holding(Engine engine) => !Written && engine.Scenes.ActiveScene == nameof(SceneNames.Game)
        && engine.FindComponent<GameManager>() is { IsUserToPlay: true };

    public void Apply(Engine engine)
    {
        if (Written)
            return;
        if (!Holding(engine))
        {
            _turnSince = -1;
            return;
        }
        if (_turnSince < 0)
            _turnSince = engine.Clock.Time;
        if (engine.Clock.Time - _turnSince < SETTLE)
            return;
        Written = true;
        var json = JsonSerializer.Serialize(Measure(engine), new JsonSerializerOptions { WriteIndented = false });
        File.WriteAllText(_path, json + "\n");
        Console.Out.WriteLine("layout: written to " + _path);
        Console.Out.Flush();
    }

    /// <summary>The report as an object: window size and the named rectangles (x, y from the top left, w, h).</summary>
    public static Dictionary<string, object> Measure(Engine engine)
    {
        var elements = new List<Dictionary<string, object>>();
        void Add(string name, (Vector2 Min, Vector2 Max)? box)
        {
            if (box is not { } b)
                return;
            elements.Add(new Dictionary<string, object>
            {
                ["name"] = name,
                ["rect"] = new[] { Round(b.Min.X), Round(b.Min.Y), Round(b.Max.X - b.Min.X), Round(b.Max.Y - b.Min.Y) },
            });
        }

        var m = engine.FindComponent<GameManager>();
        for (int seat = 1; seat <= 4; seat++)
            Add("seat" + seat.ToString(CultureInfo.InvariantCulture), OfObject(engine, engine.FindObject("BoardView_" + seat)));
        Add("hand", OfHand(engine, m?.CardHolders?.Player_1));
        Add("trick", OfTrick(engine, m));
        Add("contract", OfObject(engine, engine.FindObject("ContractPanelView")));
        Add("counter", OfObject(engine, engine.FindObject("GameCountPanelView")));
        Add("settings", OfObject(engine, engine.FindObject("SettingsPanelView")));
        Add("hint", OfObject(engine, engine.FindObject("Hint")));
        Add("undo", OfObject(engine, engine.FindObject("Undo")));
        if (engine.FindComponent<HouseBannerView>()?.Strip is { ActiveInHierarchy: true } strip)
            Add("banner", OfObject(engine, strip));
        if (engine.FindComponent<ScoreSheetView>() is { IsOpen: true } sheet)
            Add("sheet", OfObject(engine, sheet.Panel));
        if (PopupManager.Instance is { IsDestroyed: false } popups)
        {
            foreach (var ui in popups.OpenUIList)
                Add(ui.SceneObject.Name, OfObject(engine, ui.SceneObject));
        }
        return new Dictionary<string, object>
        {
            ["window"] = new[] { Round(engine.WindowSize.X), Round(engine.WindowSize.Y) },
            ["elements"] = elements,
        };
    }

    private static int Round(float v) => (int)MathF.Round(v);

    private static (Vector2, Vector2)? OfObject(Engine engine, SceneObject? o)
    {
        if (o?.GetComponent<RectTransform>() is not { } rect)
            return null;
        return Box(rect.WorldCorners().Select(c => engine.UIContext.ToScreen(c)));
    }

    private static (Vector2, Vector2)? OfHand(Engine engine, PlayerCardHolder? hand)
    {
        if (hand is null || hand.Cards.Count == 0)
            return null;
        var points = new List<Vector2>();
        foreach (var card in hand.Cards)
        {
            var sr = card.Front;
            if (sr is null)
                continue;
            var min = -sr.Pivot * sr.DrawSize;
            foreach (var corner in new[] { min, min + new Vector2(sr.DrawSize.X, 0), min + sr.DrawSize, min + new Vector2(0, sr.DrawSize.Y) })
                points.Add(engine.Camera.WorldToScreen(Vector2.Transform(corner, sr.Transform.WorldMatrix)));
        }
        return points.Count == 0 ? null : Box(points);
    }

    /// <summary>The trick's area: round the centre holder, as far as a tilted card in any landing place reaches.</summary>
    private static (Vector2, Vector2)? OfTrick(Engine engine, GameManager? m)
    {
        if (m?.CardHolders?.Center is not { } centre)
            return null;
        var c = new Vector2(centre.Transform.Position.X, centre.Transform.Position.Y);
        var half = TableLayout.TrickHalf / TableLayout.CANVAS_PER_WORLD;
        return Box(new[] { engine.Camera.WorldToScreen(c - half), engine.Camera.WorldToScreen(c + half) });
    }

    private static (Vector2, Vector2) Box(IEnumerable<Vector2> points) => (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
}
