/// <summary>The user named the trump in the trump popup.</summary>
public delegate void SelectKozPopupResultEvent(SelectKozPopupData data);
