using System.Collections;
using System.Numerics;
using Quillo.Platform.Scene;

/// <summary>Help at the user's turn: the last trick kept for review, the hint (the card the computer
/// heuristic would play, lifted out of the hand) and the auto-play of a single playable card.</summary>
public partial class GameManager
{
    public const float HINT_LIFT = 0.6f;
    public const float AUTO_PLAY_WAIT_TIME = 0.3f;

    private List<PlayedCardData> _lastTrick = new();

    /// <summary>The cards of the last trick collected in this game, in playing order (empty before the first).</summary>
    public IReadOnlyList<PlayedCardData> LastTrick => _lastTrick;

    /// <summary>True while the user may tap a card.</summary>
    public bool IsUserToPlay =>
        _currentPlayer == (int)PlayerId.One && !_onCardClicked && _playableCards.Count > 0
        && _playableCards[0].Data?.Holder == (int)Holder.Player_1 && (CardAnimationManager?.onMovingCardCount ?? 0) <= 0;

    /// <summary>The match manager running in the table scene, looked up again only once <paramref name="cached"/>
    /// is gone or inactive (the table's views ask every frame).</summary>
    public static GameManager? Active(Quillo.Platform.Engine engine, ref GameManager? cached)
    {
        if (cached is null || cached.IsDestroyed || !cached.SceneObject.ActiveInHierarchy)
            cached = engine.FindComponent<GameManager>();
        return cached;
    }

    /// <summary>True from the first trick of a game to its last: the cards are being played.</summary>
    public bool IsTrickPlay => PlayerBoardViewList is { Count: > 0 } boards && boards[0].InfoState == BoardViewInfoState.Game
        && (CardHolders?.GetAllPlayersCardCount() ?? 0) > 0;

    /// <summary>The card the computer heuristic would play from the user's seat now, or none when it is not the user's turn.</summary>
    public Card? GetHintCard()
    {
        if (!IsUserToPlay)
            return null;
        var list = new List<Card>(_playableCards);
        return _playedPlayerCount == RuleConstants.SEAT_COUNT - 1
            ? ChooseForLastPlayer(list, UserMayPlayBest())
            : ChooseForOtherPlayer(list, UserMayPlayBest());
    }

    /// <summary>Whether the heuristic may go for the trick on the user's behalf (the plain variant holds
    /// back once the bid is made).</summary>
    protected virtual bool UserMayPlayBest() => true;

    /// <summary>Lifts the hinted card out of the hand; the next layout of the hand puts it back.</summary>
    public Card? ShowHint()
    {
        var card = GetHintCard();
        if (card is null)
            return null;
        card.KillLayoutTweens();
        var p = card.Transform.Position;
        Engine.Tweens.Move(card.Transform, new Vector3(p.X, p.Y + HINT_LIFT, p.Z), Scaled(0.15f));
        return card;
    }

    private void AutoPlayIfSingle()
    {
        if (_userGameSettingData.AutoPlaySingle && _playableCards.Count == 1)
            StartCoroutine(AutoPlayTheOnlyCard(_playableCards[0]));
    }

    private IEnumerator AutoPlayTheOnlyCard(Card card)
    {
        yield return new WaitForSeconds(Scaled(AUTO_PLAY_WAIT_TIME));
        if (IsUserToPlay && _playableCards.Count == 1 && ReferenceEquals(_playableCards[0], card))
            OnCardClick(card);
    }
}
