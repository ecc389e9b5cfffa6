using System.Numerics;

namespace Quillo.Tests.varnex;

public class FocusOrderTests
{
    [Theory]
    // entries: 1 can take focus, 0 cannot
    [InlineData("0101", -1, 1, 1)]
    [InlineData("0101", -1, -1, 3)]
    [InlineData("0101", 1, 1, 3)]
    [InlineData("0101", 3, 1, 3)]
    [InlineData("0101", 3, -1, 1)]
    [InlineData("0101", 1, -1, 1)]
    [InlineData("1001", 0, 2, 3)]
    // the focused entry became unfocusable and nothing lies ahead: the nearest one takes over
    [InlineData("1100", 3, 1, 1)]
    [InlineData("0000", 0, 1, -1)]
    public void StepSkipsWhatCannotTakeFocusAndStopsAtTheEnds(string entries, int current, int step, int expected)
    {
        var canFocus = entries.Select(c => c == '1').ToList();
        Assert.Equal(expected, FocusOrder.Step(canFocus, current, step));
    }

    [Fact]
    public void ReadingOrderAndDirectionFollowTheGrid()
    {
        // a 3 × 2 grid (canvas y up) with a slightly uneven first row
        var centres = new List<Vector2> { new(0, 100), new(100, 104), new(200, 98), new(0, 0), new(100, 0), new(200, 0) };
        var shuffled = new List<Vector2> { centres[4], centres[2], centres[0], centres[5], centres[3], centres[1] };
        shuffled.Sort(FocusOrder.Reading);
        Assert.Equal(centres, shuffled);

        Assert.Equal(4, FocusOrder.Toward(centres, 1, -Vector2.UnitY));
        Assert.Equal(2, FocusOrder.Toward(centres, 1, Vector2.UnitX));
        Assert.Equal(-1, FocusOrder.Toward(centres, 2, Vector2.UnitX));
        Assert.Equal(-1, FocusOrder.Toward(centres, 0, Vector2.UnitY));
    }
}
