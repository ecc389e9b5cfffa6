/*
 * Plays whole matches with a scripted answer to the bid popup and checks the recorded bids and
 * contracts. The ChooseBid hook stands in for the user, while the session's recorder collects
 * events across all matches of a test, so each check first has to cut out the deal or match it
 * means. One test bids and then raises, the other passes throughout; both finish by having
 * MatchReplay verify the recording.
 */
namespace Quillo.Tests.match;

/// <summary>The auction through the real bid and trump popups.</summary>
public class AuctionTests
{
    private const int MAX_MATCHES = 200;

    [Fact]
    public void OutbidAfterARealBidTheUserBidsOnceMoreAndCanWin()
    {
        using var t = new MatchTestSession(41);
        var showings = new List<(int Game, List<Bid> Disabled)>();
        int game = 0;
        t.Autoplayer.ChooseBid = popup =>
        {
            var disabled = popup.Buttons!.ButtonList.Where(b => b.Disable).Select(b => b.Bid).OrderBy(b => b).ToList();
            var offered = popup.Buttons.ButtonList.Select(b => b.Bid).OrderBy(b => b).ToList();
            Assert.Equal(new[] { Bid.PASS }.Concat(Enumerable.Range(5, 9).Select(b => (Bid)b)), offered);
            // Recorded before the count below, so the current showing is included and the user's
            // second turn finds two entries.
            showings.Add((game, disabled));
            // first turn: the lowest bid; second turn: one above the highest taken
            bool second = showings.Count(s => s.Game == game) == 2;
            // With 5, 6 and 7 disabled, the answer is 8.
            return second ? (Bid)((int)disabled.Max() + 1) : Bid.Five;
        };
        t.StartMatch(GameTypeId.Ihale, 1);
        // Whether somebody outbids the user depends on the deal, so matches are played until one
        // shows the popup twice.
        for (int match = 0; match < MAX_MATCHES; match++)
        {
            game = match + 1;
            if (match > 0)
                t.Session.PlayAgain();
            t.Session.PlayMatchToResult();
            var mine = showings.Where(s => s.Game == game).ToList();
            if (mine.Count < 2)
                continue;

            Assert.Equal(2, mine.Count);
            var bids = t.Recorder.Of<MatchRecorder.BidEvent>().Where(b => b.Game == 1).ToList();
            // Every match has one game, numbered 1, so the filter above keeps the bids of earlier
            // matches too. The last five are this match's: one per seat, then the user's second.
            var thisMatch = bids.Skip(bids.Count - 5).ToList();
            Assert.Equal(1, thisMatch[^1].Seat);
            int highest = thisMatch.Take(4).Max(b => b.Bid);
            // The user's own first bid was 5, so a second turn means that someone went higher.
            // With a highest bid of 8, the range below counts 8 - 4 = 4 values: 5, 6, 7 and 8.
            Assert.True(highest > 5);
            // everything from 5 up to the highest bid is taken on the second showing
            Assert.Equal(Enumerable.Range(5, highest - 4).Select(b => (Bid)b), mine[1].Disabled);
            Assert.Equal(highest + 1, thisMatch[^1].Bid);
            var contract = t.Recorder.Of<MatchRecorder.ContractEvent>().Last();
            Assert.Equal((1, highest + 1), (contract.Winner, contract.Bid));
            MatchReplay.Verify(t.Recorder);
            return;
        }
        Assert.Fail("No match in " + MAX_MATCHES + " had the user outbid.");
    }

    [Fact]
    public void APassNeverGetsASecondTurnAndWhenAllPassTheOpenerPlaysForFour()
    {
        using var t = new MatchTestSession(43);
        t.Autoplayer.ChooseBid = _ => Bid.PASS;
        t.StartMatch(GameTypeId.Ihale, 5);
        bool userOpened = false, otherOpened = false;
        for (int match = 0; match < 12; match++)
        {
            if (match > 0)
                t.Session.PlayAgain();
            t.Session.PlayMatchToResult();
        }
        var events = t.Recorder.Events;
        for (int i = 0; i < events.Count; i++)
        {
            if (events[i] is not MatchRecorder.DealEvent deal)
                continue;
            var bids = events.Skip(i + 1).TakeWhile(e => e is MatchRecorder.BidEvent).Cast<MatchRecorder.BidEvent>().ToList();
            // The contract follows the bids directly: with the deal at index 0 and bids at 1 to 4,
            // it is at 5.
            var contract = (MatchRecorder.ContractEvent)events[i + 1 + bids.Count];
            // the user passed, so there is never a fifth bid
            Assert.Equal(4, bids.Count);
            if (bids.Any(b => b.Bid != 0))
                continue;
            // With four passes, the seat that opened holds the contract at 4.
            Assert.Equal((deal.Start, 4), (contract.Winner, contract.Bid));
            if (deal.Start == 1)
            {
                // named through the trump popup: the user's strongest suit
                Assert.Equal((int)IhaleBidRules.GetFakeKoz(deal.Hands[0]), contract.Trump);
                userOpened = true;
            }
            else
            {
                otherOpened = true;
            }
        }
        Assert.True(userOpened && otherOpened, "games where everybody passed, opened by the user and by a computer");
        MatchReplay.Verify(t.Recorder);
    }
}
