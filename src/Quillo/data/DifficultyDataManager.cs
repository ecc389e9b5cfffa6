/*
 * Builds one list of levels for each variant from DifficultyRules and picks among them at random,
 * weighted by Ratio. Loading fills the lists and stores the sum of their ratios; a draw takes a
 * number below that sum and walks the list to find its level. The best level is held apart and
 * returned without a draw when asked for.
 */
using Quillo.Platform;
using varnex.data.managers;

/// <summary>The difficulty levels of both variants and the weighted draw among them. Built in memory
/// from the level table of the rules; nothing is stored.</summary>
public class DifficultyDataManager : NDataManager
{
    public List<DifficultyData> ZelvoDataList = new();
    /// <summary>
    /// Computed when the list is built, so changing the list or a Ratio later without renewing this
    /// sum would skew the draw.
    /// </summary>
    private int _zelvoTotalRatio;
    public List<DifficultyData> IhaleDataList = new();
    private int _ihaleTotalRatio;
    private DifficultyData _bestDifficultyData = new();

    public DifficultyData BestDifficultyData => _bestDifficultyData;

    /// <summary>
    /// Draw runs only when the best level is not asked for, so that case needs no engine.
    /// </summary>
    public DifficultyData GetZelvoDifficultyData(bool isBestSelected) =>
        isBestSelected ? _bestDifficultyData : GetDifficultyDataForDraw(Draw(_zelvoTotalRatio), ZelvoDataList);

    public DifficultyData GetIhaleDifficultyData(bool isBestSelected) =>
        isBestSelected ? _bestDifficultyData : GetDifficultyDataForDraw(Draw(_ihaleTotalRatio), IhaleDataList);

    /// <summary>The level a draw <paramref name="r"/> in [0, total ratio) picks: the first whose running ratio exceeds r.</summary>
    internal static DifficultyData GetDifficultyDataForDraw(int r, List<DifficultyData> difficultyList)
    {
        for (int i = 0; i < difficultyList.Count; i++)
        {
            // Ratios of 50, 30 and 20 give running sums of 50, 80 and 100: a draw of 49 picks the
            // first level, 50 and 79 the second, 80 the third. A level with ratio 0 is never
            // picked.
            if (r < GetTotalRatioFor(i, difficultyList))
                return difficultyList[i];
        }
        // Reached when r is not below the full sum, which includes every r from 0 up on an empty
        // list.
        throw new ArgumentOutOfRangeException(nameof(r), r, "The draw lies beyond the sum of the ratios.");
    }

    protected override void OnLoad()
    {
        _bestDifficultyData = Create(Difficulty.BEST);
        CreateZelvoDataList();
        CreateIhaleDataList();
    }

    private void CreateZelvoDataList()
    {
        ZelvoDataList = CreateLevels();
        _zelvoTotalRatio = GetTotalRatioFor(ZelvoDataList.Count - 1, ZelvoDataList);
    }

    private void CreateIhaleDataList()
    {
        // The levels are created anew, so the two variants share no records and editing one leaves
        // the other alone.
        IhaleDataList = CreateLevels();
        _ihaleTotalRatio = GetTotalRatioFor(IhaleDataList.Count - 1, IhaleDataList);
    }

    private static List<DifficultyData> CreateLevels()
    {
        var list = new List<DifficultyData>();
        foreach (var level in DifficultyRules.Levels)
            list.Add(Create(level));
        return list;
    }

    private static DifficultyData Create(Difficulty level) => new(
        (int)level, DifficultyRules.GetCountAces(level), DifficultyRules.GetCountKoz(level), DifficultyRules.GetRatio(level));

    /// <summary>
    /// The index is inclusive; an empty list arrives as index -1 and gives 0.
    /// </summary>
    private static int GetTotalRatioFor(int index, List<DifficultyData> difficultyList)
    {
        int sum = 0;
        for (int i = 0; i <= index && i < difficultyList.Count; i++)
            sum += difficultyList[i].Ratio;
        return sum;
    }

    private static int Draw(int totalRatio)
    {
        var random = Engine.Current?.Random ?? throw new InvalidOperationException("The level draw needs a running engine.");
        return random.Range(0, totalRatio);
    }
}
