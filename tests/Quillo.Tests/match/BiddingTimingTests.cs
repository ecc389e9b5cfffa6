/*
 * Measures, in engine time, the gaps between bids appearing on the boards and the start of the
 * first turn. The match is stepped one frame at a time, and the moment each computer seat first
 * shows its bid is noted; the user's popup is answered in between, so the order is seats 3, 4, 1,
 * 2.
 */
using Quillo.Platform;

namespace Quillo.Tests.match;

/// <summary>The waits of the plain variant's bidding, stepped frame by frame as on screen.</summary>
public class BiddingTimingTests
{
    private const double FRAME = 1.0 / 60.0;

    [Fact]
    public void WithTheUserThirdTheComputerBidsComeAtTheirPaceAndTheFirstTurnFollows()
    {
        // The deal decides who starts, so seeds are tried until seat 3 does.
        for (int seed = 60; seed < 120; seed++)
        {
            using var t = new MatchTestSession(seed);
            t.Engine.Log.MinimumLevel = LogLevel.Info;
            var m = t.StartMatch(GameTypeId.Zelvo, 1);
            if (m.StartPlayer != 3)
                continue;
            double start = t.Engine.Clock.Time;
            // Indexed by seat number, so slot 0 is unused; a time of 0 means not shown yet.
            var shown = new double[5];
            double userChose = 0;
            var boards = m.PlayerBoardViewList;
            var popups = PopupManager.Instance;
            while (shown[2] == 0)
            {
                t.Host.Step();
                for (int seat = 2; seat <= 4; seat++)
                {
                    if (shown[seat] == 0 && boards[seat - 1].InfoState == BoardViewInfoState.Bid)
                        shown[seat] = t.Engine.Clock.Time;
                }
                if (userChose == 0 && popups.GetOpenCount() > 0 && popups.OpenUIList[^1] is SelectBidPopup bid
                    && UserAutoplayer.IsSettled(bid))
                {
                    // the popup waits: nothing moves on while it is open
                    t.Host.RunFor(2);
                    Assert.Equal(0, shown[2]);
                    Assert.Equal(AutoplayAction.Bid, t.Autoplayer.Act());
                    userChose = t.Engine.Clock.Time;
                }
            }
            // The bounds allow for frame rounding: about 1.083 to 1.133 seconds here.
            Assert.InRange(shown[3] - start, 1.1 - FRAME, 1.1 + 2 * FRAME);
            Assert.InRange(shown[4] - shown[3], 1.1 - FRAME, 1.1 + 3 * FRAME);
            Assert.InRange(shown[2] - userChose, 1.1 - FRAME, 1.1 + 4 * FRAME);
            // Must outlast the upper bound of 1.3 seconds below, or the log entry would not exist
            // yet.
            t.Host.RunFor(1.5);
            var firstTurn = t.Engine.Log.Entries.First(e => e.Message == "[GameManager] - OnGameTurnStart()").Time;
            Assert.InRange(firstTurn - shown[2], 1.25 - FRAME, 1.25 + 3 * FRAME);
            return;
        }
        Assert.Fail("no seed gave seat Three the diamond Two");
    }
}
