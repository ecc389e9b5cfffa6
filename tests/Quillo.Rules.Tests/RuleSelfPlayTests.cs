/*
 * Plays seeded matches through RuleSelfPlay and replays the recorded games with the rule classes,
 * so that self-play and the rules have to agree. The match test checks start seats, running totals
 * and winners across the games of a match and passes each game to VerifyGame. VerifyGame deals the
 * recorded deck again, has VerifyBids check the bidding while the hands are full, and then walks
 * the 52 plays trick by trick. The replay reads the recorded deck, plays and trick winners, so the
 * games given to it are played with recordPlays on.
 */
namespace Quillo.Rules.Tests;

public class RuleSelfPlayTests
{
    private const int Matches = 300;

    [Theory]
    [InlineData(GameTypeId.Zelvo, false)]
    [InlineData(GameTypeId.Ihale, false)]
    [InlineData(GameTypeId.Ihale, true)]
    public void SeededMatchesKeepEveryInvariant(GameTypeId variant, bool hasUpper)
    {
        var selfPlay = new RuleSelfPlay();
        int[] lengths = [1, 3, 5];
        var kozSeen = new HashSet<CardType>();
        int allPassGames = 0;
        for (int seed = 0; seed < Matches; seed++)
        {
            // Seeds 0, 1 and 2 give 1, 3 and 5 games and the cycle repeats, so 300 seeds make 100
            // matches of each length.
            int gameCount = lengths[seed % 3];
            SelfPlayMatchResult match = selfPlay.PlayMatch(variant, gameCount, new Random(seed), hasUpper, recordPlays: true);

            Assert.Equal(gameCount, match.Games.Count);
            var totals = new int[4];
            for (int g = 0; g < gameCount; g++)
            {
                SelfPlayGameResult game = match.Games[g];
                // The deck decides only the first start seat; after that the start moves on one
                // seat whoever won. Seat 3 gives 3 % 4 + 1 = 4, and seat 4 wraps to 4 % 4 + 1 = 1.
                int expectedStart = g == 0 ? (int)DeckRules.GetPlayerIdForInit(game.Deck!) : match.Games[g - 1].StartSeat % 4 + 1;
                Assert.Equal(expectedStart, game.StartSeat);
                VerifyGame(game, hasUpper, $"seed {seed} game {g + 1}");
                if (game.Variant == GameTypeId.Ihale && game.CalledBids.All(b => b == Bid.PASS))
                {
                    allPassGames++;
                }

                kozSeen.Add(game.Koz);
                for (int s = 0; s < 4; s++)
                {
                    totals[s] += game.Points[s];
                }

                Assert.Equal(totals, game.Totals);
                // The last game is decided by the match totals, earlier ones by their own points.
                // A tie keeps each seat that reaches the maximum, in ascending seat order.
                int[] measure = g == gameCount - 1 ? totals : game.Points;
                Assert.Equal(Enumerable.Range(1, 4).Where(s => measure[s - 1] == measure.Max()), game.Winners);
            }

            Assert.Equal(totals, match.Totals);
            Assert.Equal(match.Games[^1].Winners, match.Winners);
        }

        if (variant == GameTypeId.Ihale)
        {
            // Guards the coverage of the seeds: without all four trump suits and at least one game
            // where everybody passed, the auction checks would leave those cases untried.
            Assert.Equal(4, kozSeen.Count);
            Assert.True(allPassGames > 0);
        }
        else
        {
            Assert.Equal([CardType.Spade], kozSeen);
        }
    }

    [Theory]
    [InlineData(GameTypeId.Zelvo)]
    [InlineData(GameTypeId.Ihale)]
    public void EveryLevelPlaysThrough(GameTypeId variant)
    {
        var selfPlay = new RuleSelfPlay();
        foreach (Difficulty level in DifficultyRules.Levels.Append(Difficulty.BEST))
        {
            for (int seed = 0; seed < 20; seed++)
            {
                SelfPlayGameResult game = selfPlay.PlayGame(variant, new Random(seed), true, level, recordPlays: true);
                Assert.Equal(level, game.Level);
                VerifyGame(game, true, $"{level} seed {seed}");
            }
        }
    }

    [Fact]
    public void SameSeedSameMatch()
    {
        SelfPlayMatchResult a = new RuleSelfPlay().PlayMatch(GameTypeId.Ihale, 5, new Random(42), true, true);
        SelfPlayMatchResult b = new RuleSelfPlay().PlayMatch(GameTypeId.Ihale, 5, new Random(42), true, true);
        Assert.Equal(a.Totals, b.Totals);
        // Cards are compared by name, so the two runs need not share card objects.
        Assert.Equal(a.Games.Select(g => TestCards.Names(g.PlayCards!)), b.Games.Select(g => TestCards.Names(g.PlayCards!)));
    }

    [Fact]
    public void MatchLengthMustBeOneThreeOrFive()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new RuleSelfPlay().PlayMatch(GameTypeId.Zelvo, 2, new Random(1)));
        Assert.Throws<ArgumentOutOfRangeException>(() => new RuleSelfPlay().PlayGame((GameTypeId)3, new Random(1)));
    }

    // Replays a recorded game from its deck and checks it against the rules.
    private static void VerifyGame(SelfPlayGameResult game, bool hasUpper, string what)
    {
        bool isIhale = game.Variant == GameTypeId.Ihale;
        CardData[] deck = game.Deck!;
        // The deck must hold 52 separate objects and also 52 different suit and rank pairs. The
        // replay finds cards by reference, so one object dealt twice would confuse it.
        Assert.Equal(52, deck.Distinct(ReferenceEqualityComparer.Instance).Count());
        Assert.Equal(52, deck.Select(c => (c.Type, c.Id)).Distinct().Count());

        var hands = new List<CardData>[4];
        for (int s = 1; s <= 4; s++)
        {
            hands[s - 1] = [];
            DeckRules.DealHand(deck, (PlayerId)s, hands[s - 1]);
        }

        // Has to come before the replay, which empties these hands: the expected bids and trump
        // choices are worked out from all thirteen cards.
        VerifyBids(game, hands, what);

        // The auction winner leads the first trick in Ihale. Zelvo has no auction and records -1
        // there, so its start seat leads.
        int leader = isIhale ? game.AuctionWinner : game.StartSeat;
        CardType koz = game.Koz;
        bool kozUsed = false;
        Dictionary<CardType, bool> trumped = TrickRules.CreateKozPlayedCards(koz);
        var tricks = new int[4];
        int play = 0;
        for (int t = 0; t < 13; t++)
        {
            var trick = new List<PlayedCardData>();
            CardType led = CardType.NONE;
            for (int p = 0; p < 4; p++, play++)
            {
                // Seats run from 1 to 4, hence the shift down before the modulo and up after it:
                // leader 3 gives the order 3, 4, 1, 2.
                int seat = (leader - 1 + p) % 4 + 1;
                CardData card = game.PlayCards![play];
                Assert.Equal(seat, game.PlaySeats![play]);
                List<CardData> hand = hands[seat - 1];
                Assert.Contains(hand, c => ReferenceEquals(c, card));

                var playable = new List<CardData>();
                // The legal cards are worked out before RecordPlay and the hand and trick updates,
                // because those change what this call reads. The led suit and the trick start
                // afresh for each trick, while kozUsed carries over for the whole game. The upper
                // rule is passed on only for Ihale.
                PlayableCardRules.FillPlayableCards(hand, trick, koz, led, kozUsed, isIhale && hasUpper, playable);
                Assert.True(playable.Contains(card), $"{what}: {TestCards.Name(card)} is not playable from {TestCards.Names(hand)}");

                TrickRules.RecordPlay(card, koz, ref led, ref kozUsed, trumped);
                hand.Remove(card);
                trick.Add(new PlayedCardData(seat, card));
            }

            int winner = TrickRules.GetWinner(trick, koz, led);
            Assert.Equal(winner, game.TrickWinners![t]);
            tricks[winner - 1]++;
            leader = winner;
        }

        Assert.All(hands, Assert.Empty);
        // Both sides are sorted by suit and rank, so this ignores the order of play and asks only
        // that the plays use up the deck.
        Assert.Equal(deck.OrderBy(c => c.Type).ThenBy(c => c.Id), game.PlayCards!.OrderBy(c => c.Type).ThenBy(c => c.Id));
        Assert.Equal(tricks, game.Tricks);

        for (int s = 0; s < 4; s++)
        {
            // In Ihale each seat is scored against the auction winner's final bid, in Zelvo
            // against its own.
            int expected = isIhale
                ? ScoringRules.GetIhalePoints(s + 1 == game.AuctionWinner, game.Bids[game.AuctionWinner - 1], tricks[s])
                : ScoringRules.GetZelvoPoints(game.Bids[s], tricks[s]);
            Assert.Equal(expected, game.Points[s]);
        }
    }

    /// <summary>
    /// Expects the full hands, before any card is played. Zelvo bids depend on each hand alone, so
    /// they are recomputed directly; Ihale bids also depend on the calls before them and are
    /// checked against the bidding order.
    /// </summary>
    private static void VerifyBids(SelfPlayGameResult game, List<CardData>[] hands, string what)
    {
        if (game.Variant == GameTypeId.Zelvo)
        {
            Assert.Equal(CardType.Spade, game.Koz);
            Assert.Equal(-1, game.AuctionWinner);
            Assert.Equal(Enumerable.Range(0, 4).Select(s => ZelvoBidRules.GetComputerBid(hands[s])), game.CalledBids);
            Assert.Equal(game.CalledBids, game.Bids);
            return;
        }

        // Computer bids are pass, 5, 6 or 7, each real bid above every earlier one in bidding order.
        Bid highest = Bid.PASS;
        for (int i = 0; i < 4; i++)
        {
            // Zero-based here, to index the arrays: start seat 3 visits 2, 3, 0, 1.
            int seat = (game.StartSeat - 1 + i) % 4;
            Bid bid = game.CalledBids[seat];
            Assert.Contains(bid, new[] { Bid.PASS, Bid.Five, Bid.Six, Bid.Seven });
            if (bid != Bid.PASS)
            {
                Assert.True(bid > highest, what);
                highest = bid;
            }

            Assert.Equal(IhaleBidRules.GetFakeKoz(hands[seat]), game.FakeKoz[seat]);
        }

        // Real bids rise strictly, so the highest one occurs once and IndexOf finds its only
        // caller. If everybody passed, the start seat takes the contract.
        int winner = highest == Bid.PASS ? game.StartSeat : Array.IndexOf(game.CalledBids, highest) + 1;
        Assert.Equal(winner, game.AuctionWinner);
        Assert.Equal(game.FakeKoz[winner - 1], game.Koz);
        for (int s = 1; s <= 4; s++)
        {
            // The final bids differ from the called ones: the winner keeps the highest bid, or
            // Four if all passed, and the others get One. With start seat 2, Five from seat 3 and
            // Six from seat 1, the result is Six, One, One, One.
            Bid expected = s != winner ? Bid.One : highest == Bid.PASS ? Bid.Four : highest;
            Assert.Equal(expected, game.Bids[s - 1]);
        }
    }
}
