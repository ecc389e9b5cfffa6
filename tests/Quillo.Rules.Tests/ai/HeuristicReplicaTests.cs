/*
 * Replays games from RuleSelfPlay on two boards at once, the table's card lists and the FastGame
 * masks, and compares them before and after each card. The recorded game supplies the deal, bids,
 * trump and plays, and both boards advance by the recorded card, so the first difference is
 * reported where it arises. Table seats and suits count from 1 and the mask game's from 0, hence
 * the many subtractions of one.
 */
namespace Quillo.Rules.Tests;

/// <summary>The search's card-mask game must be the table's game: the same playable cards, the same heuristic
/// card, the same bids and points, play for play over whole self-played games.</summary>
public class HeuristicReplicaTests
{
    [Theory]
    [InlineData(GameTypeId.Zelvo, false)]
    [InlineData(GameTypeId.Ihale, false)]
    [InlineData(GameTypeId.Ihale, true)]
    public void MaskGameReplaysSelfPlayedGamesExactly(GameTypeId variant, bool hasUpper)
    {
        var selfPlay = new RuleSelfPlay();
        // One seeded source runs through all 150 games, so a failing game can be repeated only by
        // playing those before it.
        var random = new Random(4711);
        bool ihale = variant == GameTypeId.Ihale;
        var playable = new List<CardData>(13);
        for (int n = 0; n < 150; n++)
        {
            SelfPlayGameResult game = selfPlay.PlayGame(variant, random, hasUpper, recordPlays: true);
            var hands = new List<CardData>[4];
            var masks = new ulong[4];
            var bids = new int[4];
            for (int s = 0; s < 4; s++)
            {
                hands[s] = DeckRules.GetSeatCards(game.Deck!, (PlayerId)(s + 1));
                masks[s] = CardBits.MaskOf(hands[s]);
                bids[s] = (int)game.Bids[s];
                if (ihale)
                {
                    Assert.Equal((int)game.FakeKoz[s] - 1, BidModel.FakeKoz(masks[s]));
                    Assert.Equal((int)IhaleBidRules.GetHandBid(hands[s], game.FakeKoz[s]),
                        BidModel.IhaleHandBid(masks[s], (int)game.FakeKoz[s] - 1));
                }
                else
                {
                    Assert.Equal((int)game.CalledBids[s], BidModel.ZelvoFormulaBid(masks[s]));
                }
            }

            int leader = (ihale ? game.AuctionWinner : game.StartSeat) - 1;
            // The last argument is clamped because an AuctionWinner of 0 would otherwise give seat
            // -1.
            FastGame g = FastGame.Start(masks, bids, (int)game.Koz - 1, leader, ihale, hasUpper, Math.Max(0, game.AuctionWinner - 1));
            var trick = new List<PlayedCardData>(4);
            CardType led = CardType.NONE;
            bool kozUsed = false;
            for (int i = 0; i < 52; i++)
            {
                int seat = game.PlaySeats![i] - 1;
                Assert.Equal(seat, g.ToPlay);
                PlayableCardRules.FillPlayableCards(hands[seat], trick, game.Koz, led, kozUsed, ihale && hasUpper, playable);
                ulong legal = g.Legal();
                Assert.Equal(CardBits.MaskOf(playable), legal);
                int card = CardBits.Index(game.PlayCards![i]);
                // The recorded card came from the table's own play, so equality here shows that
                // the mask heuristic picks the same card from the same position.
                Assert.Equal(card, HeuristicPolicy.Choose(g, legal));

                CardData data = game.PlayCards[i];
                if (trick.Count == 0)
                {
                    led = data.Suit;
                }

                // The flag, the hand and the trick change only after the legal cards were
                // compared, since both sides must judge the position before this card.
                kozUsed |= data.Suit == game.Koz;
                hands[seat].Remove(data);
                trick.Add(new PlayedCardData(seat + 1, data));
                g.Play(card);
                if (trick.Count == 4)
                {
                    // Integer division gives the trick: play 7 closes trick 1. The winner has to
                    // be the mask game's next leader.
                    Assert.Equal(game.TrickWinners![i / 4] - 1, g.Leader);
                    trick.Clear();
                    led = CardType.NONE;
                }
            }

            for (int s = 0; s < 4; s++)
            {
                Assert.Equal(game.Tricks[s], g.Tricks[s]);
                Assert.Equal(game.Points[s], g.Points(s));
            }
        }
    }
}
