using System.Numerics;

/// <summary>Where the table's parts go for a canvas size. A portrait canvas gets the fixed arrangement
/// of the portrait table (the canvas only grows taller or wider around it); a canvas wider than it
/// is tall gets the landscape one: the boards round a wider table, the user's hand in one row along
/// the bottom, the top strip in the corners and the computer hands just beyond the visible edges.</summary>
public sealed record TableLayout(
    bool Wide,
    Vector2 CanvasSize,
    Vector2 BoardBgSize,
    Vector3[] HandPositions,
    IReadOnlyList<(int Count, (float X, float Dy, float Angle)[][] Rows)> HandSlots,
    Vector2[] BoardPositions,
    Vector2 KozPanelPosition,
    Vector2 GameCountPosition,
    Vector2 SettingsPosition)
{
    /// <summary>Canvas units per world unit (the camera sees 20 world units over 960).</summary>
    public const float CANVAS_PER_WORLD = 48f;

    /// <summary>Height of the user's one-row hand in the landscape arrangement (world units).</summary>
    public const float WIDE_HAND_Y = -7.6f;

    /// <summary>Widest step between two cards of the one-row hand (world units; a card is 2.0 wide).</summary>
    public const float WIDE_HAND_PITCH = 1.5f;

    /// <summary>How far beyond the visible edge the computer hands wait (world units).</summary>
    private const float OFF_SCREEN_MARGIN = 2.4f;

    public static TableLayout For(Vector2 canvasSize)
    {
        var bg = canvasSize / CANVAS_PER_WORLD;
        if (canvasSize.X <= canvasSize.Y)
        {
            float x = Beyond(canvasSize.X / 2f / CANVAS_PER_WORLD, GameTable.PLAYER_2_POSITION.X);
            float y = Beyond(canvasSize.Y / 2f / CANVAS_PER_WORLD, GameTable.PLAYER_3_POSITION.Y);
            return new TableLayout(false, canvasSize, bg,
                new[] { GameTable.PLAYER_1_POSITION, new Vector3(x, 0, 0), new Vector3(0, y, 0), new Vector3(-x, 0, 0) },
                HandLayoutTable.Rows, GameBoards.BOARD_POSITIONS.ToArray(),
                GameBoards.KOZ_PANEL_POSITION, GameBoards.GAME_COUNT_POSITION, GameBoards.SETTINGS_POSITION);
        }
        float half = canvasSize.X / 2f, top = canvasSize.Y / 2f;
        float worldHalf = half / CANVAS_PER_WORLD;
        float side = Beyond(worldHalf, GameTable.PLAYER_2_POSITION.X);
        float up = Beyond(top / CANVAS_PER_WORLD, GameTable.PLAYER_3_POSITION.Y);
        // the side boards sit beside the trick, above the line the side seats' cards fly along
        float boardX = MathF.Min(half - 110f, 420f);
        return new TableLayout(true, canvasSize, bg,
            new[] { new Vector3(0, WIDE_HAND_Y, 0), new Vector3(side, 0, 0), new Vector3(0, up, 0), new Vector3(-side, 0, 0) },
            OneRowSlots(worldHalf),
            new[] { new Vector2(-300, -212), new Vector2(boardX, 140), new Vector2(-220, top - 150), new Vector2(-boardX, 140) },
            new Vector2(-half + 70, top - 52), new Vector2(half - 190, top - 52), new Vector2(half - 70, top - 52));
    }

    /// <summary>A computer hand's distance from the centre: its usual place while a card there (half
    /// its diagonal is 1.72) stays out of a view reaching <paramref name="visibleHalf"/>, else just
    /// beyond the edge.</summary>
    private static float Beyond(float visibleHalf, float usual) =>
        visibleHalf + CARD_HALF_DIAGONAL > usual ? visibleHalf + OFF_SCREEN_MARGIN : usual;

    private const float CARD_HALF_DIAGONAL = 1.8f;

    /// <summary>Every hand size in one flat row, centred, as close as the width allows up to the widest pitch.</summary>
    private static IReadOnlyList<(int, (float, float, float)[][])> OneRowSlots(float worldHalf)
    {
        var list = new List<(int, (float, float, float)[][])>();
        for (int count = 1; count <= RuleConstants.HAND_SIZE; count++)
        {
            float pitch = count == 1 ? 0 : MathF.Min(WIDE_HAND_PITCH, (worldHalf - 1.4f) * 2f / (count - 1));
            var row = new (float, float, float)[count];
            for (int i = 0; i < count; i++)
                row[i] = ((i - (count - 1) / 2f) * pitch, 0f, 0f);
            list.Add((count, new[] { row }));
        }
        return list;
    }
}
