using System.Security.Cryptography;
using System.Text;

namespace Quillo.Rules.Tests;

/// <summary>Self-play is what the expert's rollouts and the speed runs stand on, so its games are pinned: a
/// digest of every field of a few hundred seeded matches, taken from the list-based implementation. A faster
/// rewrite must play exactly the same games, draw the same random numbers and leave the cards as they were.</summary>
public class SelfPlayPinTests
{
    [Theory]
    [InlineData(GameTypeId.Zelvo, false, true, "40A97ACAD878F8769C55A1F5CDF03AE7BDE91E5DA7120B1A9FC4B8990FFA6511")]
    [InlineData(GameTypeId.Ihale, false, true, "D741E5C555B987717686B918DC06D5A746D8AC9E50A9BA2330890EFCB225C348")]
    [InlineData(GameTypeId.Ihale, true, true, "ED1431E8EADCF1AB71AB3833CAE6FE7AA8813029F9CC6A231B012977C12465D0")]
    [InlineData(GameTypeId.Zelvo, false, false, "619A70A998DCCC081987F4AE77B05FB55B352B5A7521D64825E19F9EAF01210F")]
    [InlineData(GameTypeId.Ihale, true, false, "522238774C6535F7EBA47F211CED0B6CD050180826798AB50C6C0A75579F8599")]
    public void SeededMatchesPlayThePinnedGames(GameTypeId variant, bool hasUpper, bool recordPlays, string digest)
    {
        var cards = DeckRules.CreateStandardCards();
        var selfPlay = new RuleSelfPlay(cards);
        var text = new StringBuilder();
        int[] lengths = [1, 3, 5];
        for (int seed = 0; seed < 200; seed++)
        {
            var random = new Random(seed);
            SelfPlayMatchResult match = selfPlay.PlayMatch(variant, lengths[seed % 3], random, hasUpper, recordPlays);
            foreach (SelfPlayGameResult game in match.Games)
            {
                Append(text, game);
            }

            text.Append("M ").AppendJoin(',', match.Totals).Append(' ').AppendJoin(',', match.Winners);
            // the next draw shows the run took exactly as many random numbers
            text.Append(" r").Append(random.Next()).Append('\n');
        }

        foreach (CardData card in cards)
        {
            text.Append(card.State).Append(card.Holder).Append(' ');
        }

        string hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
        Assert.Equal(digest, hash);
    }

    private static void Append(StringBuilder text, SelfPlayGameResult game)
    {
        text.Append("G ").Append(game.Variant).Append(' ').Append(game.Level).Append(' ').Append(game.Koz)
            .Append(' ').Append(game.FavouredSuit).Append(' ').Append(game.StartSeat).Append(' ').Append(game.AuctionWinner)
            .Append(" c").AppendJoin(',', game.CalledBids).Append(" b").AppendJoin(',', game.Bids)
            .Append(" f").AppendJoin(',', game.FakeKoz).Append(" t").AppendJoin(',', game.Tricks)
            .Append(" p").AppendJoin(',', game.Points).Append(" s").AppendJoin(',', game.Totals)
            .Append(" w").AppendJoin(',', game.Winners);
        if (game.Deck != null)
        {
            text.Append(" d").Append(TestCards.Names(game.Deck)).Append(" q").AppendJoin(',', game.PlaySeats!)
                .Append(' ').Append(TestCards.Names(game.PlayCards!)).Append(" x").AppendJoin(',', game.TrickWinners!);
        }

        text.Append('\n');
    }
}
