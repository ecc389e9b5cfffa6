using Quillo.Platform.Tweening;

/// <summary>One card flight: from where to where, for which seat, faces, timing and the caller's callbacks.</summary>
public class CardMoveAnimationData
{
    public PlayerId PlayerId;
    public CardHolder? SourceHolder;
    public CardHolder? TargetHolder;
    public CardState StartState;
    public CardState EndState;
    public float Delay;
    public float Duration;
    public Ease Ease;
    public OnPlayCardMoveDelegate? OnStartCallBack;
    public OnPlayCardMoveDelegate? OnCompleteCallback;
}
