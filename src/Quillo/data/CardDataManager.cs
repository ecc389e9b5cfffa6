/*
 * Holds the card records and answers questions about them in two ways. Shuffling and the holder
 * search work on the shared CardData records, whose Holder field is changed in place. The per-seat
 * summaries are CardInfo objects built from a dealt list by CreatePlayerCardInfoList, which has to
 * run before the summary lookups can find anything. Records must be loaded before shuffling, and
 * shuffling needs a running engine.
 */
using System.Text;
using data.card;
using Quillo.Platform;
using varnex.data;
using varnex.data.managers;
using varnex.data.providers;

/// <summary>The 52 card records, loaded once and shared by everything that reasons about cards.</summary>
public class CardDataManager : NDataManager
{
    public const int DECK_SIZE = 52;
    private const int HAND_SIZE = 13;

    public NDataCollection<CardData> DataCollection = new();
    private readonly List<PlayerCardInfo> _playerCardInfoList = new();

    /// <summary>Puts every record back in the deck and returns the first 52 in a uniformly random order
    /// (the same records, not copies).</summary>
    public List<CardData> GetShuffledCardDataList()
    {
        foreach (var card in DataCollection.DataList)
            card.Holder = (int)Holder.Deck;
        // ToList makes a separate list, so the swaps below leave the catalogue's own order alone.
        var deck = DataCollection.DataList.Take(DECK_SIZE).ToList();
        var random = Engine.Current?.Random ?? throw new InvalidOperationException("Shuffling needs a running engine.");
        for (int i = deck.Count - 1; i > 0; i--)
        {
            // The range includes i itself, so a card may stay where it is; without that the orders
            // would not be equally likely. With 52 cards the first step picks j from 0 to 51, the
            // last from 0 to 1.
            int j = random.Range(0, i + 1);
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }
        return deck;
    }

    /// <summary>
    /// Cards come back in catalogue order, not in the order they were dealt.
    /// </summary>
    public List<CardData> GetCardDataListFromHolder(int holder)
    {
        var list = new List<CardData>();
        foreach (var card in DataCollection.DataList)
        {
            if (card.Holder == holder)
                list.Add(card);
        }
        return list;
    }

    public void ShowCardDataListLog(List<CardData> cardDataList)
    {
        string rule = new('-', 60);
        var text = new StringBuilder();
        text.Append(rule).Append('\n');
        text.Append(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "{0,-7} {1, -10} {2, -12} {3, -15} {4, -18} {5, -21}\n", "Type", "Id", "Value", "Score", "State", "Holder"));
        text.Append(rule).Append('\n');
        foreach (var card in cardDataList)
            text.Append(card.ToLog());
        text.Append(rule);
        Engine.Current?.Log.Info(text.ToString());
    }

    /// <summary>Per-seat summaries of a dealt list: seat p holds the entries (p - 1) x 13 to p x 13 - 1.</summary>
    internal void CreatePlayerCardInfoList(List<CardData> cardDataList)
    {
        // The list needs at least 52 entries, as the last seat reads up to index 51; a shorter one
        // throws.
        for (int p = (int)PlayerId.One; p <= (int)PlayerId.Four; p++)
        {
            var info = CreatePlayerCardInfo((PlayerId)p, cardDataList);
            // Sorting comes after each CardInfo was given its index in the dealt list, so that
            // index no longer matches its place in the summary.
            info.SortByCardValue();
            _playerCardInfoList.Add(info);
        }
    }

    internal PlayerCardInfo? GetPlayerCardInfo(PlayerId playerId)
    {
        foreach (var info in _playerCardInfoList)
        {
            if (info.PlayerId == playerId)
                return info;
        }
        return null;
    }

    internal static bool HasCardValue(List<CardInfo> cardInfoList, int value)
    {
        foreach (var info in cardInfoList)
        {
            if (info.Value == value)
                return true;
        }
        return false;
    }

    /// <summary>The first card of <paramref name="value"/> in any summary except that of <paramref name="expectPlayerId"/>.</summary>
    internal CardInfo? GetFirstCardInfoFromPlayerCardInfoList(int value, PlayerId expectPlayerId)
    {
        // Summaries are searched in seat order, so when several seats hold the value, the lowest
        // seat's card is returned; null means only the excluded seat, or nobody, has it.
        foreach (var info in _playerCardInfoList)
        {
            if (info.PlayerId == expectPlayerId)
                continue;
            foreach (var card in info.CardInfoList)
            {
                if (card.Value == value)
                    return card;
            }
        }
        return null;
    }

    protected override void OnLoad() =>
        DataCollection = NXmlDataProvider.LoadFromResource<NDataCollection<CardData>>(XmlDataFiles.INIT_CARD);

    private static PlayerCardInfo CreatePlayerCardInfo(PlayerId playerId, List<CardData> cardDataList)
    {
        var info = new PlayerCardInfo(playerId);
        int p = (int)playerId;
        // Seat 2, for example, takes indexes 13 to 25.
        for (int i = (p - 1) * HAND_SIZE; i < p * HAND_SIZE; i++)
        {
            var card = cardDataList[i];
            info.CardInfoList.Add(new CardInfo(i, (CardType)card.Type, (CardId)card.Id, card.Value));
        }
        return info;
    }
}
