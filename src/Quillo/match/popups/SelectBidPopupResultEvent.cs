/// <summary>The user chose a bid (or passed) in the bid popup.</summary>
public delegate void SelectBidPopupResultEvent(SelectBidPopupData data);
