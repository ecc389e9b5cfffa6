/*
 * Starts a match on the real table scene, then calls the setters of its boards and panels directly
 * and reads back texts and visibility. The values are fed in without playing cards, so each test
 * checks how a view maps its input to what is shown. Boards and player data are lists in the same
 * seat order: index 1 in both is the same player, index 0 the user.
 */
using Quillo.Tests.match;

namespace Quillo.Tests.table;

/// <summary>The boards and panels of the table scene, fed by hand.</summary>
public class BoardViewTests
{
    [Theory]
    [InlineData(GameTypeId.Zelvo, true)]
    [InlineData(GameTypeId.Ihale, false)]
    public void APassShowsZeroInThePlainVariantAndThePassWordInTheAuction(GameTypeId variant, bool zero)
    {
        using var t = new MatchTestSession(71);
        var m = t.StartMatch(variant, 1);
        var board = m.PlayerBoardViewList[1];
        var seat = m.PlayerDataList[1];
        seat.ScoreVm!.Bid = Bid.PASS;
        board.SetPlayerData(seat, BoardViewInfoState.Bid);
        var bid = board.InfoBidView!;
        Assert.Equal(BoardViewBidViewState.Pass, bid.State);
        Assert.True(bid.BidPass!.ActiveSelf && !bid.BidNumber!.ActiveSelf);
        Assert.Equal(zero ? "0" : TranslationManager.GetText(TranslationKeywords.BTN_PASS), bid.TxtBidPass!.Text);
        // The single digit may grow to 92, while the longer word is held to 60.
        Assert.Equal(zero ? 92f : 60f, bid.TxtBidPass.MaxFontSize);
        Assert.False(board.ScoreView!.TxtTurnScore!.SceneObject.ActiveSelf);

        seat.ScoreVm.Bid = Bid.Seven;
        board.SetPlayerData(seat, BoardViewInfoState.Bid);
        Assert.Equal("7", bid.TxtBidNumber!.Text);
        // The bid and the turn score take turns: the Bid state shows the first and hides the
        // second, the Game state does the reverse.
        board.SetPlayerData(seat, BoardViewInfoState.Game);
        Assert.False(bid.SceneObject.ActiveSelf);
        Assert.True(board.ScoreView.TxtTurnScore.SceneObject.ActiveSelf);
    }

    [Fact]
    public void RankTrumpAndCountPanels()
    {
        using var t = new MatchTestSession(72);
        var m = t.StartMatch(GameTypeId.Zelvo, 3);
        var avatar = m.PlayerBoardViewList[0].AvatarView!;
        // A rank of -1 means none and hides the badge.
        avatar.SetRank(-1);
        Assert.False(avatar.Rank!.ActiveSelf);
        avatar.SetRank(3);
        Assert.True(avatar.Rank.ActiveSelf);

        var koz = m.KozIconPanelView!;
        koz.SetKoz(CardType.NONE);
        Assert.True(koz.Bg!.SceneObject.ActiveSelf);
        // Without a trump the background stays, but none of the four suit icons may show.
        Assert.All(new[] { koz.IconSpade, koz.IconHeart, koz.IconClub, koz.IconDiamond }, i => Assert.False(i!.SceneObject.ActiveSelf));
        koz.SetKoz(CardType.Club);
        Assert.True(koz.IconClub!.SceneObject.ActiveSelf);
        Assert.False(koz.IconSpade!.SceneObject.ActiveSelf);

        m.GameCountPanelView!.SetGameCount(2, 3);
        // Only the end is compared, because the label before the numbers depends on the language.
        Assert.EndsWith(" 2/3", m.GameCountPanelView.TxtGameCount!.Text, StringComparison.Ordinal);
        var score = m.PlayerBoardViewList[0].ScoreView!;
        // The arguments come as tricks taken, then bid, the reverse of the order in the text.
        score.SetTurnScore(3, Bid.Five);
        // labelled: the bid first, then the tricks taken
        Assert.Equal(TableTranslations.Format(TableTranslationKeywords.BOARD_BID_WON, 5, 3), score.TxtTurnScore!.Text);
        // The check above uses the same translation template, so it would pass even if the
        // template swapped the numbers. This pattern demands 5 first and 3 last, whatever the
        // words between.
        Assert.Matches("^[^0-9]*5[^0-9]+3$", score.TxtTurnScore.Text);
    }

    [Fact]
    public void ChangingTheUserAvatarRedrawsTheUsersBoard()
    {
        using var t = new MatchTestSession(73);
        var m = t.StartMatch(GameTypeId.Zelvo, 1);
        var avatars = DataManagers.Instance.AvatarDataManager;
        // An avatar with another Id is picked, so the change is a real one and the redraw can be
        // seen.
        var other = avatars.GetAvatarDataList(AvatarType.Allied).First(a => a.Id != m.PlayerDataList[0].AvatarData!.Id);
        avatars.ChangeUserAvatar(other);
        Assert.Same(other, m.PlayerDataList[0].AvatarData);
        Assert.Equal(TranslationManager.GetText(other.Name!), m.PlayerBoardViewList[0].AvatarView!.TxtName!.Text);
        // The redraw must not switch the board back to showing the bid.
        Assert.Equal(BoardViewInfoState.Game, m.PlayerBoardViewList[0].InfoState);
    }
}
