/*
 * Checks the explanation text on the rows of the result popups against the points that the game's
 * own scoring gives. ToUserTurn plays a real match up to the user's turn and holds it there, the
 * tests overwrite bids and tricks, and GameRoundEnd then scores them and opens the popup that Top
 * returns. The scores must be set before GameRoundEnd, since the rows are read from the popup it
 * opens.
 */
using varnex.ui.core;

namespace Quillo.Tests.match;

/// <summary>The result popups explain every seat's points of the game from its bid and its tricks, with
/// the figure the scoring gave.</summary>
public class ResultExplanationTests
{
    private static GameManager ToUserTurn(MatchTestSession t, GameTypeId variant, int games)
    {
        var m = t.StartMatch(variant, games);
        // With the autoplayer's cards off, the match stays at the user's turn while a test
        // replaces the scores. English is set because the expected texts are English.
        t.Autoplayer.PlayCards = false;
        t.Session.PlayUntil(() => t.Autoplayer.IsUserTurn(m), "the user's turn");
        SettingsManager.Instance.SetUserLanguage(LanguageId.EN);
        return m;
    }

    private static GameEndPopup Top() => Assert.IsAssignableFrom<GameEndPopup>(PopupManager.Instance.OpenUIList[^1]);

    /// <summary>
    /// Fills bid and trick count for the four seats in list order. TurnScore holds tricks here; the
    /// points are read later from TurnScoreTotal.
    /// </summary>
    private static void SetScores(GameManager m, params (Bid Bid, int Tricks)[] seats)
    {
        for (int i = 0; i < 4; i++)
            (m.PlayerDataList[i].ScoreVm!.Bid, m.PlayerDataList[i].ScoreVm!.TurnScore) = seats[i];
    }

    [Theory]
    [InlineData(3)] // the round-end popup after game 1
    [InlineData(1)] // the won or lost popup of a one-game match
    public void PlainVariantRowsSayHowEachScoreFollows(int games)
    {
        using var t = new MatchTestSession(61);
        var m = ToUserTurn(t, GameTypeId.Zelvo, games);
        SetScores(m, (Bid.Four, 6), (Bid.Three, 8), (Bid.PASS, 0), (Bid.Five, 3));
        m.GameRoundEnd();
        var popup = Top();
        Assert.Equal(games == 1, popup is GameResultPopup);
        // rows best first
        Assert.Equal(new[] { "pass, took 0: +50", "bid 4, took 6: 4×10 + 2 = 42", "bid 3, took 8: 5 over, -3×10 = -30", "bid 5, took 3: short, -5×10 = -50" },
            popup.PlayerResultItemList.Select(r => r.TxtScoreBreakdown!.Text));
        Assert.All(popup.PlayerResultItemList, r => Assert.True(r.TxtScoreBreakdown!.SceneObject.ActiveSelf));
        // the figure is the one the game scored
        Assert.Equal(new[] { 42, -30, 50, -50 }, m.PlayerDataList.Select(p => p.ScoreVm!.TurnScoreTotal));
    }

    /// <summary>
    /// The losing seats all bid One, so a penalty of -60 can only come from the winner's bid of
    /// Six. The tricks add up to a whole game: 8 + 0 + 2 + 3 = 13.
    /// </summary>
    [Fact]
    public void AuctionRowsCountTheWinnersBidForTheOthersPenalty()
    {
        using var t = new MatchTestSession(62);
        var m = (IhaleGameManager)ToUserTurn(t, GameTypeId.Ihale, 1);
        int winner = m.WonPlayerIdForSelectBid;
        var seats = m.PlayerDataList.ToList();
        // the others, in seat order: no trick, 2 and 3
        var others = new Queue<int>(new[] { 0, 2, 3 });
        foreach (var seat in seats)
        {
            var s = seat.ScoreVm!;
            s.Bid = seat.Id == winner ? Bid.Six : Bid.One;
            s.TurnScore = seat.Id == winner ? 8 : others.Dequeue();
        }
        m.GameRoundEnd();
        // rows best first, each with its own seat's explanation
        var texts = Top().PlayerResultItemList.Select(r => r.TxtScoreBreakdown!.Text).ToList();
        var bySeat = new Dictionary<int, string>();
        foreach (var seat in m.PlayerDataList)
        {
            // Builds the explanation anew from the winner's bid and the seat's tricks. Its points
            // must equal the scored ones before its text serves as the expected row.
            var expected = ScoreBreakdown.Ihale(seat.Id == winner, Bid.Six, seat.ScoreVm!.TurnScore);
            Assert.Equal(seat.ScoreVm.TurnScoreTotal, expected.Points);
            bySeat[seat.Id] = ScoreExplanation.Text(expected);
        }
        Assert.Equal(m.PlayerDataList.OrderByDescending(p => p.ScoreVm!.TotalScore).ThenBy(p => p.Id).Select(p => bySeat[p.Id]), texts);
        Assert.Equal("bid 6, took 8: 8×10 = 80", bySeat[winner]);
        Assert.Equal("no trick, winning bid 6: -6×10 = -60", bySeat[seats.First(p => p.Id != winner && p.ScoreVm!.TurnScore == 0).Id]);
        Assert.Equal("took 2: 2×10 = 20", bySeat[seats.First(p => p.Id != winner && p.ScoreVm!.TurnScore == 2).Id]);
    }
}
