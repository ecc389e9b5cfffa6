using Quillo.Platform;

namespace Quillo.Tests.match;

/// <summary>The guards of a tap on a card, through a real table at the user's turn.</summary>
public class TapGuardTests
{
    public enum Case
    {
        PopupOpen,
        OutOfTurn,
        TwiceInATurn,
        WhileACardFlies,
        NotPlayable,
    }

    /// <summary>Plays on (the autoplayer answering popups and playing) until the user's turn starts, and
    /// on that turn returns; with <paramref name="needNonPlayable"/> it skips turns where every card is playable.</summary>
    private static GameManager ToUserTurn(MatchTestSession t, GameManager m, bool needNonPlayable)
    {
        var a = t.Autoplayer;
        for (int turns = 0; turns < 60; turns++)
        {
            a.PlayCards = false;
            t.Session.PlayUntil(() => a.IsUserTurn(m), "the user's turn");
            var hand = m.CardHolders!.Player_1!.Cards;
            if (!needNonPlayable || hand.Any(c => c.IsNonPlayable))
                return m;
            a.TapCard(a.ChooseCard(m));
        }
        throw new InvalidOperationException("No user turn with a card that may not be played.");
    }

    private static int UserPlays(MatchTestSession t) => t.Recorder.Of<MatchRecorder.PlayEvent>().Count(p => p.Seat == 1);

    [Theory]
    [InlineData(Case.PopupOpen)]
    [InlineData(Case.OutOfTurn)]
    [InlineData(Case.TwiceInATurn)]
    [InlineData(Case.WhileACardFlies)]
    [InlineData(Case.NotPlayable)]
    public void ARefusedTapChangesNothing(Case tapCase)
    {
        using var t = new MatchTestSession(31);
        t.Engine.Log.MinimumLevel = LogLevel.Info;
        var m = t.StartMatch(GameTypeId.Zelvo, 1);
        ToUserTurn(t, m, tapCase == Case.NotPlayable);
        var hand = m.CardHolders!.Player_1!;
        var playable = m.PlayableCards.ToList();
        Card tapped = playable[0];
        int before = UserPlays(t);
        switch (tapCase)
        {
            case Case.PopupOpen:
                PopupManager.Instance.Show(nameof(PopupName.InfoPopup), new InfoPopupData("a popup"));
                break;
            case Case.OutOfTurn:
                // the user's card is accepted, then another one is tapped during the computers' turns
                m.OnCardClick(playable[0]);
                before++;
                t.Session.RunUntil(() => m.CurrentPlayer != 1, "a computer's turn");
                tapped = hand.Cards[0];
                break;
            case Case.TwiceInATurn:
                m.OnCardClick(playable[0]);
                before++;
                tapped = playable.Count > 1 ? playable[1] : playable[0];
                break;
            case Case.WhileACardFlies:
                // a card of another seat under way (the match itself never flies one during the user's turn)
                var other = m.CardHolders.Player_3!.Cards[0];
                m.CardAnimationManager!.PlayMove(other, m.CardAnimationManager.CreateMoveAnimationData(PlayerId.Three,
                    m.CardHolders.Player_3, m.CardHolders.Player_3, CardState.Open, CardState.Open, 0.5f, 0.25f, null, null,
                    Quillo.Platform.Tweening.Ease.OutQuint));
                break;
            case Case.NotPlayable:
                tapped = hand.Cards.First(c => c.IsNonPlayable);
                break;
        }
        var marks = hand.Cards.Select(c => c.IsNonPlayable).ToList();
        var playableNow = m.PlayableCards.ToList();
        m.OnCardClick(tapped);
        Assert.Equal(playableNow, m.PlayableCards);
        t.Host.RunFor(0.6);

        Assert.Equal(before, UserPlays(t));
        if (tapCase == Case.NotPlayable)
        {
            // a trace, not a warning: a tap on a card that may not be played is the user's everyday slip
            Assert.True(t.Engine.Log.Contains("AllowPlayCard RETURN: " + tapped.Name, LogLevel.Info));
            Assert.False(t.Engine.Log.Contains("AllowPlayCard RETURN", LogLevel.Warning));
            Assert.Equal(marks, hand.Cards.Select(c => c.IsNonPlayable));
        }
        else
        {
            Assert.False(t.Engine.Log.Contains("AllowPlayCard RETURN"));
        }
    }

    [Fact]
    public void AcceptedTapClearsTheMarksAndFliesAfterAShortDelay()
    {
        using var t = new MatchTestSession(31);
        var m = t.StartMatch(GameTypeId.Zelvo, 1);
        ToUserTurn(t, m, needNonPlayable: true);
        var hand = m.CardHolders!.Player_1!;
        // exactly the cards outside the playable list carry the mark
        Assert.All(hand.Cards, c => Assert.Equal(!m.PlayableCards.Contains(c), c.IsNonPlayable));
        var card = t.Autoplayer.ChooseCard(m);
        t.Autoplayer.TapCard(card);
        Assert.Empty(m.PlayableCards);
        Assert.All(hand.Cards, c => Assert.False(c.IsNonPlayable));
        Assert.Equal(1, m.CardAnimationManager!.onMovingCardCount);
        Assert.Contains(card, hand.Cards);
        t.Host.RunFor(0.3);
        Assert.DoesNotContain(card, hand.Cards);
        t.Host.RunFor(0.1);
        Assert.Contains(card, m.CardHolders.Center!.Cards);
    }
}
