/*
 * Checks the running total score and the prices that are measured against it, using the managers
 * of a started environment. A test writes its user score document before calling Start, because
 * the managers take their data from it there. The score tests then drive the score manager
 * directly, while the price table feeds one theory that compares the answers of AllowBuy and Buy.
 */
using Quillo.Platform;
using varnex.data.managers.currency;

namespace Quillo.Tests.Data;

public class ScoreAndCurrencyTests
{
    private static string ScoreFile(long value) =>
        "<UserDataCollection><DataList><NUserScoreData><Type>1</Type><Value>" + value + "</Value></NUserScoreData></DataList></UserDataCollection>";

    [Fact]
    public void AScoreDocumentWithoutTheTotalGetsOneAtZero()
    {
        using var env = new DataTestEnvironment();
        env.WriteUserFile(XmlDataFiles.USER_SCORE, "<UserDataCollection><DataList /></UserDataCollection>");
        var score = env.Start().ScoreDataManager;

        Assert.Equal(0, score.GetTotalScore());
        score.IncreaseTotalScore(120);
        Assert.Equal(120, score.GetTotalScore());
        Assert.True(env.Engine.Log.Contains("has no TotalScore record", LogLevel.Warning));
    }

    [Fact]
    public void ATotalPastItsBoundStopsThereAndTheSetEventComesBeforeTheIncrease()
    {
        using var env = new DataTestEnvironment();
        env.WriteUserFile(XmlDataFiles.USER_SCORE, ScoreFile(1_999_999_990));
        var score = env.Start().ScoreDataManager;
        // The bound comes from the loaded record, so the expected events follow the catalogue and
        // not a number copied here.
        int max = score.GetUserScoreData((int)ScoreType.TotalScore)!.ScoreData!.MaxValue;
        var events = new List<string>();
        score.OnSetScore += d => events.Add("set " + d.Value);
        score.OnIncreaseScore += d => events.Add("increase " + d.Value);

        // The plain sum would be 1,999,999,990 + 2,147,483,647 = 4,147,483,637, which does not fit
        // an int, so the addition must be bounded without wrapping to a negative total.
        score.IncreaseTotalScore(int.MaxValue);

        Assert.Equal(max, score.GetTotalScore());
        Assert.Equal(["set " + max, "increase " + max], events);
        score.DecreaseScore((int)ScoreType.TotalScore, int.MaxValue);
        Assert.Equal(0, score.GetTotalScore());
    }

    /// <summary>
    /// Columns are the total, whether the user has rated, the prices asked, and the prices expected
    /// back as unmet, in the order asked. Pair (1, 1) compares with the total, so 4999 misses 5000;
    /// pair (2, 1) looks at the rating alone, so a total of 1,000,000 does not help. The pairs (1,
    /// 2) and (3, 1) block nothing.
    /// </summary>
    public static TheoryData<int, bool, (int Type, int SubType, int Value)[], (int Type, int SubType)[]> Prices() => new()
    {
        { 4999, false, [(1, 1, 5000)], [(1, 1)] },
        { 5000, false, [(1, 1, 5000)], [] },
        { 1_000_000, false, [(2, 1, 0)], [(2, 1)] },
        { 0, true, [(2, 1, 0)], [] },
        { 100, false, [(1, 1, 5000), (2, 1, 0)], [(1, 1), (2, 1)] },
        { 100, false, [(2, 1, 0), (1, 1, 5000)], [(2, 1), (1, 1)] },
        { 0, false, [(1, 2, 99), (3, 1, 1)], [] },
        { 0, false, [], [] },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void APriceIsMetByTheTotalOrByRating(int total, bool rated, (int Type, int SubType, int Value)[] prices, (int Type, int SubType)[] unmet)
    {
        using var env = new DataTestEnvironment();
        env.WriteUserFile(XmlDataFiles.USER_SCORE, ScoreFile(total));
        var data = env.Start();
        data.SettingsDataManager.SetRate(rated);
        var list = prices.Select(p => new NCurrencyData { Type = p.Type, SubType = p.SubType, Value = p.Value }).ToList();

        var result = data.CurrencyDataManager.AllowBuy(list, false);

        Assert.Equal(unmet.Length == 0, result.Result);
        Assert.Equal(unmet, result.ResultList.Select(r => (r.Type, r.SubType)));
        Assert.All(result.ResultList, r => Assert.False(r.Result));
        Assert.Equal(unmet.Length == 0, data.CurrencyDataManager.Buy(list, false));
        // A successful Buy takes nothing from the total: prices are thresholds to reach.
        Assert.Equal(total, data.ScoreDataManager.GetTotalScore());
    }
}
