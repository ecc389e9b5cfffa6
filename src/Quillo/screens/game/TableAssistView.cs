using System.Numerics;
using Quillo.Platform.Input;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;
using varnex.assets;
using varnex.ui.view;

/// <summary>The user's helpers at the table: the undo button (and Ctrl+Z) while the last card may be
/// taken back, the hint button at the user's turn, and the last trick shown while the pointer is held
/// on the centre of the table.</summary>
public class TableAssistView : NView
{
    /// <summary>Half size, in world units, of the centre area that shows the last trick when held.</summary>
    public static readonly Vector2 CENTRE_HALF_SIZE = new(3.2f, 3.2f);

    public UIButton? BtnUndo;
    public UIButton? BtnHint;

    /// <summary>The helpers with their labels: shown while the cards are played, in fixed places; a
    /// helper that cannot help now is greyed, not hidden.</summary>
    public SceneObject? Undo;
    public SceneObject? Hint;
    public SceneObject? LastTrickPanel;

    /// <summary>One card picture per seat (One to Four) in the last-trick panel.</summary>
    public List<UIImage> LastTrickCards = new();

    private GameManager? _manager;
    private bool _holdingCentre;

    protected override void OnAwake()
    {
        base.OnAwake();
        BtnUndo?.AddListener(OnBtnUndoClick);
        BtnHint?.AddListener(OnBtnHintClick);
        LastTrickPanel?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        BtnUndo?.RemoveListener(OnBtnUndoClick);
        BtnHint?.RemoveListener(OnBtnHintClick);
        base.OnDestroy();
    }

    private GameManager? Manager => GameManager.Active(Engine, ref _manager);

    protected override void Update()
    {
        base.Update();
        var m = Manager;
        bool popupOpen = PopupManager.Instance is { IsDestroyed: false } p && p.GetOpenCount() > 0;
        bool canUndo = m is not null && m.Undo.CanUndo && !popupOpen;
        bool playing = m is not null && m.IsTrickPlay;
        SetActive(Undo, playing && m!.IsUndoAllowed);
        SetActive(Hint, playing);
        SetInteractable(BtnUndo, canUndo);
        SetInteractable(BtnHint, m is not null && m.IsUserToPlay && !popupOpen);
        var input = Engine.Input;
        if (canUndo && input.GetKeyDown(Key.Z) && (input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl)))
            m!.TryUndo();
        UpdateLastTrick(m, popupOpen);
        UpdateHover(m, popupOpen);
    }

    private Card? _lifted;

    /// <summary>At the user's turn the playable card under the pointer lifts and the pointer becomes a hand.</summary>
    private void UpdateHover(GameManager? m, bool popupOpen)
    {
        Card? over = null;
        if (m is { IsUserToPlay: true } && !popupOpen)
        {
            var world = Engine.Camera.ScreenToWorld(Engine.Input.PointerPosition);
            if (Engine.Events.RaycastWorld(world)?.GetComponent<Card>() is { IsNonPlayable: false } card
                && m.CardHolders?.Player_1?.Cards.Contains(card) == true)
                over = card;
        }
        if (!ReferenceEquals(over, _lifted))
        {
            if (_lifted is not null && !_lifted.IsDestroyed)
                _lifted.SetLifted(false);
            over?.SetLifted(true);
            _lifted = over;
        }
        if (over is not null)
            Engine.PointerCursor = Quillo.Platform.PointerCursor.Hand;
    }

    private static void SetActive(SceneObject? holder, bool value)
    {
        if (holder is not null && holder.ActiveSelf != value)
            holder.SetActive(value);
    }

    private static void SetInteractable(UIButton? button, bool value)
    {
        if (button is not null && button.Interactable != value)
            button.Interactable = value;
    }

    private void UpdateLastTrick(GameManager? m, bool popupOpen)
    {
        var input = Engine.Input;
        if (input.PointerPressed)
        {
            var world = Engine.Camera.ScreenToWorld(input.PointerPosition);
            _holdingCentre = !popupOpen && MathF.Abs(world.X) <= CENTRE_HALF_SIZE.X && MathF.Abs(world.Y) <= CENTRE_HALF_SIZE.Y;
        }
        if (!input.PointerHeld)
            _holdingCentre = false;
        bool show = _holdingCentre && m is not null && m.LastTrick.Count > 0;
        if (LastTrickPanel is null)
            return;
        if (show && !LastTrickPanel.ActiveSelf)
            FillLastTrick(m!.LastTrick);
        if (LastTrickPanel.ActiveSelf != show)
            LastTrickPanel.SetActive(show);
    }

    private void FillLastTrick(IReadOnlyList<PlayedCardData> trick)
    {
        foreach (var img in LastTrickCards)
            img.SceneObject.SetActive(false);
        foreach (var played in trick)
        {
            int i = played.PlayedId - 1;
            if (i < 0 || i >= LastTrickCards.Count)
                continue;
            var path = Card.GetSpritePath((CardType)played.CardData.Type, (CardId)played.CardData.Id);
            LastTrickCards[i].Sprite = path is null ? null : NAsset.GetSpriteFromPath(path);
            LastTrickCards[i].SceneObject.SetActive(true);
        }
    }

    private void OnBtnUndoClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        Manager?.TryUndo();
    }

    private void OnBtnHintClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        var card = Manager?.ShowHint();
        // a keyboard player plays the hinted card with Enter, without walking the hand to it
        if (card is not null)
            Engine.FindComponent<KeyboardNavigator>()?.FocusCard(card);
    }
}
