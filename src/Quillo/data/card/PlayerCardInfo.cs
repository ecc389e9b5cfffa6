namespace data.card;

/// <summary>The cards of one seat's hand as light copies.</summary>
public class PlayerCardInfo
{
    public PlayerId PlayerId;
    public List<CardInfo> CardInfoList = new();

    public PlayerCardInfo()
    {
    }

    public PlayerCardInfo(PlayerId playerId)
    {
        PlayerId = playerId;
    }

    /// <summary>Orders by Value, then suit; equal entries keep their order.</summary>
    public void SortByCardValue() =>
        CardInfoList = CardInfoList.OrderBy(c => c.Value).ThenBy(c => (int)c.Type).ToList();
}
