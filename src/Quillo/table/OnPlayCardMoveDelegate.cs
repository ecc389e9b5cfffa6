/// <summary>A card's flight started or ended.</summary>
public delegate void OnPlayCardMoveDelegate(Card card, CardMoveAnimationData animationData);
