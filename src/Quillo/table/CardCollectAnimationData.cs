/// <summary>One trick being carried off to the seat that took it.</summary>
public class CardCollectAnimationData
{
    public CardHolder? Holder;
    public int PlayerId;
    public ScoreIncreseType ScoreIncreaseType;
    public OnPlayCardCollectDelegate? OnCompleteCallback;
}
