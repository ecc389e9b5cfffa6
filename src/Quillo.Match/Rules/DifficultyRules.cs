namespace Quillo.Match.Rules;

/// <summary>The difficulty levels (how many Aces and favoured-suit cards the user is dealt) and the
/// weighted draw among them. Both variants use the same five levels.</summary>
public static class DifficultyRules
{
    private static readonly Difficulty[] DrawnLevels =
    [
        Difficulty.LEVEL_1, Difficulty.LEVEL_2, Difficulty.LEVEL_3, Difficulty.LEVEL_4, Difficulty.LEVEL_5,
    ];

    private static readonly int[] Ratios = [35, 25, 20, 15, 10];

    /// <summary>Sum of the ratios of the five drawn levels.</summary>
    public const int TOTAL_RATIO = 105;

    /// <summary>The five levels that take part in the draw, in draw order.</summary>
    public static IReadOnlyList<Difficulty> Levels => DrawnLevels;

    public static int GetCountAces(Difficulty level) => level switch
    {
        Difficulty.LEVEL_1 => 1,
        Difficulty.LEVEL_2 => 2,
        Difficulty.LEVEL_3 => 0,
        Difficulty.LEVEL_4 => 0,
        Difficulty.LEVEL_5 => 3,
        Difficulty.BEST => 4,
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "Unknown difficulty level."),
    };

    public static int GetCountKoz(Difficulty level) => level switch
    {
        Difficulty.LEVEL_1 => 2,
        Difficulty.LEVEL_2 => 4,
        Difficulty.LEVEL_3 => 2,
        Difficulty.LEVEL_4 => 0,
        Difficulty.LEVEL_5 => 1,
        Difficulty.BEST => 2,
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "Unknown difficulty level."),
    };

    /// <summary>Weight of a level in the draw; the best level's 100 takes part in no draw.</summary>
    public static int GetRatio(Difficulty level) => level switch
    {
        Difficulty.BEST => 100,
        _ => Ratios[IndexOf(level)],
    };

    /// <summary>Index of the entry picked by a draw r in [0, sum of ratios): the first entry whose running
    /// ratio sum exceeds r.</summary>
    public static int GetIndexForDraw(IReadOnlyList<int> ratios, int r)
    {
        ArgumentNullException.ThrowIfNull(ratios);
        int sum = 0;
        for (int i = 0; i < ratios.Count; i++)
        {
            sum += ratios[i];
            if (r < sum)
            {
                if (r < 0)
                {
                    break;
                }

                return i;
            }
        }

        throw new ArgumentOutOfRangeException(nameof(r), r, "The draw must lie in [0, sum of ratios).");
    }

    /// <summary>The level a draw r in [0, 105) gives: 0-34 LEVEL_1, 35-59 LEVEL_2, 60-79 LEVEL_3,
    /// 80-94 LEVEL_4, 95-104 LEVEL_5.</summary>
    public static Difficulty GetLevelForDraw(int r) => DrawnLevels[GetIndexForDraw(Ratios, r)];

    /// <summary>The level of the next game: BEST when earned, otherwise a weighted draw.</summary>
    public static Difficulty DrawLevel(bool isBestSelected, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return isBestSelected ? Difficulty.BEST : GetLevelForDraw(random.Next(TOTAL_RATIO));
    }

    /// <summary>As <see cref="DrawLevel"/>, and clears the flag: the best level is good for one deck only.</summary>
    public static Difficulty TakeLevel(ref bool isBestSelected, Random random)
    {
        Difficulty level = DrawLevel(isBestSelected, random);
        isBestSelected = false;
        return level;
    }

    private static int IndexOf(Difficulty level)
    {
        int index = Array.IndexOf(DrawnLevels, level);
        if (index < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, "Unknown difficulty level.");
        }

        return index;
    }
}
