/// <summary>A request for the user's bid: the callback, whether the user bids last, and the bids that may
/// not be chosen.</summary>
public class SelectBidPopupData
{
    public Bid Bid;
    public SelectBidPopupResultEvent? OnSelectBid;
    public bool IsLastPlayer;
    public List<Bid>? SelectedBidList;

    public SelectBidPopupData(SelectBidPopupResultEvent? onSelectBid, bool isLastPlayer, List<Bid>? selectedBidList)
    {
        OnSelectBid = onSelectBid;
        IsLastPlayer = isLastPlayer;
        SelectedBidList = selectedBidList;
    }
}
