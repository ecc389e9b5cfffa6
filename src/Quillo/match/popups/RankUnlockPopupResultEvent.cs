/// <summary>The rank-unlock popup was confirmed or finished sliding in.</summary>
public delegate void RankUnlockPopupResultEvent(RankUnlockPopupData data);
