/*
 * Checks how a drawn number selects a difficulty level and that both level lists hold the same
 * five levels. The ratios 35, 25, 20, 15 and 10 add up to running totals of 35, 60, 80, 95 and
 * 105, so draws from 0 to 104 select a level.
 */
namespace Quillo.Tests.Data;

public class DifficultyDataTests
{
    /// <summary>
    /// The rows sit on the edges of the ranges: 34 is below 35 and gives level 1, while 35 is not
    /// and moves on to level 2, whose total is 60.
    /// </summary>
    [Theory]
    [InlineData(0, Difficulty.LEVEL_1)]
    [InlineData(34, Difficulty.LEVEL_1)]
    [InlineData(35, Difficulty.LEVEL_2)]
    [InlineData(59, Difficulty.LEVEL_2)]
    [InlineData(60, Difficulty.LEVEL_3)]
    [InlineData(94, Difficulty.LEVEL_4)]
    [InlineData(95, Difficulty.LEVEL_5)]
    [InlineData(104, Difficulty.LEVEL_5)]
    public void ADrawPicksTheLevelWhoseRunningRatioFirstExceedsIt(int r, Difficulty expected)
    {
        using var env = new DataTestEnvironment();
        var levels = env.Start().DifficultyDataManager;

        Assert.Equal((int)expected, DifficultyDataManager.GetDifficultyDataForDraw(r, levels.ZelvoDataList).Id);
        Assert.Equal((int)expected, DifficultyDataManager.GetDifficultyDataForDraw(r, levels.IhaleDataList).Id);
    }

    [Fact]
    public void TheLevelsMatchTheTableAndTheBestLevelIsNeverDrawn()
    {
        using var env = new DataTestEnvironment();
        var levels = env.Start().DifficultyDataManager;

        Assert.Equal(["[ID: 1(AS:1, KOZ: 2, RATIO: 35)]", "[ID: 2(AS:2, KOZ: 4, RATIO: 25)]", "[ID: 3(AS:0, KOZ: 2, RATIO: 20)]",
            "[ID: 4(AS:0, KOZ: 0, RATIO: 15)]", "[ID: 5(AS:3, KOZ: 1, RATIO: 10)]"], levels.ZelvoDataList.Select(l => l.ToLog()));
        Assert.Equal(levels.ZelvoDataList.Select(l => l.ToLog()), levels.IhaleDataList.Select(l => l.ToLog()));
        // 105 equals the sum of the ratios, so no running total exceeds it.
        Assert.Throws<ArgumentOutOfRangeException>(() => DifficultyDataManager.GetDifficultyDataForDraw(105, levels.ZelvoDataList));
        Assert.Same(levels.BestDifficultyData, levels.GetIhaleDifficultyData(true));
        Assert.Equal("[ID: 101(AS:4, KOZ: 2, RATIO: 100)]", levels.GetZelvoDifficultyData(true).ToLog());
        // One call shows only one result, so 500 calls sample the outcomes.
        for (int i = 0; i < 500; i++)
            Assert.NotEqual((int)Difficulty.BEST, levels.GetZelvoDifficultyData(false).Id);
    }
}
