/*
 * Pins the decisions taken when a game or match ends: whether an interstitial may show, whether
 * the match is over, how the result changes the stored score and rank, and which opponent rank a
 * draw gives. Most cases sit on either side of a boundary.
 */
namespace Quillo.Rules.Tests;

public class MatchEndRulesTests
{
    /// <summary>
    /// Matches of 1, 3 and 5 games allow it after game 1, and 5 also after game 4; the other
    /// lengths tried, 2 and 7, do not.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(3, 1, true)]
    [InlineData(3, 2, false)]
    [InlineData(3, 3, false)]
    [InlineData(5, 1, true)]
    [InlineData(5, 2, false)]
    [InlineData(5, 3, false)]
    [InlineData(5, 4, true)]
    [InlineData(5, 5, false)]
    [InlineData(2, 1, false)]
    [InlineData(7, 4, false)]
    public void InterstitialGate(int gameCount, int currentGameCount, bool expected)
    {
        Assert.Equal(expected, MatchEndRules.AllowShowGameEndInterstitial(gameCount, currentGameCount));
    }

    [Fact]
    public void PositiveResultCompletesTheRankItReaches()
    {
        // Stored 90 in a rank spanning 50-100, match result 15.
        Assert.True(MatchEndRules.CompletesRank(90, 15, 100));
        Assert.Equal(105, MatchEndRules.GetNewTotalScore(90, 15));
        // Reaching the limit exactly is enough: 90 + 10 = 100 completes the rank, 99 does not.
        Assert.True(MatchEndRules.CompletesRank(90, 10, 100));
        Assert.False(MatchEndRules.CompletesRank(90, 9, 100));
    }

    [Theory]
    [InlineData(-20)]
    [InlineData(0)]
    public void ZeroOrNegativeResultLeavesTheTotal(int matchTotal)
    {
        Assert.False(MatchEndRules.IsMatchResultKept(matchTotal));
        Assert.Equal(90, MatchEndRules.GetNewTotalScore(90, matchTotal));
        // The stored total is already at the limit, yet without a positive result no rank is
        // completed.
        Assert.False(MatchEndRules.CompletesRank(100, matchTotal, 100));
    }

    [Fact]
    public void MatchEndsAfterItsLastGame()
    {
        // The current game comes first here and the match length second, the reverse of the
        // interstitial gate.
        Assert.False(MatchEndRules.AllowGameEnd(2, 3));
        Assert.True(MatchEndRules.AllowGameEnd(3, 3));
    }

    [Fact]
    public void OpponentRankIsTheLowerOneOnDrawsBelow51()
    {
        Assert.Equal(7, MatchEndRules.DrawOpponentRankId(new ScriptedRandom(50), 7, 9));
        Assert.Equal(9, MatchEndRules.DrawOpponentRankId(new ScriptedRandom(51), 7, 9));
    }
}
