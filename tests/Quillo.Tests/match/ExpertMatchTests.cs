/*
 * Runs matches with the opponent level chosen in the settings and checks that the expert seats are
 * in use and that ExpertDisagreements stays at zero. The level has to be set before StartMatch.
 * The resume test moves a save from one session into a second one through SavedMatchStore.Pending,
 * and a last test pins the default level.
 */
using static Quillo.Tests.match.MatchRecorder;

namespace Quillo.Tests.match;

/// <summary>With expert opponents chosen, whole matches still run through the real table and follow the rules.</summary>
public class ExpertMatchTests
{
    [Theory]
    [InlineData(GameTypeId.Zelvo, false, 31, OpponentLevel.Expert)]
    [InlineData(GameTypeId.Ihale, true, 32, OpponentLevel.Expert)]
    [InlineData(GameTypeId.Zelvo, false, 34, OpponentLevel.Easy)]
    [InlineData(GameTypeId.Ihale, false, 35, OpponentLevel.Easy)]
    [InlineData(GameTypeId.Zelvo, false, 36, OpponentLevel.Master)]
    [InlineData(GameTypeId.Ihale, true, 37, OpponentLevel.Master)]
    public void ComputerSeatsOfEveryLevelPlayLegalWholeMatches(GameTypeId variant, bool hasUpper, int seed, OpponentLevel level)
    {
        using var t = new MatchTestSession(seed);
        var settings = DataManagers.Instance.SettingsDataManager;
        settings.SetUserOpponentLevel(level);
        settings.Save();
        var manager = t.StartMatch(variant, 1, hasUpper);
        // Holds for Easy and Master as well as Expert; with the default Normal it is false.
        Assert.True(manager.UsesExpertSeats);
        t.Session.PlayMatchToResult();
        Assert.Equal(1, MatchReplay.Verify(t.Recorder));
        Assert.Equal(0, manager.ExpertDisagreements);
    }

    [Theory]
    [InlineData(GameTypeId.Zelvo, false, false)]
    [InlineData(GameTypeId.Ihale, true, false)]
    // a save from before the play log was kept: the order of play follows from the tricks
    [InlineData(GameTypeId.Ihale, false, true)]
    public void ExpertSeatsTakeUpAResumedGameWithEveryCardPlayedSoFar(GameTypeId variant, bool hasUpper, bool withoutPlayLog)
    {
        const int seed = 41;
        SavedMatchData saved;
        using (var a = new MatchTestSession(seed))
        {
            DataManagers.Instance.SettingsDataManager.SetUserOpponentLevel(OpponentLevel.Expert);
            a.StartMatch(variant, 3, hasUpper);
            // Waits for the seventh trick event and for a stored save with seven tricks, so the
            // match stops in the middle of a game with the save on record.
            a.Session.PlayUntil(() => a.Recorder.Of<TrickEvent>().Count(t => t.Game == 1) == 7
                && SavedMatchStore.Load() is { BetweenGames: false, TrickCount: 7 }, "the save at trick 7");
            // Loaded while the first session is still alive, and carried to the second as an
            // object.
            saved = SavedMatchStore.Load()!;
        }
        // An emptied log makes the resumed game rely on the tricks for the order of play.
        if (withoutPlayLog)
            saved.Plays.Clear();

        using var b = new MatchTestSession(seed);
        DataManagers.Instance.SettingsDataManager.SetUserOpponentLevel(OpponentLevel.Expert);
        b.Session.ApplySettings((int)variant, 3, hasUpper);
        // Pending must be set before StartMatch, which takes the match up from it; IsResumed below
        // confirms that.
        SavedMatchStore.Pending = saved;
        var manager = b.Session.StartMatch();
        Assert.True(manager.IsResumed && manager.UsesExpertSeats);
        b.Session.PlayMatchToResult();
        // had a seat's view missed the cards played before the save, it would have picked cards it no longer holds
        Assert.Equal(0, manager.ExpertDisagreements);
    }

    [Fact]
    public void NormalOpponentsAreTheDefault()
    {
        using var t = new MatchTestSession(33);
        // Checked on a fresh session, before anything sets a level.
        Assert.Equal(OpponentLevel.Normal, DataManagers.Instance.SettingsDataManager.GetUserGameSettingData().OpponentLevel);
        Assert.False(t.StartMatch(GameTypeId.Zelvo, 1).UsesExpertSeats);
    }
}
