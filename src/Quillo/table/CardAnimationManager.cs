using System.Numerics;
using Quillo.Platform;
using Quillo.Platform.Scene;
using Quillo.Platform.Tweening;

/// <summary>Animates every change of a card's place: flights between holders and the collection of a
/// finished trick. It does the source-side bookkeeping and raises events; the match does the rest.</summary>
public class CardAnimationManager : Component
{
    public const float CENTER_TILT = 12f;
    public const float CENTER_SCALE = 0.75f;
    public const float CENTER_TILT_DURATION = 0.2f;
    public const float COLLECT_DELAY = 0.15f;
    public const float COLLECT_DURATION = 0.2f;

    private static CardAnimationManager? _instance;

    public static CardAnimationManager Instance => _instance!;

    public event OnPlayCardMoveDelegate? OnPlayMoveStart;
    public event OnPlayCardMoveDelegate? OnPlayMoveComplete;
    public event OnPlayCardCollectDelegate? OnPlayCollectComplete;

    /// <summary>An empty container that carries the cards of a trick.</summary>
    public Func<Engine, SceneObject>? CardCollectAnimContainerPrefab;

    private int _onMovingCardCount;

    /// <summary>Factor on the collect and the centre tilt (the animation-speed option; the match sets it).</summary>
    public float SpeedFactor { get; set; } = 1f;

    /// <summary>Seconds a finished trick stays in view before it is carried off (the match sets it
    /// from the speed option; 0 leaves only the collect's own short delay).</summary>
    public float HoldBeforeCollect { get; set; }

    /// <summary>Where a trick taken by seat One to Four flies (world units); the seats' sides of the
    /// table when the scene gives none.</summary>
    public Vector3[]? CollectTargets { get; set; }

    /// <summary>Flights asked for and not yet ended, the delay included.</summary>
    public int onMovingCardCount => _onMovingCardCount;

    protected override void Awake()
    {
        _instance = this;
    }

    public CardMoveAnimationData CreateMoveAnimationData(PlayerId playerId, CardHolder sourceHolder, CardHolder targetHolder,
        CardState startState, CardState endState, float delay, float duration, OnPlayCardMoveDelegate? onPlayMoveStartCallback,
        OnPlayCardMoveDelegate? onPlayMoveCompleteCallback, Ease ease) => new()
        {
            PlayerId = playerId,
            SourceHolder = sourceHolder,
            TargetHolder = targetHolder,
            StartState = startState,
            EndState = endState,
            Delay = delay,
            Duration = duration,
            Ease = ease,
            OnStartCallBack = onPlayMoveStartCallback,
            OnCompleteCallback = onPlayMoveCompleteCallback,
        };

    public CardCollectAnimationData CreateCollectAnimationData(CardHolder holder, int playerId, ScoreIncreseType scoreIncreaseType,
        OnPlayCardCollectDelegate? onPlayCollectCompleteCallback) => new()
        {
            Holder = holder,
            PlayerId = playerId,
            ScoreIncreaseType = scoreIncreaseType,
            OnCompleteCallback = onPlayCollectCompleteCallback,
        };

    public void PlayMove(Card card, CardMoveAnimationData data)
    {
        _onMovingCardCount++;
        var target = data.TargetHolder!.GetNewCardPosition(false, data.PlayerId);
        Engine.Tweens.Move(card.Transform, target, data.Duration)
            .SetDelay(data.Delay)
            .SetEase(data.Ease)
            .OnStart(() => OnMoveStart(card, data))
            .OnComplete(() => OnMoveEnd(card, data));
    }

    private void OnMoveStart(Card card, CardMoveAnimationData data)
    {
        OnPlayMoveStart?.Invoke(card, data);
        card.KillLayoutTweens();
        if (data.TargetHolder == CardHolders.Instance?.Center)
        {
            float r = Engine.Random.Range(-CENTER_TILT, CENTER_TILT);
            Engine.Tweens.RotateLocal(card.Transform, r, CENTER_TILT_DURATION * SpeedFactor);
            Engine.Tweens.Scale(card.Transform, CENTER_SCALE, CENTER_TILT_DURATION * SpeedFactor);
        }
        data.SourceHolder!.RemoveCard(card);
        data.SourceHolder.AlignCards(CardAction.Remove);
        card.SetState(data.StartState);
    }

    private void OnMoveEnd(Card card, CardMoveAnimationData data)
    {
        _onMovingCardCount--;
        OnPlayMoveComplete?.Invoke(card, data);
    }

    public void PlayCollect(CardCollectAnimationData data)
    {
        int seat = data.PlayerId;
        var destination = CollectTargets is { Length: 4 } targets && seat >= 1 && seat <= 4 ? targets[seat - 1] : (PlayerId)seat switch
        {
            PlayerId.One => new Vector3(0, -12, 0),
            PlayerId.Two => new Vector3(8, 0, 0),
            PlayerId.Three => new Vector3(0, 12, 0),
            PlayerId.Four => new Vector3(-8, 0, 0),
            _ => Vector3.Zero,
        };
        var holder = data.Holder!;
        var container = Engine.Instantiate(CardCollectAnimContainerPrefab ?? (e => e.CreateObject("CardCollectAnimContainer")));
        container.Transform.SetParent(holder.Transform, worldPositionStays: true);
        foreach (var card in holder.Cards)
            card.Transform.SetParent(container.Transform, worldPositionStays: true);
        var sound = data.PlayerId == (int)PlayerId.One ? SoundName.CollectYou : SoundName.CollectOpponent;
        float delay = HoldBeforeCollect + COLLECT_DELAY * SpeedFactor;
        SoundManager.Instance?.Play(sound.ToString(), delay);
        Engine.Tweens.Move(container.Transform, destination, COLLECT_DURATION * SpeedFactor)
            .SetDelay(delay)
            .SetEase(Ease.OutQuint)
            .OnComplete(() =>
            {
                container.Destroy();
                OnPlayCollectComplete?.Invoke(data);
            });
    }
}
