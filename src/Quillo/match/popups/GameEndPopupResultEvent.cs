/// <summary>A button of a result popup was pressed, or the popup finished sliding in.</summary>
public delegate void GameEndPopupResultEvent(GameEndPopupData data);
