/*
 * Pins the results of the number, enumeration, percentage and colour helpers. The tests share no
 * state and need no order among themselves. Formatting depends on the current culture, so its
 * assertions run inside the UiScene.WithCulture callback.
 */
using Quillo.Platform.Rendering;
using varnex.util;

namespace Quillo.Tests.varnex;

public class HelperTests
{
    [Theory]
    [InlineData("tr-TR", 1234567, "1.234.567")]
    [InlineData("en-US", 1234567, "1,234,567")]
    [InlineData("en-US", -1000, "-1,000")]
    [InlineData("en-US", 999, "999")]
    public void ToFormatGroupsThousandsInTheCurrentCulture(string culture, int value, string expected)
    {
        UiScene.WithCulture(culture, () =>
        {
            Assert.Equal(expected, value.ToFormat());
            Assert.Equal(expected, ((long)value).ToFormat());
        });
    }

    [Theory]
    [InlineData(Ring.None, Ring.One)] // value order, not the runtime's unsigned order
    [InlineData(Ring.One, Ring.Three)]
    [InlineData(Ring.Five, Ring.None)] // wraps
    [InlineData((Ring)2, Ring.None)] // not a member: the first
    public void NextFollowsValueOrderAndWraps(Ring from, Ring expected)
    {
        Assert.Equal(expected, from.Next());
    }

    [Fact]
    public void NextOnANonEnumerationFailsWithItsMessage()
    {
        // Next compiles for an int as well, so the check for an enumeration happens only at run
        // time.
        var e = Assert.Throws<ArgumentException>(() => 5.Next());
        Assert.Equal("Argumnent System.Int32 is not an Enum", e.Message);
    }

    [Fact]
    public void EnumeratorsConvertToTheirValuesAndBackFromTheirExactNames()
    {
        Assert.Equal(4, PopupName.InfoPopup.ToInt());
        Assert.Equal(-1, Ring.None.ToInt());
        Assert.Equal(SoundName.GameWon, "GameWon".ToEnum<SoundName>());
        Assert.Throws<ArgumentException>(() => "gamewon".ToEnum<SoundName>());
        // Enum.Parse would accept a number as text; ToEnum has to refuse it.
        Assert.Throws<ArgumentException>(() => "3".ToEnum<SoundName>());
    }

    /// <summary>
    /// The cases fit |value - min| * 100 / (max - min), capped at 100: 50 between 100 and 300 gives
    /// 50 * 100 / 200 = 25. With equal bounds the result is 100 once the value reaches the bound,
    /// otherwise 0. In the large case 30,000,000 * 100 exceeds the int range.
    /// </summary>
    [Theory]
    [InlineData(150, 100, 300, 25)]
    [InlineData(50, 100, 300, 25)] // the distance from the lower bound is taken without sign
    [InlineData(400, 100, 300, 100)]
    [InlineData(99, 0, 200, 49)] // truncated
    [InlineData(5, 0, 0, 100)]
    [InlineData(100, 100, 100, 100)] // equal non-zero bounds: no division by zero
    [InlineData(150, 100, 100, 100)]
    [InlineData(99, 100, 100, 0)]
    [InlineData(30_000_000, 0, 40_000_000, 75)] // large scores do not overflow
    public void PercentBetweenBounds(int value, int min, int max, int expected)
    {
        // The arguments go in as value, min, max, whatever order the method name suggests.
        Assert.Equal(expected, NMath.GetPercentByMaxAndMin(value, min, max));
    }

    [Fact]
    public void ColoursFromByteComponentsKeepAlphaUnscaled()
    {
        var c = NColor.RGBToColor(255, 51, 0, 0.5f);
        // 51 / 255 = 0.2, while alpha passes through as given.
        Assert.Equal(new Color(1f, 0.2f, 0f, 0.5f), c);
        Assert.Equal(new Color(1f, 0.2f, 0f, 1f), NColor.SetAlpha(c, 1f));
    }
}
