namespace Quillo.Tests.match;

/// <summary>Whole matches through the real scenes, popups, waits and tweens, the user's seat played by the
/// autoplayer; the transcript is replayed against the rules and the table is counted after every trick.</summary>
public class WholeMatchTests
{
    [Theory]
    [InlineData(GameTypeId.Zelvo, 3, false, 11)]
    [InlineData(GameTypeId.Ihale, 3, false, 12)]
    [InlineData(GameTypeId.Ihale, 5, true, 13)]
    [InlineData(GameTypeId.Zelvo, 1, false, 14)]
    public void MatchesFollowTheRulesAndKeepEveryCard(GameTypeId variant, int games, bool hasUpper, int seed)
    {
        using var t = new MatchTestSession(seed);
        var tricksCounted = 0;
        var manager = t.StartMatch(variant, games, hasUpper);
        for (int match = 0; match < 2; match++)
        {
            if (match > 0)
                manager = t.Session.PlayAgain();
            var m = manager;
            m.CardAnimationManager!.OnPlayCollectComplete += _ =>
            {
                // after the manager's own handler: the trick is in the pool and the centre is empty
                var holders = m.CardHolders!;
                Assert.Equal(0, holders.Center!.GetCount());
                Assert.Equal(0, holders.Deck!.GetCount());
                Assert.Equal(52, holders.GetAllPlayersCardCount() + m.PlayedCardDataPoolList.Count);
                tricksCounted++;
            };
            t.Session.PlayMatchToResult();
        }
        int checkedGames = MatchReplay.Verify(t.Recorder);
        Assert.Equal(2 * games, checkedGames);
        Assert.Equal(2 * games * 13, tricksCounted);
        Assert.Equal(2, t.Recorder.Of<MatchRecorder.EndEvent>().Count());
    }

    [Fact]
    public void StoredTotalAndRanksMoveAsInRealPlay()
    {
        using var t = new MatchTestSession(21);
        t.StartMatch(GameTypeId.Zelvo, 3);
        for (int match = 0; match < 6; match++)
        {
            if (match > 0)
                t.Session.PlayAgain();
            t.Session.PlayMatchToResult();
        }
        var ends = t.Recorder.Of<MatchRecorder.EndEvent>().ToList();
        for (int k = 1; k < ends.Count; k++)
            Assert.Equal(ends[k - 1].StoredAfter, ends[k].StoredBefore);
        Assert.Equal(ends[^1].StoredAfter, DataManagers.Instance.ScoreDataManager.GetTotalScore());
        // what was saved is what a new start would load
        var saved = File.ReadAllText(Path.Combine(t.Engine.Storage.Directory, "user_score.xml"));
        Assert.Contains(ends[^1].StoredAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), saved, StringComparison.Ordinal);
    }
}
