/*
 * Walks the recorded events with a single index and rebuilds each game from its deal. Verify
 * handles the match start and end and keeps the running totals; VerifyGame consumes one game from
 * its deal to its score, moving the shared index and adding to the same totals. The expected
 * events are deal, bids, contract, thirteen times four plays and a trick, then the score; an event
 * out of that order fails. Expected results come from the same rule classes the document's game
 * rules live in, so this proves agreement with them.
 */
using static Quillo.Tests.match.MatchRecorder;

namespace Quillo.Tests.match;

/// <summary>Replays a recorded transcript card by card with the rules and checks that the table did the
/// same: every play came from the right hand, in turn, and was playable; every trick went to its
/// winner; every game had 13 tricks; the scores follow from the bids and tricks; the match end adds a
/// positive result to the stored total.</summary>
internal static class MatchReplay
{
    /// <summary>Checks every match of the recording; returns the number of games checked.</summary>
    public static int Verify(MatchRecorder recorder)
    {
        int games = 0;
        MatchEvent? match = null;
        // Indexed by seat number 1 to 4, so slot 0 stays unused; the other five-slot arrays work
        // the same way.
        var totals = new int[5];
        int gameInMatch = 0;
        int i = 0;
        var events = recorder.Events;
        ScoreEvent? lastScore = null;
        while (i < events.Count)
        {
            switch (events[i])
            {
                case MatchEvent m:
                    match = m;
                    Array.Clear(totals);
                    gameInMatch = 0;
                    i++;
                    break;
                case DealEvent deal:
                    Assert.NotNull(match);
                    gameInMatch++;
                    Assert.Equal(gameInMatch, deal.Game);
                    // The index points at the deal on entry and just past the score on return, so
                    // it is not advanced here.
                    lastScore = VerifyGame(match!, events, ref i, totals);
                    games++;
                    break;
                case EndEvent end:
                    Assert.NotNull(match);
                    Assert.NotNull(lastScore);
                    Assert.Equal(match!.Games, gameInMatch);
                    Assert.Equal(lastScore!.Winners, end.Winners);
                    Assert.Equal(totals[1], end.UserTotal);
                    // Only a positive total is added: with 40 stored, a total of 12 gives 52 and a
                    // total of -5 leaves 40.
                    Assert.Equal(end.StoredBefore + Math.Max(0, end.UserTotal), end.StoredAfter);
                    // Cleared so that a deal after the end fails unless a new match event comes
                    // first.
                    match = null;
                    i++;
                    break;
                default:
                    throw new Xunit.Sdk.XunitException("Unexpected event outside a game: " + events[i]);
            }
        }
        return games;
    }

    private static ScoreEvent VerifyGame(MatchEvent match, List<object> events, ref int i, int[] totals)
    {
        var deal = (DealEvent)events[i++];
        Assert.Equal(4, deal.Hands.Count);
        var all = deal.Hands.SelectMany(h => h).ToList();
        Assert.Equal(52, all.Count);
        Assert.Equal(52, all.Select(c => (c.Type, c.Id)).Distinct().Count());
        // Only the first game ties its starting seat to the two of diamonds; Start is taken as
        // recorded in later games.
        if (deal.Game == 1)
            Assert.Contains(deal.Hands[deal.Start - 1], c => c.Type == (int)CardType.Diamond && c.Id == (int)CardId.Two);
        // Cards are removed from these copies as they are played, which leaves the recorded deal
        // intact.
        var hands = deal.Hands.Select(h => h.ToList()).ToList();
        bool zelvo = match.Variant == (int)GameTypeId.Zelvo;

        var bids = new int[5];
        var bidOrder = new List<int>();
        while (events[i] is BidEvent bid)
        {
            Assert.Equal(deal.Game, bid.Game);
            // A seat that bids twice keeps its later bid, while bidOrder holds both turns.
            bids[bid.Seat] = bid.Bid;
            bidOrder.Add(bid.Seat);
            i++;
        }
        // Seats go round from the starter: Start = 3 gives 3, 4, 1, 2.
        var expectedOrder = Enumerable.Range(0, 4).Select(k => (deal.Start - 1 + k) % 4 + 1).ToList();
        Assert.Equal(expectedOrder, bidOrder.Take(4).ToList());
        var contract = Assert.IsType<ContractEvent>(events[i++]);
        CardType koz;
        int leader;
        if (zelvo)
        {
            Assert.Equal(4, bidOrder.Count);
            Assert.Equal((0, 0, (int)CardType.Spade), (contract.Winner, contract.Bid, contract.Trump));
            koz = CardType.Spade;
            leader = deal.Start;
        }
        else
        {
            // at most one extra turn, the user's
            Assert.InRange(bidOrder.Count, 4, 5);
            if (bidOrder.Count == 5)
                Assert.Equal(1, bidOrder[4]);
            // The auction rule counts seats from 0, hence Start - 1 going in and WinnerIndex + 1
            // coming out.
            var decided = IhaleBidRules.DecideAuction(Enumerable.Range(1, 4).Select(s => (Bid)bids[s]).ToList(), deal.Start - 1);
            Assert.Equal(decided.WinnerIndex + 1, contract.Winner);
            Assert.Equal((int)decided.WinnerBid, contract.Bid);
            koz = (CardType)contract.Trump;
            leader = contract.Winner;
            for (int s = 1; s <= 4; s++)
                bids[s] = s == contract.Winner ? contract.Bid : 1;
        }

        var tricks = new int[5];
        // Set once per game and not per trick, as the playable cards depend on whether the koz
        // suit has been played in any earlier play.
        bool kozUsed = false;
        for (int t = 1; t <= 13; t++)
        {
            var trick = new List<PlayedCardData>();
            var led = CardType.NONE;
            for (int k = 0; k < 4; k++)
            {
                var play = Assert.IsType<PlayEvent>(events[i++]);
                int seat = (leader - 1 + k) % 4 + 1;
                Assert.Equal((deal.Game, t, seat), (play.Game, play.Trick, play.Seat));
                var hand = hands[seat - 1];
                Assert.Contains(play.Card, hand);
                // Asked before the card leaves the hand or joins the trick, so the rules see what
                // the player saw. For the first card, trick is empty and led is NONE.
                var playable = zelvo
                    ? PlayableCardRules.GetZelvoPlayableCards(hand, trick, koz, led, kozUsed)
                    : PlayableCardRules.GetIhalePlayableCards(hand, trick, koz, led, kozUsed, match.HasUpper);
                Assert.True(playable.Contains(play.Card), $"game {deal.Game} trick {t}: seat {seat} played {play.Card.ToShortLog()}, which was not playable");
                hand.Remove(play.Card);
                if (led == CardType.NONE)
                    led = (CardType)play.Card.Type;
                if (play.Card.Type == (int)koz)
                    kozUsed = true;
                trick.Add(new PlayedCardData(seat, play.Card));
            }
            var won = Assert.IsType<TrickEvent>(events[i++]);
            Assert.Equal((deal.Game, t), (won.Game, won.Trick));
            Assert.Equal(TrickRules.GetWinner(trick, koz, led), won.Winner);
            tricks[won.Winner]++;
            // The winner leads the next trick, so an error here would show up as a wrong seat in
            // the following plays.
            leader = won.Winner;
        }
        Assert.All(hands, h => Assert.Empty(h));

        var score = Assert.IsType<ScoreEvent>(events[i++]);
        Assert.Equal(deal.Game, score.Game);
        var points = new int[5];
        foreach (var s in score.Seats)
        {
            Assert.Equal(bids[s.Seat], s.Bid);
            Assert.Equal(tricks[s.Seat], s.Tricks);
            // Zelvo scores each seat by its own bid; the other variant scores by the contract bid
            // and by whether the seat won it.
            points[s.Seat] = zelvo
                ? ScoringRules.GetZelvoPoints((Bid)s.Bid, s.Tricks)
                : ScoringRules.GetIhalePoints(s.Seat == contract.Winner, (Bid)contract.Bid, s.Tricks);
            Assert.Equal(points[s.Seat], s.Points);
            totals[s.Seat] += points[s.Seat];
            Assert.Equal(totals[s.Seat], s.Total);
        }
        Assert.Equal(13, tricks.Sum());
        bool last = deal.Game == match.Games;
        // Winners of the last game are judged by match totals, those of earlier games by that
        // game's points alone.
        var measure = score.Seats.Select(s => last ? s.Total : s.Points).ToList();
        Assert.Equal(WinnerRules.GetWinners(score.Seats.Select(s => s.Seat).ToList(), measure), score.Winners);
        return score;
    }
}
