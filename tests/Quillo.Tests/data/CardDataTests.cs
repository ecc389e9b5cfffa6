/*
 * Checks the packaged deck of 52 cards and the manager that shuffles it, tracks who holds each
 * card and sums up the dealt hands. A shuffle returns the same card records in a new order, so a
 * holder set through one list is seen through the other. Seat summaries refer back to the dealt
 * list by index and are only meaningful together with that list.
 */
using data.card;

namespace Quillo.Tests.Data;

public class CardDataTests
{
    [Fact]
    public void ThePackagedDeckHasEveryCardOnceWithConsecutiveValuesUpToTheAce()
    {
        using var env = new DataTestEnvironment();
        var cards = env.Start().CardDataManager.DataCollection.DataList;

        Assert.Equal(52, cards.Count);
        Assert.Equal(52, cards.Select(c => (c.Type, c.Id)).Distinct().Count());
        foreach (var suit in cards.GroupBy(c => c.Type))
        {
            Assert.InRange(suit.Key, 1, 4);
            Assert.Equal(Enumerable.Range(2, 13), suit.Select(c => c.Value).Order());
            // The ace counts 14, above the other twelve cards of its suit, whose value is their
            // id.
            Assert.Equal(14, suit.Single(c => c.Id == (int)CardId.A).Value);
            Assert.All(suit.Where(c => c.Id != (int)CardId.A), c => Assert.Equal(c.Id, c.Value));
        }
    }

    [Fact]
    public void AShuffleReturnsTheSameRecordsInTheDeck()
    {
        using var env = new DataTestEnvironment();
        var manager = env.Start().CardDataManager;
        var records = manager.DataCollection.DataList;
        // Every card is given away first, so the check below shows that shuffling returns them all
        // to the deck.
        records.ForEach(c => c.Holder = (int)Holder.Player_2);

        var deck = manager.GetShuffledCardDataList();

        Assert.Equal(52, deck.Count);
        Assert.Equal(52, deck.Distinct().Count());
        Assert.All(deck, c => Assert.Contains(c, records));
        Assert.All(records, c => Assert.Equal((int)Holder.Deck, c.Holder));
        // Compares the order. An unchanged order after a real shuffle has a chance of 1 in 52
        // factorial.
        Assert.NotEqual(records, deck);
        deck.Take(13).ToList().ForEach(c => c.Holder = (int)Holder.Player_1);
        // The lookup answers in the order of the records, not of the shuffle, so the expected
        // cards are sorted by their place in the records.
        Assert.Equal(deck.Take(13).OrderBy(records.IndexOf), manager.GetCardDataListFromHolder((int)Holder.Player_1));
    }

    [Fact]
    public void SeatSummariesSortByValueThenSuitAndLookupsSkipTheExcludedSeat()
    {
        using var env = new DataTestEnvironment();
        var manager = env.Start().CardDataManager;
        var records = manager.DataCollection.DataList;
        // Seat One gets the four Tens first (hearts before spades in the list), then the other cards.
        var dealt = records.Where(c => c.Id == (int)CardId.Ten).OrderByDescending(c => c.Type)
            .Concat(records.Where(c => c.Id != (int)CardId.Ten)).ToList();

        manager.CreatePlayerCardInfoList(dealt);

        var one = manager.GetPlayerCardInfo(PlayerId.One)!;
        var tens = one.CardInfoList.Where(c => c.Value == 10).Select(c => c.Type);
        Assert.Equal([CardType.Spade, CardType.Heart, CardType.Club, CardType.Diamond], tens);
        Assert.Equal(one.CardInfoList.Select(c => c.Value).Order(), one.CardInfoList.Select(c => c.Value));
        // All four tens are with seat One, so leaving that seat out leaves none and the result is
        // null.
        Assert.Null(manager.GetFirstCardInfoFromPlayerCardInfoList(10, PlayerId.One));
        var ace = manager.GetFirstCardInfoFromPlayerCardInfoList(14, PlayerId.One)!;
        Assert.DoesNotContain(ace, one.CardInfoList);
        // Index is the card's position in the dealt list.
        Assert.Equal(dealt[ace.Index].Value, ace.Value);
    }
}
