/*
 * Checks how WinnerRules picks the winning seats from a list of seats and a parallel list of
 * values, and when the match total is the value to use.
 */
namespace Quillo.Rules.Tests;

public class WinnerRulesTests
{
    /// <summary>
    /// The highest value wins even when negative, and a tie is shared: 12 at the second and third
    /// places gives seats 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 12, 12, 3 }, new[] { 2, 3 })]
    [InlineData(new[] { 50, -40, 12, 3 }, new[] { 1 })]
    [InlineData(new[] { -10, -10, -10, -10 }, new[] { 1, 2, 3, 4 })]
    [InlineData(new[] { -60, -60, 70, -60 }, new[] { 3 })]
    public void Winners(int[] values, int[] expected)
    {
        Assert.Equal(expected, WinnerRules.GetWinners([1, 2, 3, 4], values));
    }

    [Fact]
    public void UserOutsideTheWinnersHasLost()
    {
        List<int> winners = WinnerRules.GetWinners([1, 2, 3, 4], [10, 12, 12, 3]);
        Assert.False(WinnerRules.IsWon(winners, 1));
        Assert.True(WinnerRules.IsWon(winners, 3));
    }

    [Fact]
    public void SeatListOrderIsKept()
    {
        // The value 9 belongs to seats 4 and 3 in list order, and the result is not sorted.
        Assert.Equal([4, 3], WinnerRules.GetWinners([2, 4, 1, 3], [5, 9, 1, 9]));
    }

    [Fact]
    public void MiddleGamesAreDecidedByTheirOwnPoints()
    {
        // Game 2 of 3: game points, not the running totals.
        Assert.False(WinnerRules.UsesMatchTotal(2, 3));
        int[] totals = [90, 10, 10, 10];
        int[] game2 = [-40, 42, 20, 5];
        // The totals would name seat 1 with 90; the game's own points name seat 2 with 42.
        Assert.Equal([2], WinnerRules.GetWinners([1, 2, 3, 4], WinnerRules.UsesMatchTotal(2, 3) ? totals : game2));

        Assert.True(WinnerRules.UsesMatchTotal(3, 3));
        Assert.True(WinnerRules.UsesMatchTotal(1, 1));
    }

    [Fact]
    public void NoSeatsIsAnError()
    {
        Assert.Throws<ArgumentException>(() => WinnerRules.GetWinners([], []));
        // Each seat needs its value, so lists of unequal length throw too.
        Assert.Throws<ArgumentException>(() => WinnerRules.GetWinners([1, 2], [3]));
    }
}
