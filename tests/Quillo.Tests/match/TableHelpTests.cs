/*
 * Plays real matches to check animation speed, the hint and the auto-play of a lone card. Each
 * test owns a MatchTestSession with a fixed seed. PlayWithSpeed runs the same seed at three
 * speeds, so its event lists can be compared one to one. The two other tests switch the
 * autoplayer's PlayCards off, which makes the session stop at the user's turn and leaves the tap
 * to the test.
 */
namespace Quillo.Tests.match;

/// <summary>Animation speed, the hint and the auto-play of a single playable card, through a real table.</summary>
public class TableHelpTests
{
    private static (List<string> events, double seconds) PlayWithSpeed(TableSpeed speed)
    {
        using var t = new MatchTestSession(61);
        // Set before StartMatch so that the whole match, first deal included, runs at this speed.
        DataManagers.Instance.SettingsDataManager.GetUserGameSettingData().AnimationSpeed = (int)speed;
        t.StartMatch(GameTypeId.Zelvo, 1);
        double start = t.Engine.Clock.Time;
        t.Session.PlayMatchToResult();
        // Events become text because the runs have separate card objects; text compares by value,
        // in order.
        var events = t.Recorder.Events.Select(e => e switch
        {
            MatchRecorder.PlayEvent p => $"play {p.Game} {p.Trick} {p.Seat} {TranscriptCards.ToText(p.Card)}",
            MatchRecorder.DealEvent d => "deal " + string.Join("|", d.Hands.Select(h => string.Join(",", h.Select(TranscriptCards.ToText)))),
            MatchRecorder.ScoreEvent s => "score " + string.Join(",", s.Seats),
            _ => e.ToString()!,
        }).ToList();
        // Seconds come from the engine's clock, so the machine's own speed does not enter the
        // comparison.
        return (events, t.Engine.Clock.Time - start);
    }

    [Fact]
    public void FasterSpeedsKeepEveryEventAndItsOrderAndTakeLessTime()
    {
        var normal = PlayWithSpeed(TableSpeed.Normal);
        var fast = PlayWithSpeed(TableSpeed.Fast);
        var instant = PlayWithSpeed(TableSpeed.Instant);
        Assert.Equal(normal.events, fast.events);
        Assert.Equal(normal.events, instant.events);
        // The factors chain: if normal takes 100 s, fast must stay under 75 s and instant under
        // three quarters of fast.
        Assert.True(fast.seconds < normal.seconds * 0.75, $"fast {fast.seconds:0.0} s, normal {normal.seconds:0.0} s");
        Assert.True(instant.seconds < fast.seconds * 0.75, $"instant {instant.seconds:0.0} s, fast {fast.seconds:0.0} s");
    }

    /// <summary>
    /// The value 7 stands for a stored number outside the known speeds, which must fall back to the
    /// normal factor 1.
    /// </summary>
    [Theory]
    [InlineData(TableSpeed.Normal, 1f)]
    [InlineData(TableSpeed.Fast, 0.5f)]
    [InlineData(TableSpeed.Instant, 0f)]
    [InlineData((TableSpeed)7, 1f)]
    public void EachSpeedHasItsFactor(TableSpeed speed, float factor) => Assert.Equal(factor, TableSpeeds.Factor((int)speed));

    [Fact]
    public void TheHintIsTheHeuristicsCardLiftedAndNoneOutOfTurn()
    {
        using var t = new MatchTestSession(62);
        var m = t.StartMatch(GameTypeId.Ihale, 1);
        t.Autoplayer.PlayCards = false;
        for (int turns = 0; turns < 5; turns++)
        {
            t.Session.PlayUntil(() => t.Autoplayer.IsUserTurn(m), "the user's turn");
            var expected = t.Autoplayer.ChooseCard(m);
            // Read before ShowHint, because the lift changes this very position.
            float y = expected.Transform.Position.Y;
            Assert.Same(expected, m.ShowHint());
            t.Host.RunFor(0.3);
            Assert.True(expected.Transform.Position.Y > y + 0.5f);
            t.Autoplayer.TapCard(expected);
            Assert.True(m.OnCardClicked);
            // The tap has used up the turn, so there is no card left to hint.
            Assert.Null(m.GetHintCard());
        }
    }

    [Fact]
    public void ASinglePlayableCardIsPlayedByItselfWhenTheOptionIsOn()
    {
        using var t = new MatchTestSession(63);
        DataManagers.Instance.SettingsDataManager.GetUserGameSettingData().AutoPlaySingle = true;
        var m = t.StartMatch(GameTypeId.Zelvo, 1);
        t.Autoplayer.PlayCards = false;
        int singles = 0;
        // Ends at the latest with the user's last card of the game, which is necessarily the only
        // playable one.
        while (singles == 0)
        {
            t.Session.PlayUntil(() => t.Autoplayer.IsUserTurn(m), "the user's turn");
            if (m.PlayableCards.Count > 1)
            {
                t.Autoplayer.TapCard(t.Autoplayer.ChooseCard(m));
                continue;
            }
            var only = m.PlayableCards[0];
            // An unchanged tap count afterwards proves that the card went without the autoplayer's
            // help.
            int taps = t.Autoplayer.Taps;
            t.Session.PlayUntil(() => t.Recorder.Of<MatchRecorder.PlayEvent>().Any(p => p.Seat == 1 && ReferenceEquals(p.Card, only.Data)), "the card by itself");
            Assert.Equal(taps, t.Autoplayer.Taps);
            singles++;
        }
    }
}
