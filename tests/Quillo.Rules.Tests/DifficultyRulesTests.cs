/*
 * Pins the level table, the draw that picks a level from it and the one-deck use of BEST. The
 * ratios 35, 25, 20, 15 and 10 are laid end to end, so a draw from 0 to 104 falls into exactly one
 * level's range. ScriptedRandom supplies the draws and records the bounds it was asked for.
 */
namespace Quillo.Rules.Tests;

public class DifficultyRulesTests
{
    [Theory]
    [InlineData(0, Difficulty.LEVEL_1)]
    [InlineData(34, Difficulty.LEVEL_1)]
    [InlineData(35, Difficulty.LEVEL_2)]
    [InlineData(59, Difficulty.LEVEL_2)]
    [InlineData(60, Difficulty.LEVEL_3)]
    [InlineData(79, Difficulty.LEVEL_3)]
    [InlineData(80, Difficulty.LEVEL_4)]
    [InlineData(94, Difficulty.LEVEL_4)]
    [InlineData(95, Difficulty.LEVEL_5)]
    [InlineData(104, Difficulty.LEVEL_5)]
    public void LevelForDraw(int r, Difficulty expected)
    {
        Assert.Equal(expected, DifficultyRules.GetLevelForDraw(r));
        Assert.Equal(expected, DifficultyRules.DrawLevel(false, new ScriptedRandom(r)));
    }

    /// <summary>
    /// The ratios add up to 105, so 104 is the last valid draw.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(105)]
    public void DrawOutsideTheRatiosIsAnError(int r)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => DifficultyRules.GetLevelForDraw(r));
    }

    [Fact]
    public void LevelTableAndItsDeckInvariants()
    {
        Assert.Equal(DifficultyRules.TOTAL_RATIO, DifficultyRules.Levels.Sum(DifficultyRules.GetRatio));
        Assert.Equal(
            [(1, 2, 35), (2, 4, 25), (0, 2, 20), (0, 0, 15), (3, 1, 10)],
            DifficultyRules.Levels.Select(l => (DifficultyRules.GetCountAces(l), DifficultyRules.GetCountKoz(l),
                DifficultyRules.GetRatio(l))));
        Assert.Equal((4, 2, 100), (DifficultyRules.GetCountAces(Difficulty.BEST), DifficultyRules.GetCountKoz(Difficulty.BEST),
            DifficultyRules.GetRatio(Difficulty.BEST)));

        foreach (Difficulty level in DifficultyRules.Levels.Append(Difficulty.BEST))
        {
            int aces = DifficultyRules.GetCountAces(level);
            int koz = DifficultyRules.GetCountKoz(level);
            Assert.InRange(aces, 0, 4);
            // These bounds match the stricter Ihale deck, which refuses more than 9 trumps or 12
            // favoured cards; a table entry beyond them would make deck building throw.
            Assert.True(aces + koz <= 12 && koz <= 9, level.ToString());
        }
    }

    [Fact]
    public void BestLevelIsGoodForOneDeckOnly()
    {
        bool best = true;
        var random = new ScriptedRandom(40);

        // A set flag yields BEST without using up a draw and is cleared through the reference, so
        // the next call draws normally.
        Assert.Equal(Difficulty.BEST, DifficultyRules.TakeLevel(ref best, random));
        Assert.False(best);
        Assert.Empty(random.Calls);

        // The scripted 40 lies in the range 35 to 59, hence LEVEL_2.
        Assert.Equal(Difficulty.LEVEL_2, DifficultyRules.TakeLevel(ref best, random));
        Assert.Equal([(0, 105)], random.Calls);
    }
}
