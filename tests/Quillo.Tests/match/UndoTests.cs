/*
 * Checks when the user's card can be taken back, and that taking it back leaves no trace.
 * ToUserTurn brings a seeded match to a user turn of the wanted kind, then the test taps a card
 * and polls m.Undo.CanUndo while the session runs. The recorder is the witness: a card taken back
 * must not appear among its play events.
 */
namespace Quillo.Tests.match;

/// <summary>Taking back the user's card through a real table.</summary>
public class UndoTests
{
    /// <summary>
    /// Turns that do not fit are played with the autoplayer's own choice. PlayCards is still false
    /// on return, so the caller must tap or switch it on again; 60 unsuitable turns throw.
    /// </summary>
    private static GameManager ToUserTurn(MatchTestSession t, GameManager m, Func<GameManager, bool> wanted)
    {
        var a = t.Autoplayer;
        a.PlayCards = false;
        for (int turns = 0; turns < 60; turns++)
        {
            t.Session.PlayUntil(() => a.IsUserTurn(m), "the user's turn");
            if (wanted(m))
                return m;
            a.TapCard(a.ChooseCard(m));
        }
        throw new InvalidOperationException("No such user turn.");
    }

    private static List<MatchRecorder.PlayEvent> UserPlays(MatchTestSession t) =>
        t.Recorder.Of<MatchRecorder.PlayEvent>().Where(p => p.Seat == 1).ToList();

    [Fact]
    public void TheCardComesBackThePlayableCardsAreRecomputedAndTheTranscriptNeverSawIt()
    {
        using var t = new MatchTestSession(41);
        var m = t.StartMatch(GameTypeId.Zelvo, 1);
        // the user leads with more than one card playable, so the first choice can be changed
        ToUserTurn(t, m, g => g.PlayedCardDataCenterList.Count == 0 && g.PlayableCards.Count > 1);
        // Copied as a list now, since undo recomputes PlayableCards and the result must equal this
        // state.
        var playable = m.PlayableCards.Select(c => c.Data).ToList();
        int plays = UserPlays(t).Count;
        var first = m.PlayableCards[0];
        var second = m.PlayableCards[1];
        t.Autoplayer.TapCard(first);
        // The card is still on its way, and undo opens only once it lies in the centre.
        Assert.False(m.TryUndo());
        t.Session.RunUntil(() => m.Undo.CanUndo, "the card in the centre");
        Assert.Contains(m.CardHolders!.Center!.Cards, c => ReferenceEquals(c, first));
        Assert.True(m.TryUndo());
        // One undo uses up the window, so a second call is refused.
        Assert.False(m.TryUndo());
        t.Session.RunUntil(() => t.Autoplayer.IsUserTurn(m), "the user's turn again");
        Assert.Contains(m.CardHolders.Player_1!.Cards, c => ReferenceEquals(c, first));
        Assert.Empty(m.CardHolders.Center!.Cards);
        Assert.Equal(playable, m.PlayableCards.Select(c => c.Data));
        Assert.Equal(CardType.NONE, m.FirstPlayedCardType);
        Assert.Equal(0, m.PlayedPlayerCount);
        Assert.Equal(plays, UserPlays(t).Count);

        // Finished tricks plus one is the current trick: with none finished, it is 1. Without this
        // number, a card of seat 2 from an earlier trick would end the wait at once.
        int trick = t.Recorder.Of<MatchRecorder.TrickEvent>().Count() + 1;
        t.Autoplayer.TapCard(second);
        t.Session.RunUntil(() => t.Recorder.Of<MatchRecorder.PlayEvent>().Any(p => p.Seat == 2 && p.Trick == trick), "the next seat's card");
        var mine = UserPlays(t);
        Assert.Equal(plays + 1, mine.Count);
        Assert.Same(second.Data, mine[^1].Card);
        // once the next seat's card is on its way the user's card stays
        Assert.False(m.TryUndo());
        t.Autoplayer.PlayCards = true;
        t.Session.PlayMatchToResult();
        Assert.Equal(1, MatchReplay.Verify(t.Recorder));
    }

    /// <summary>
    /// With three cards in the centre the user's card completes the trick; with none the user
    /// leads, so only StrictPlay can keep the window shut.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void NoWindowForTheLastCardOfATrickNorUnderStrictPlay(bool strict, int cardsBefore)
    {
        using var t = new MatchTestSession(43);
        DataManagers.Instance.SettingsDataManager.GetUserGameSettingData().StrictPlay = strict;
        var m = t.StartMatch(GameTypeId.Zelvo, 1);
        ToUserTurn(t, m, g => g.PlayedCardDataCenterList.Count == cardsBefore);
        var card = t.Autoplayer.ChooseCard(m);
        t.Autoplayer.TapCard(card);
        bool everOpen = false;
        // The window is sampled inside the condition, so one that opens and closes again during
        // the run is still noticed.
        t.Session.RunUntil(() =>
        {
            everOpen |= m.Undo.CanUndo;
            return card.Data!.Holder == (int)Holder.Center && (m.CardAnimationManager?.onMovingCardCount ?? 0) == 0
                || m.CurrentPlayer != 1;
        }, "the card's landing");
        t.Session.RunUntil(() => m.CurrentPlayer != 1 || m.PlayedCardDataCenterList.Count == 0, "the turn's end");
        Assert.False(everOpen);
        Assert.False(m.TryUndo());
    }
}
