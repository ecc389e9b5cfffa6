/// <summary>A trick has been carried off.</summary>
public delegate void OnPlayCardCollectDelegate(CardCollectAnimationData animationData);
