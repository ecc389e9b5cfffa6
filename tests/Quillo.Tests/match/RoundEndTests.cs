using varnex.ui.core;

namespace Quillo.Tests.match;

/// <summary>The end of a game and of the match through the managers: winners, the result popups, the
/// advert gate, and what a match result does to the stored total and the ranks.</summary>
public class RoundEndTests
{
    /// <summary>Plays to the user's first turn of game <paramref name="game"/>, where the table waits for a tap.</summary>
    private static GameManager ToUserTurnOfGame(MatchTestSession t, GameTypeId variant, int games, int game)
    {
        var m = t.StartMatch(variant, games);
        t.Autoplayer.PlayCards = true;
        t.Session.PlayUntil(() => m.CurrentGameCount == game, "game " + game);
        t.Autoplayer.PlayCards = false;
        t.Session.PlayUntil(() => t.Autoplayer.IsUserTurn(m), "the user's turn");
        return m;
    }

    /// <summary>Gives every seat the score record of a plain-variant game: bid, tricks and the total before it.</summary>
    private static void SetScores(GameManager m, params (Bid Bid, int Tricks, int TotalBefore)[] seats)
    {
        for (int i = 0; i < 4; i++)
        {
            var s = m.PlayerDataList[i].ScoreVm!;
            (s.Bid, s.TurnScore, s.TotalScore) = seats[i];
        }
    }

    private static NUI Top() => PopupManager.Instance.OpenUIList[^1];

    [Theory]
    [InlineData(GameTypeId.Zelvo)]
    [InlineData(GameTypeId.Ihale)]
    public void OncePlayBeginsTheTrumpPanelShowsTheTrump(GameTypeId variant)
    {
        using var t = new MatchTestSession(31);
        var m = ToUserTurnOfGame(t, variant, 1, 1);
        var panel = m.KozIconPanelView!;
        Assert.True(panel.Bg!.SceneObject.ActiveSelf);
        var icons = new[] { (CardType.Spade, panel.IconSpade!), (CardType.Heart, panel.IconHeart!), (CardType.Club, panel.IconClub!), (CardType.Diamond, panel.IconDiamond!) };
        Assert.Equal(new[] { m.Koz }, icons.Where(i => i.Item2.SceneObject.ActiveSelf).Select(i => i.Item1));
        if (variant == GameTypeId.Zelvo)
            Assert.Equal(CardType.Spade, m.Koz);
    }

    [Fact]
    public void ATieInTheLastGameMakesTwoWinnersAndTheUserLoses()
    {
        using var t = new MatchTestSession(51);
        var m = ToUserTurnOfGame(t, GameTypeId.Zelvo, 1, 1);
        // ten points each: totals 10, 12, 12, 3
        SetScores(m, (Bid.One, 1, 0), (Bid.One, 1, 2), (Bid.One, 1, 2), (Bid.One, 1, -7));
        m.GameRoundEnd();
        Assert.Equal(new[] { 2, 3 }, m.WonPlayerList);
        var lost = Assert.IsType<GameLostPopup>(Top());
        Assert.Equal(new[] { false, true, true, false }, lost.PopupData!.PlayerVmList.Select(v => v.IsWon));
        // rows best first (totals 12, 12, 10, 3; a tie keeps seat order): the two winners on top
        Assert.Equal(new[] { true, true, false, false }, lost.PlayerResultItemList.Select(r => r.BgWon!.SceneObject.ActiveSelf));
        Assert.Equal(new[] { "12", "12", "10", "3" }, lost.PlayerResultItemList.Select(r => r.TxtTotalScore!.Text));
        // a one-game match shows totals only
        Assert.All(lost.PlayerResultItemList, r => Assert.False(r.TxtTurnScore!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void AfterGameTwoOfThreeTheWinnersAreDecidedByThatGamesPoints()
    {
        using var t = new MatchTestSession(52);
        var m = ToUserTurnOfGame(t, GameTypeId.Zelvo, 3, 2);
        SetScores(m, (Bid.One, 1, -100), (Bid.PASS, 1, 300), (Bid.Four, 2, 200), (Bid.PASS, 0, 100));
        m.GameRoundEnd();
        // game points 10, -50, -40, 50: seat Four, whatever the totals
        Assert.Equal(new[] { 4 }, m.WonPlayerList);
        var popup = Assert.IsType<GameRoundEndPopup>(Top());
        // a title that says which game ended and a button that says what it does
        Assert.Equal(TableTranslations.Format(TableTranslationKeywords.GAME_OF, 2, 3), popup.TxtHeader!.Text);
        Assert.Equal(TranslationManager.GetText(TableTranslationKeywords.BTN_NEXT_GAME), popup.TxtBtnOk!.Text);
        // rows best first by the game's points: seats Four, One, Three, Two
        var rows = popup.PlayerResultItemList;
        Assert.All(rows, r => Assert.True(r.TxtTurnScore!.SceneObject.ActiveSelf));
        Assert.Equal(new[] { "+50", "+10", "-40", "-50" }, rows.Select(r => r.TxtTurnScore!.Text));
        // the winner's golden row has dark text; the others light text, negative points in red
        Assert.Equal(GameEndPopupPlayerResultItem.WON_POSITIVE_COLOR, rows[0].TxtTurnScore!.Color);
        Assert.Equal(GameEndPopupPlayerResultItem.POSITIVE_COLOR, rows[1].TxtTurnScore!.Color);
        Assert.Equal(GameEndPopupPlayerResultItem.NEGATIVE_COLOR, rows[3].TxtTurnScore!.Color);
        Assert.Equal(new[] { "150", "-90", "160", "250" }, rows.Select(r => r.TxtTotalScore!.Text));
    }

    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(3, new[] { 1 })]
    [InlineData(5, new[] { 1, 4 })]
    public void TheInterstitialIsAskedForAfterTheChosenGamesOnly(int games, int[] shownAfter)
    {
        using var t = new MatchTestSession(53);
        t.StartMatch(GameTypeId.Ihale, games);
        var seen = new List<int>();
        int asked = 0;
        t.Autoplayer.PlayAgain = false;
        var popups = PopupManager.Instance;
        var ads = GoogleAdManager.Instance!;
        while (true)
        {
            t.Session.PlayUntil(() => popups.GetOpenCount() > 0 && popups.OpenUIList[^1] is GameEndPopup p
                && p.Transform.Position.Y < 0.5f && !popups.IsClosing(p), "a result popup");
            t.Host.Step(2);
            // the result comes first: nothing is asked while it shows
            Assert.Equal(asked, ads.ShowGameEndInterstitialCount);
            var popup = (GameEndPopup)popups.OpenUIList[^1];
            bool last = popup is GameResultPopup;
            t.Autoplayer.GoHome = last;
            t.Autoplayer.Act();
            t.Host.Step(3);
            if (ads.ShowGameEndInterstitialCount > asked)
                seen.Add(popup.PopupData!.CurrentGameCount);
            asked = ads.ShowGameEndInterstitialCount;
            if (last)
                break;
        }
        Assert.Equal(shownAfter, seen);
    }

    [Fact]
    public void AResultThatCompletesTheRankIsReportedAnnouncedAndAdded()
    {
        using var t = new MatchTestSession(54);
        var scores = DataManagers.Instance.ScoreDataManager;
        scores.IncreaseTotalScore(90);
        scores.Save();
        var m = ToUserTurnOfGame(t, GameTypeId.Zelvo, 1, 1);
        var rankPopup = PopupManager.Instance.GetUI<RankUnlockPopup>()!;
        var rank = DataManagers.Instance.AchievementDataManager.GetAchievementDataByValue(90)!;
        Assert.True(rank.MinValue <= 90 && rank.MaxValue == 100);
        // a match result of 15
        SetScores(m, (Bid.One, 1, 5), (Bid.One, 1, -20), (Bid.One, 1, -20), (Bid.One, 1, -20));
        m.GameRoundEnd();

        Assert.True(rank.IsCompleted);
        Assert.Contains((rank.Guid_Andorid!, 100.0), t.Services.Progress);
        Assert.Equal(105, scores.GetTotalScore());
        Assert.Equal(105, t.Services.Scores[^1]);
        // the rank popup lies above the result popup
        Assert.Equal(new[] { nameof(PopupName.GameWonPopup), nameof(PopupName.RankUnlockPopup) },
            PopupManager.Instance.OpenUIList.Select(p => p.Name));
        Assert.Same(rank, ((RankUnlockPopupData)rankPopup.Data!).AchievementData);
        Assert.Equal(TranslationManager.GetText(rank.Name!), rankPopup.TxtTitle_2!.Text);
        var end = t.Recorder.Of<MatchRecorder.EndEvent>().Single();
        Assert.Equal((15, 90, 105, (int?)rank.Id), (end.UserTotal, end.StoredBefore, end.StoredAfter, end.RankUnlocked));
    }

    [Fact]
    public void ANegativeResultLeavesTheStoredTotalAndTheRanksAlone()
    {
        using var t = new MatchTestSession(55);
        var scores = DataManagers.Instance.ScoreDataManager;
        scores.IncreaseTotalScore(90);
        var m = ToUserTurnOfGame(t, GameTypeId.Zelvo, 1, 1);
        // a match result of -20
        SetScores(m, (Bid.One, 1, -30), (Bid.One, 1, 0), (Bid.One, 1, 0), (Bid.One, 1, 0));
        m.GameRoundEnd();
        Assert.Equal(90, scores.GetTotalScore());
        Assert.Empty(t.Services.Progress);
        Assert.Empty(t.Services.Scores);
        Assert.IsType<GameLostPopup>(Top());
        Assert.Null(t.Recorder.Of<MatchRecorder.EndEvent>().Single().RankUnlocked);
    }

    [Fact]
    public void ARewardedResultDealsTheBestHandNext()
    {
        using var t = new MatchTestSession(56);
        var m = ToUserTurnOfGame(t, GameTypeId.Zelvo, 3, 1);
        GoogleAdManager.Instance!.RaiseAdResult(new GoogleAdData(true));
        var deal = t.Recorder.Of<MatchRecorder.DealEvent>().Last();
        Assert.Equal((int)Difficulty.BEST, deal.Level);
        Assert.Equal(4, deal.Hands[0].Count(c => c.Id == (int)CardId.A));
        Assert.True(deal.Hands[0].Count(c => c.Type == (int)CardType.Spade && c.Id != (int)CardId.A) >= 2);
        Assert.False(m.IsBestDifficultySelected);
    }
}
