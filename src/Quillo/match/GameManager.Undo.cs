using System.Collections;
using Quillo.Platform.Scene;
using Quillo.Platform.Tweening;

/// <summary>Taking back a misclick: the user's card, once it has landed in the centre, may be taken back
/// until the next seat's card leaves its hand: at least two seconds at Normal speed (the pause before that
/// card is the window, and the card goes at once when it ends).
/// The last card of a trick completes it at once and cannot be taken back. Off with the strict-play option.</summary>
public partial class GameManager
{
    public const float UNDO_FLIGHT_DURATION = 0.25f;

    private readonly UndoWindow _undo = new();

    // the next computer card goes at once: its pause was spent as the undo window
    private bool _skipNextCpuDelay;

    public UndoWindow Undo => _undo;

    /// <summary>True when the options allow taking back a card.</summary>
    public bool IsUndoAllowed => !_userGameSettingData.StrictPlay;

    private void ArmUndo(Card card)
    {
        if (!IsUndoAllowed || _playedPlayerCount >= RuleConstants.SEAT_COUNT - 1)
        {
            _undo.Clear();
            return;
        }
        _undo.Arm(card, _firstPlayedCardType, _kozUsed, _kozPlayedCards, _collectedPlayerWaiting);
    }

    /// <summary>True when the user's card that has just landed waits out its undo window before the turn ends.</summary>
    private bool TryOpenUndoWindow(Card card)
    {
        if (!ReferenceEquals(_undo.Card, card))
            return false;
        _undo.Open();
        StartCoroutine(CloseUndoWindow(_undo.Generation));
        return true;
    }

    private IEnumerator CloseUndoWindow(int generation)
    {
        yield return new WaitForSeconds(TableSpeeds.UndoWindow(_speedFactor));
        if (generation != _undo.Generation)
            yield break;
        CommitUndoable();
        _skipNextCpuDelay = true;
        StartCoroutine(WaitForGameStep(GameStep.TurnEnd, Scaled(TURN_WAIT_TIME)));
    }

    /// <summary>The card stays: its transcript entry is written and the window shuts.</summary>
    private void CommitUndoable()
    {
        if (_undo.PendingPlay is { } p && _undo.Card?.Data is { } data)
            RecordStayingPlay(p.Game, p.Trick, p.Seat, data);
        _undo.Clear();
    }

    /// <summary>Takes the user's last card back into the hand when the window is open. Returns whether it did.</summary>
    public bool TryUndo()
    {
        var card = _undo.Card;
        if (!_undo.CanUndo || card?.Data is null || CardHolders?.Center is not { } centre || CardHolders.Player_1 is not { } hand)
            return false;
        _firstPlayedCardType = _undo.FirstPlayedCardType;
        _kozUsed = _undo.KozUsed;
        _kozPlayedCards = new Dictionary<CardType, bool>(_undo.KozPlayedCards);
        _collectedPlayerWaiting = _undo.CollectedPlayerWaiting;
        _playedPlayerCount--;
        _playedCardCount--;
        if (_playedCardDataCenterList.Count > 0)
            _playedCardDataCenterList.RemoveAt(_playedCardDataCenterList.Count - 1);
        _undo.Clear();

        var data = CardAnimationManager!.CreateMoveAnimationData(PlayerId.One, centre, hand, CardState.Open, CardState.Open,
            0f, Scaled(UNDO_FLIGHT_DURATION), null, (c, _) => OnUndoneCardBack(c), Ease.OutQuint);
        Engine.Tweens.RotateLocal(card.Transform, 0f, Scaled(UNDO_FLIGHT_DURATION));
        Engine.Tweens.Scale(card.Transform, 1f, Scaled(UNDO_FLIGHT_DURATION));
        CardAnimationManager.PlayMove(card, data);
        card.Data.Holder = (int)Holder.Player_1;
        card.Data.State = (int)CardState.Open;
        return true;
    }

    private void OnUndoneCardBack(Card card)
    {
        if (_currentPlayer != (int)PlayerId.One)
            return;
        _onCardClicked = false;
        SelectPlayableCards(PlayerId.One);
    }
}
