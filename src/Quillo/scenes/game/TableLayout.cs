using System.Numerics;
using Quillo.Platform.Rendering;

/// <summary>Where the table's parts go for a canvas size, composed round the table: the top seat on the
/// vertical axis, the left and right boards mirrored about it at the trick's height, the trick in the
/// middle of the room between the top board and the user's board, the user's board and hand centred at
/// the bottom above the banner, the score-sheet button in the top-left corner and the game counter and
/// settings in the top-right one, a margin from every edge. A portrait canvas keeps the fanned
/// two-row hand; a canvas wider than it is tall gets one row and, when there is room, the score sheet
/// docked at the left. Rectangles are in canvas units, origin at the centre, y up.</summary>
public sealed record TableLayout(
    bool Wide,
    Vector2 CanvasSize,
    Vector2 BoardBgSize,
    Vector3[] HandPositions,
    IReadOnlyList<(int Count, (float X, float Dy, float Angle)[][] Rows)> HandSlots,
    RectF[] Boards,
    RectF Hand,
    RectF Trick,
    RectF Contract,
    RectF Counter,
    RectF Settings,
    RectF SheetButton,
    RectF Hint,
    RectF Undo,
    RectF Sheet,
    bool SheetDocked,
    Vector2 BidPopupPosition,
    Vector2 KozPopupPosition)
{
    /// <summary>Canvas units per world unit (the camera sees 20 world units over 960).</summary>
    public const float CANVAS_PER_WORLD = 48f;

    /// <summary>Space kept free along every edge of the canvas.</summary>
    public const float MARGIN = 16f;

    /// <summary>Space between two neighbouring parts.</summary>
    public const float GAP = 10f;

    /// <summary>Widest step between two cards of the one-row hand (world units; a card is 2.0 wide).</summary>
    public const float WIDE_HAND_PITCH = 1.5f;

    public static readonly Vector2 BOARD_SIZE = new(140, 124);
    public static readonly Vector2 CONTRACT_SIZE = new(160, 70);
    public static readonly Vector2 COUNTER_SIZE = new(132, 52);
    public const float CORNER_BUTTON = 64f;

    /// <summary>The undo and hint buttons with their label underneath.</summary>
    public static readonly Vector2 ASSIST_SIZE = new(76, 88);

    public static readonly Vector2 SHEET_SIZE = new(260, 250);
    public static readonly Vector2 BID_POPUP_SIZE = new(508, 184);
    public static readonly Vector2 KOZ_POPUP_SIZE = new(480, 184);

    /// <summary>Half the trick's extent round its centre (canvas units): the four landing places with a
    /// shrunk card tilted as far as it goes.</summary>
    public static Vector2 TrickHalf
    {
        get
        {
            float slot = GameTable.CENTER_SLOT_OFFSET * CANVAS_PER_WORLD;
            var card = GameTable.CARD_SIZE * CardAnimationManager.CENTER_SCALE * CANVAS_PER_WORLD / 2f;
            float a = CardAnimationManager.CENTER_TILT * MathF.PI / 180f;
            return new Vector2(slot + card.X * MathF.Cos(a) + card.Y * MathF.Sin(a), slot + card.Y * MathF.Cos(a) + card.X * MathF.Sin(a));
        }
    }

    /// <summary>How far beyond the visible edge the computer hands wait (world units).</summary>
    private const float OFF_SCREEN_MARGIN = 2.4f;

    private const float CARD_HALF_DIAGONAL = 1.8f;

    public static TableLayout For(Vector2 canvasSize)
    {
        bool wide = canvasSize.X > canvasSize.Y;
        float half = canvasSize.X / 2f, top = canvasSize.Y / 2f, bottom = -top;
        var slots = wide ? OneRowSlots(half / CANVAS_PER_WORLD) : HandLayoutTable.Rows;

        // the corners of the top strip
        float stripY = top - MARGIN - CORNER_BUTTON / 2f;
        var settings = At(new Vector2(half - MARGIN - CORNER_BUTTON / 2f, stripY), new Vector2(CORNER_BUTTON, CORNER_BUTTON));
        var counter = At(new Vector2(settings.X - GAP - COUNTER_SIZE.X / 2f, stripY), COUNTER_SIZE);
        var sheetButton = At(new Vector2(-half + MARGIN + CORNER_BUTTON / 2f, stripY), new Vector2(CORNER_BUTTON, CORNER_BUTTON));

        // the top seat: below the strip in a narrow window, at the top margin in a wide one
        float topBoardTop = wide ? top - MARGIN : top - MARGIN - CORNER_BUTTON - GAP;
        var topBoard = At(new Vector2(0, topBoardTop - BOARD_SIZE.Y / 2f), BOARD_SIZE);

        // the hand just above the banner, the user's board just above the hand
        var (handMin, handMax) = HandExtent(slots);
        float bannerTop = bottom + HouseAdViews.BANNER_SIZE.Y;
        float handY = bannerTop + GAP - handMin.Y;
        var hand = new RectF(handMin.X, handY + handMin.Y, handMax.X - handMin.X, handMax.Y - handMin.Y);
        var userBoard = At(new Vector2(0, hand.YMax + GAP + BOARD_SIZE.Y / 2f), BOARD_SIZE);
        float assistX = BOARD_SIZE.X / 2f + GAP + ASSIST_SIZE.X / 2f;
        var undo = At(new Vector2(-assistX, userBoard.Center.Y), ASSIST_SIZE);
        var hint = At(new Vector2(assistX, userBoard.Center.Y), ASSIST_SIZE);

        // the trick in the middle of the room between the two boards on the axis
        var trickHalf = TrickHalf;
        float trickY = (userBoard.YMax + topBoard.Y) / 2f;
        var trick = At(new Vector2(0, trickY), trickHalf * 2f);

        // the side seats beside the trick, mirrored; as far out as the edge allows, in a wide window
        // at a comfortable distance from the trick
        float sideMin = trickHalf.X + GAP * 2f + BOARD_SIZE.X / 2f;
        float sideMax = half - MARGIN - BOARD_SIZE.X / 2f;
        float sideX = wide ? Math.Clamp(half * 0.45f, sideMin, sideMax) : sideMax;
        var right = At(new Vector2(sideX, trickY), BOARD_SIZE);
        var left = At(new Vector2(-sideX, trickY), BOARD_SIZE);
        // the contract over the left seat, beside the trick
        float contractWidth = MathF.Min(CONTRACT_SIZE.X, -trickHalf.X - GAP - left.X);
        var contract = new RectF(left.X, left.YMax + GAP, contractWidth, CONTRACT_SIZE.Y);

        // the score sheet docks at the left when it fits beside the left board, else it opens over the table
        float sheetRight = -half + MARGIN + SHEET_SIZE.X;
        bool docked = wide && sheetRight + GAP * 2f <= left.X && sheetRight + GAP * 2f <= contract.X;
        var sheet = docked
            ? new RectF(-half + MARGIN, sheetButton.Y - GAP - SHEET_SIZE.Y, SHEET_SIZE.X, SHEET_SIZE.Y)
            : At(new Vector2(0, trickY), SHEET_SIZE);

        var bidAt = PopupPosition(BID_POPUP_SIZE, half, top, hand, right, hint, trick);
        var kozAt = PopupPosition(KOZ_POPUP_SIZE, half, top, hand, right, hint, trick);

        float worldHalfX = half / CANVAS_PER_WORLD, worldHalfY = top / CANVAS_PER_WORLD;
        float side = Beyond(worldHalfX, GameTable.PLAYER_2_POSITION.X);
        float up = Beyond(worldHalfY, GameTable.PLAYER_3_POSITION.Y);
        var hands = new[]
        {
            new Vector3(0, handY / CANVAS_PER_WORLD, 0), new Vector3(side, 0, 0), new Vector3(0, up, 0), new Vector3(-side, 0, 0),
        };
        return new TableLayout(wide, canvasSize, canvasSize / CANVAS_PER_WORLD, hands, slots,
            new[] { userBoard, right, topBoard, left }, hand, trick, contract, counter, settings, sheetButton, hint, undo,
            sheet, docked, bidAt, kozAt);
    }

    /// <summary>Where a bid or trump popup rests: in the room right of the user's helpers, between the
    /// hand and the right seat, when it fits there (a wide window); otherwise just above the trick, so
    /// that neither the trick nor the user's board and hand are hidden.</summary>
    private static Vector2 PopupPosition(Vector2 size, float half, float top, RectF hand, RectF right, RectF hint, RectF trick)
    {
        float left = hint.XMax + GAP, roomRight = half - MARGIN;
        float low = hand.YMax + GAP, high = right.Y - GAP;
        if (roomRight - left >= size.X && high - low >= size.Y)
            return new Vector2((left + roomRight) / 2f, (low + high) / 2f);
        float y = MathF.Min(trick.YMax + GAP + size.Y / 2f, top - MARGIN - size.Y / 2f);
        return new Vector2(0, y);
    }

    /// <summary>The centre of the trick in world units.</summary>
    public Vector2 TrickCentreWorld => Trick.Center / CANVAS_PER_WORLD;

    /// <summary>Where a trick taken by each seat flies to (world units): that seat's board.</summary>
    public Vector3[] CollectTargets => Boards.Select(b => new Vector3(b.Center / CANVAS_PER_WORLD, 0)).ToArray();

    public static RectF At(Vector2 centre, Vector2 size) => new(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);

    /// <summary>The box round every arrangement of the hand (1 to 13 cards), relative to its reference
    /// point, in canvas units; each card tilted by its slot's angle.</summary>
    public static (Vector2 Min, Vector2 Max) HandExtent(IReadOnlyList<(int Count, (float X, float Dy, float Angle)[][] Rows)> slots)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var h = GameTable.CARD_SIZE / 2f;
        foreach (var (_, rows) in slots)
        {
            foreach (var row in rows)
            {
                foreach (var (x, dy, angle) in row)
                {
                    var rot = Matrix3x2.CreateRotation(angle * MathF.PI / 180f);
                    foreach (var c in new[] { new Vector2(-h.X, -h.Y), new Vector2(h.X, -h.Y), h, new Vector2(-h.X, h.Y) })
                    {
                        var p = (new Vector2(x, dy) + Vector2.Transform(c, rot)) * CANVAS_PER_WORLD;
                        min = Vector2.Min(min, p);
                        max = Vector2.Max(max, p);
                    }
                }
            }
        }
        return (min, max);
    }

    /// <summary>A computer hand's distance from the centre: its usual place while a card there stays
    /// out of a view reaching <paramref name="visibleHalf"/>, else just beyond the edge.</summary>
    private static float Beyond(float visibleHalf, float usual) =>
        visibleHalf + CARD_HALF_DIAGONAL > usual ? visibleHalf + OFF_SCREEN_MARGIN : usual;

    /// <summary>Every hand size in one flat row, centred, as close as the width allows up to the widest pitch.</summary>
    private static IReadOnlyList<(int, (float, float, float)[][])> OneRowSlots(float worldHalf)
    {
        var list = new List<(int, (float, float, float)[][])>();
        float room = worldHalf - MARGIN / CANVAS_PER_WORLD - GameTable.CARD_SIZE.X / 2f;
        for (int count = 1; count <= RuleConstants.HAND_SIZE; count++)
        {
            float pitch = count == 1 ? 0 : MathF.Min(WIDE_HAND_PITCH, room * 2f / (count - 1));
            var row = new (float, float, float)[count];
            for (int i = 0; i < count; i++)
                row[i] = ((i - (count - 1) / 2f) * pitch, 0f, 0f);
            list.Add((count, new[] { row }));
        }
        return list;
    }
}
