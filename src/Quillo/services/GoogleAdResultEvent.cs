/// <summary>A rewarded advertisement ended.</summary>
public delegate void GoogleAdResultEvent(GoogleAdData data);
