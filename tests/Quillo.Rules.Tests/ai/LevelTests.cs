/*
 * Plays whole games between seats of chosen levels and checks that seeds reach the decisions and
 * that seat 0's model of the others learns. Play makes a game from a deal seed and a decision
 * seed; ViewOf then turns the record back into what seat 0 would have seen after a given number of
 * cards. The model is read in two places: MasterSearch.HeuristicChance within one game, and the
 * view's Belief, which gathers finished games over a match.
 */
namespace Quillo.Rules.Tests;

/// <summary>The levels beside the expert: the master's decisions follow from the seed, its model of a seat
/// moves towards the way that seat really plays, and the beginner plays only legal cards.</summary>
public class LevelTests
{
    /// <summary>
    /// As a budget that ran out would tie the result to machine speed, ten seconds is left for
    /// these small sample counts.
    /// </summary>
    private static readonly ExpertSettings Quick = ExpertSettings.Default with
    {
        CardSamples = 30, ExactSamples = 8, BidSamples = 40, TrumpSamples = 40,
        CardBudgetMs = 10_000, BidBudgetMs = 10_000,
    };

    /// <summary>
    /// dealSeed fixes the cards and seed the decisions, so a test can vary one and hold the other.
    /// New SeatPlayers are made on each call, which keeps one game's players out of the next.
    /// </summary>
    private static DuplicateGameRecord Play(bool ihale, ulong dealSeed, SeatLevel[] levels, ulong seed)
    {
        var rng = new SplitRandom(dealSeed);
        ulong[] hands = DuplicateGame.HonestDeal(ref rng);
        var players = new SeatPlayers(Quick);
        return DuplicateGame.Play(ihale, false, hands, [10, 60, 30, 90], 0, levels, levels.Select(players.For).ToArray(), seed);
    }

    [Theory]
    [InlineData(false, SeatLevel.Master)]
    [InlineData(true, SeatLevel.Master)]
    [InlineData(false, SeatLevel.Easy)]
    [InlineData(true, SeatLevel.Easy)]
    public void TheSameSeedGivesTheSameGameAndAnotherSeedAnother(bool ihale, SeatLevel level)
    {
        SeatLevel[] levels = [level, SeatLevel.Expert, SeatLevel.Normal, level];
        DuplicateGameRecord first = Play(ihale, 2024, levels, 77);
        DuplicateGameRecord again = Play(ihale, 2024, levels, 77);
        Assert.Equal(first.BidValues, again.BidValues);
        Assert.Equal(first.Trump, again.Trump);
        Assert.Equal(first.PlayCards, again.PlayCards);
        Assert.Equal(first.Points, again.Points);
        Assert.Equal(RuleConstants.DECK_SIZE, first.PlayCards.Count);

        // Another seed may happen to lead to the same game, so up to six are tried, 78 to 83, and
        // one difference in cards or bids is enough.
        bool differs = false;
        for (ulong seed = 78; seed < 84 && !differs; seed++)
        {
            DuplicateGameRecord other = Play(ihale, 2024, levels, seed);
            differs = !other.PlayCards.SequenceEqual(first.PlayCards) || !other.BidValues.SequenceEqual(first.BidValues);
        }

        Assert.True(differs, "the seed does not reach the decisions");
    }

    /// <summary>Seat 0's view of a finished game, the others' levels unknown to it.</summary>
    private static ExpertView ViewOf(DuplicateGameRecord g, bool ihale, int plays)
    {
        // The hand starts as dealt and loses seat 0's own cards as they are replayed, so it
        // matches the play count: all thirteen cards at 0 plays, none at 52.
        var v = new ExpertView();
        v.ResetGame(ihale, false, 0, g.StartSeat);
        v.MyHand = g.Hands[0];
        for (int i = 0; i < g.BidSeats.Count; i++)
            v.AddBid(g.BidSeats[i], g.BidValues[i]);
        if (ihale)
        {
            v.Declarer = g.Declarer;
            v.Contract = g.Contract;
        }

        v.Trump = g.Trump;
        for (int i = 0; i < plays; i++)
        {
            v.AddPlay(g.PlaySeats[i], g.PlayCards[i]);
            if (g.PlaySeats[i] == 0)
                v.MyHand &= ~(1UL << g.PlayCards[i]);
        }

        return v;
    }

    // Seats 1 to 3 of each field; seat 0, which learns, plays the heuristic.
    [Theory]
    [InlineData(false, SeatLevel.Normal, SeatLevel.Normal, SeatLevel.Normal)]
    [InlineData(false, SeatLevel.Expert, SeatLevel.Expert, SeatLevel.Expert)]
    [InlineData(false, SeatLevel.Normal, SeatLevel.Expert, SeatLevel.Master)]
    [InlineData(true, SeatLevel.Master, SeatLevel.Normal, SeatLevel.Expert)]
    public void TheModelOfASeatMovesTowardsTheWayItPlays(bool ihale, SeatLevel one, SeatLevel two, SeatLevel three)
    {
        SeatLevel[] levels = [SeatLevel.Normal, one, two, three];
        // Deal seeds 500 to 502 go with decision seeds 9 to 11, giving three different games of
        // the same field.
        var games = Enumerable.Range(0, 3).Select(i => Play(ihale, 500 + (ulong)i, levels, 9 + (ulong)i)).ToList();

        // within a game: after eight tricks the pool of deals that fit the play already leans the right way
        var search = new MasterSearch(Quick);
        DuplicateGameRecord g = games[0];
        // Index 32 is the first card of the ninth trick. The loop moves on to seat 0's turn,
        // because the view is built for that seat: if seat 2 leads and play runs 2, 3, 0, it stops
        // at 34.
        int at = 8 * 4;
        while (g.PlaySeats[at] != 0)
            at++;
        // The returned card is not needed; the call is made because it fills HeuristicChance.
        // After one unfinished game only the side of 0.5 is checked.
        search.ChooseCard(ViewOf(g, ihale, at), 5);
        for (int s = 1; s < 4; s++)
            Assert.True(levels[s] == SeatLevel.Normal ? search.HeuristicChance[s] > 0.5 : search.HeuristicChance[s] < 0.5,
                $"seat {s} ({levels[s]}) after 8 tricks: {search.HeuristicChance[s]:0.00}");

        // over the match: each finished game, all its hands shown, moves the belief further
        var view = ViewOf(games[0], ihale, 0);
        // Read before any learning and checked below to be 0, which is even odds: the later lean
        // must come from the three games.
        double[] before = [.. Enumerable.Range(0, 4).Select(s => view.Belief.LogOdds(view, s))];
        foreach (DuplicateGameRecord done in games)
        {
            // All 52 plays are given, so each hand is known in full. Learning goes into the Belief
            // of the one outer view, where it adds up.
            var seen = ViewOf(done, ihale, RuleConstants.DECK_SIZE);
            view.Belief.Learn(seen);
        }

        Assert.Equal(3, view.Belief.Games);
        for (int s = 1; s < 4; s++)
        {
            double after = view.Belief.LogOdds(view, s);
            Assert.Equal(0, before[s]);
            Assert.True(levels[s] == SeatLevel.Normal ? view.Belief.Heuristic(view, s) > 0.95 : view.Belief.Heuristic(view, s) < 0.05,
                $"seat {s} ({levels[s]}) after 3 games: log-odds {after:0.0}");
        }
    }

    [Fact]
    public void ALevelKnownToTheSeatSetsWhereItsModelStarts()
    {
        // No game is learned here, so the values are the starting ones. The heuristic level starts
        // near 1, the master near 0, and a seat with no known level exactly at 0.5.
        var view = new ExpertView();
        view.ResetGame(false, false, 0, 0);
        view.KnownLevels[1] = SeatLevel.Normal;
        view.KnownLevels[2] = SeatLevel.Master;
        Assert.True(view.Belief.Heuristic(view, 1) > 0.95);
        Assert.True(view.Belief.Heuristic(view, 2) < 0.05);
        Assert.Equal(0.5, view.Belief.Heuristic(view, 3));
    }
}
