namespace Quillo.Tests.match;

/// <summary>With expert opponents chosen, whole matches still run through the real table and follow the rules.</summary>
public class ExpertMatchTests
{
    [Theory]
    [InlineData(GameTypeId.Zelvo, false, 31)]
    [InlineData(GameTypeId.Ihale, true, 32)]
    public void ExpertSeatsPlayLegalWholeMatches(GameTypeId variant, bool hasUpper, int seed)
    {
        using var t = new MatchTestSession(seed);
        var settings = DataManagers.Instance.SettingsDataManager;
        settings.SetUserOpponentLevel(OpponentLevel.Expert);
        settings.Save();
        var manager = t.StartMatch(variant, 1, hasUpper);
        Assert.True(manager.UsesExpertSeats);
        t.Session.PlayMatchToResult();
        Assert.Equal(1, MatchReplay.Verify(t.Recorder));
    }

    [Fact]
    public void NormalOpponentsAreTheDefault()
    {
        using var t = new MatchTestSession(33);
        Assert.Equal(OpponentLevel.Normal, DataManagers.Instance.SettingsDataManager.GetUserGameSettingData().OpponentLevel);
        Assert.False(t.StartMatch(GameTypeId.Zelvo, 1).UsesExpertSeats);
    }
}
