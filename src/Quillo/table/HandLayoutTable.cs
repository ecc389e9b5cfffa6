/// <summary>The user's hand arrangement for every hand size: per row, each slot's world x, its height
/// above the reference point and its tilt in degrees. Rows of five or more cards come in two rows,
/// the shorter first.</summary>
public static class HandLayoutTable
{
    /// <summary>
    /// The named rows must stay above Rows: static initialisers run in textual order, so a row
    /// declared below it would be stored there as null. This one is shared by the hands of 8 and 9,
    /// so an edit moves both. Left slots tilt positive and right ones negative, which fans the
    /// cards outward.
    /// </summary>
    private static readonly (float X, float Dy, float Angle)[] Row4Top8 =
    {
        (-3.00f, 0.50f, 15f), (-1.12f, 0.88f, 7.5f), (1.12f, 0.88f, -7.5f), (3.00f, 0.32f, -15f),
    };

    /// <summary>
    /// Lower row of the hands of 9 and 10.
    /// </summary>
    private static readonly (float X, float Dy, float Angle)[] Row5Bottom =
    {
        (-3.15f, -1.96f, 15f), (-1.58f, -1.68f, 7.5f), (0f, -1.56f, 0f), (1.58f, -1.68f, -7.5f), (3.15f, -2.09f, -15f),
    };

    /// <summary>
    /// Upper row of the hands of 10 and 11. Each height is the Row5Bottom height plus 2.56 (-1.96
    /// becomes 0.60), so the two rows of a ten-card hand run parallel; change them together to keep
    /// that.
    /// </summary>
    private static readonly (float X, float Dy, float Angle)[] Row5Top =
    {
        (-3.15f, 0.60f, 15f), (-1.58f, 0.88f, 7.5f), (0f, 1.00f, 0f), (1.58f, 0.88f, -7.5f), (3.15f, 0.47f, -15f),
    };

    /// <summary>
    /// Lower row of the hands of 11 and 12. Six slots leave no upright middle card, so the tilt
    /// steps from 5 straight to -5. The upper row written out for 12 lies 2.33 above it slot by
    /// slot (-1.40 becomes 0.93).
    /// </summary>
    private static readonly (float X, float Dy, float Angle)[] Row6Bottom =
    {
        (-3.15f, -1.96f, 15f), (-1.83f, -1.62f, 10f), (-0.58f, -1.40f, 5f), (0.70f, -1.44f, -5f), (1.96f, -1.62f, -10f), (3.15f, -2.09f, -15f),
    };

    /// <summary>
    /// Used by the five-card hand only; the six-card hand spells out its own lower row, whose left
    /// slot is at -1.97 instead of -2.00.
    /// </summary>
    private static readonly (float X, float Dy, float Angle)[] Row3Bottom =
    {
        (-2.50f, -2.00f, 10f), (0f, -1.70f, 0f), (2.50f, -2.00f, -10f),
    };

    /// <summary>
    /// Used by the six-card hand only. The seven-card hand has its own copy with the left slot at
    /// 0.68 instead of 0.63, so an edit here does not reach it.
    /// </summary>
    private static readonly (float X, float Dy, float Angle)[] Row3Top67 =
    {
        (-2.35f, 0.63f, 10f), (0f, 0.90f, 0f), (2.35f, 0.60f, -10f),
    };

    /// <summary>
    /// Used by the seven-card hand only; the lower row for 8 differs just in its left slot, -2.10
    /// against -2.07 here.
    /// </summary>
    private static readonly (float X, float Dy, float Angle)[] Row4Bottom7 =
    {
        (-3.00f, -2.07f, 15f), (-1.12f, -1.68f, 7.5f), (1.12f, -1.68f, -7.5f), (3.00f, -2.24f, -15f),
    };

    /// <summary>Hand size → rows of slots, first row first.</summary>
    public static readonly IReadOnlyList<(int Count, (float X, float Dy, float Angle)[][] Rows)> Rows = new[]
    {
        (1, new[] { new[] { (0f, 0.09f, 0f) } }),
        (2, new[] { new[] { (-0.92f, 0f, 10f), (0.96f, 0.10f, -10f) } }),
        (3, new[] { new[] { (-2.50f, -0.32f, 10f), (0f, 0.01f, 0f), (2.50f, -0.32f, -10f) } }),
        (4, new[] { new[] { (-3.00f, -0.18f, 15f), (-1.12f, 0.25f, 7.5f), (1.12f, 0.25f, -7.5f), (3.00f, -0.31f, -15f) } }),
        (5, new[] { new[] { (-1.35f, 0.65f, 10f), (1.35f, 0.65f, -10f) }, Row3Bottom }),
        (6, new[] { Row3Top67, new[] { (-2.50f, -1.97f, 10f), (0f, -1.70f, 0f), (2.50f, -2.00f, -10f) } }),
        (7, new[] { new[] { (-2.35f, 0.68f, 10f), (0f, 0.90f, 0f), (2.35f, 0.60f, -10f) }, Row4Bottom7 }),
        (8, new[] { Row4Top8, new[] { (-3.00f, -2.10f, 15f), (-1.12f, -1.68f, 7.5f), (1.12f, -1.68f, -7.5f), (3.00f, -2.24f, -15f) } }),
        (9, new[] { Row4Top8, Row5Bottom }),
        (10, new[] { Row5Top, Row5Bottom }),
        (11, new[] { Row5Top, Row6Bottom }),
        (12, new[]
        {
            new[] { (-3.15f, 0.37f, 15f), (-1.83f, 0.71f, 10f), (-0.58f, 0.93f, 5f), (0.70f, 0.89f, -5f), (1.96f, 0.71f, -10f), (3.15f, 0.24f, -15f) },
            Row6Bottom,
        }),
        (13, new[]
        {
            new[] { (-3.15f, 0.37f, 15f), (-1.83f, 0.71f, 10f), (-0.58f, 0.93f, 5f), (0.70f, 0.89f, -5f), (1.96f, 0.71f, -10f), (3.15f, 0.24f, -15f) },
            new[] { (-3.15f, -1.96f, 15f), (-2.15f, -1.73f, 10f), (-1.10f, -1.57f, 5f), (0.03f, -1.40f, 0f), (1.10f, -1.44f, -5f), (2.15f, -1.62f, -10f), (3.15f, -1.95f, -15f) },
        }),
    };
}
