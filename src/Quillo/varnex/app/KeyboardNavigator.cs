using System.Numerics;
using Quillo.Platform.Input;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;
using varnex.ui.popup;

/// <summary>Plays the game from the keyboard. At the user's turn Left/Right move a visible focus
/// over the playable cards of the hand (the others are skipped) and Enter or Space plays the focused
/// one. In popups and the menu the arrows, and everywhere Tab (Shift+Tab backwards), move the focus over the buttons of the
/// topmost popup (or of the screen when none is open) and Enter or Space presses it. In the bid popup
/// digits go straight to that bid's button. With its option on, Escape closes the topmost popup
/// through its close button; with no popup open the scene's back key handling runs as before. The
/// focus shows only once one of these keys was used.</summary>
public class KeyboardNavigator : Component
{
    /// <summary>The frame drawn round the focused control (on a canvas above every other).</summary>
    public RectTransform? Frame;

    private readonly List<UIButton> _buttons = new();
    private readonly List<Vector2> _centres = new();
    private readonly List<bool> _canFocus = new();
    private readonly List<(NPopup? Under, UIButton? Button)> _beneath = new();
    private Card? _card;
    private UIButton? _button;
    private NPopup? _topLastFrame;
    private bool _shown;
    private int _typedBid = -1;

    /// <summary>The card that has the focus (null when a button has it or nothing has).</summary>
    public Card? FocusedCard => _card;

    /// <summary>The button that has the focus (null when a card has it or nothing has).</summary>
    public UIButton? FocusedButton => _button;

    /// <summary>Remembers the button that had the focus when a popup opened over it, and gives the
    /// focus back to it when that popup closes, so the keyboard goes on from where it was.</summary>
    private void FollowPopups(NPopup? top)
    {
        int i = _beneath.FindLastIndex(e => e.Under == top);
        if (i < 0)
        {
            // popups left behind by a scene change never close back to their opener
            if (_beneath.Count >= 16)
                _beneath.RemoveAt(0);
            _beneath.Add((_topLastFrame, _button));
            // the trump question starts on its first suit, so that Enter answers it at once
            if (top is SelectKozPopup { BtnSpade: { } first })
            {
                _button = first;
                _card = null;
            }
            return;
        }
        var saved = _beneath[i].Button;
        _beneath.RemoveRange(i, _beneath.Count - i);
        if (saved is not null && !saved.IsDestroyed && saved.IsInteractable())
        {
            _button = saved;
            _card = null;
        }
    }

    /// <summary>Moves the focus to a card of the hand (the hinted one); it shows only once the keyboard is in use.</summary>
    public void FocusCard(Card card)
    {
        _card = card;
        _button = null;
    }

    protected override void Update()
    {
        var input = Engine.Input;
        var top = TopPopup();
        bool escape = input.GetKeyDown(Key.Escape);
        var ad = escape || _shown || AnyNavigationKey(input) ? OpenInterstitial() : null;
        if (escape && ad is not null && EscapeClosesPopups())
        {
            if (ad.CanClose)
                ad.BtnClose!.Click();
        }
        else if (escape && top is not null && top == _topLastFrame && EscapeClosesPopups())
            CloseByKey(top);
        if (top != _topLastFrame)
        {
            _typedBid = -1;
            FollowPopups(top);
        }
        _topLastFrame = top;

        // a mouse player never pays for the search: it runs only once the keyboard is in use
        if (!_shown && !AnyNavigationKey(input))
            return;
        var manager = top is null && ad is null ? UserTurnManager() : null;
        // the full-window advertisement covers the popups and the table: only its buttons can be seen
        var scope = ad?.Root?.Transform ?? top?.Transform;
        var hand = manager?.CardHolders?.Player_1?.Cards;
        if (_card is not null && (hand is null || !hand.Contains(_card) || !IsPlayable(manager!, _card)))
            _card = null;
        if (_button is not null && (!_button.IsInteractable() || !InScope(_button, scope)))
            _button = InScope(_button, scope) ? Replacement(_button, scope) : null;
        if (!AnyNavigationKey(input) && !(hand is not null && _card is null && _button is null))
        {
            ShowFrame();
            return;
        }
        CollectButtons(scope);

        bool next = input.GetKeyDown(Key.Right), previous = input.GetKeyDown(Key.Left);
        if (hand is not null && (next || previous || (_card is null && _button is null)))
        {
            // the first Tab at the table lands on the hand, not on a button
            _cardFocusedByTab = _card is null && _button is null && input.GetKeyDown(Key.Tab);
            MoveOverCards(manager!, hand, next ? 1 : previous ? -1 : 0);
        }
        // at the table the arrows belong to the hand: pressed early they must not wander onto a button
        else if ((next || previous || input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Down))
            && (top is not null || Engine.FindComponent<GameManager>() is null))
        {
            var dir = next ? Vector2.UnitX : previous ? -Vector2.UnitX : input.GetKeyDown(Key.Up) ? Vector2.UnitY : -Vector2.UnitY;
            MoveOverButtons(dir);
        }
        bool tabbedFromNothing = _card is not null && _cardFocusedByTab;
        if (input.GetKeyDown(Key.Tab))
        {
            bool backward = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            if (hand is not null)
                TabAtTable(manager!, hand, backward, tabbedFromNothing);
            else
                MoveOverButtons(null, backward);
        }
        _cardFocusedByTab = false;
        if (top is SelectBidPopup bids)
            TypeBid(bids, input);

        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space))
            Activate(manager);
        ShowFrame();
    }

    private static readonly Key[] NavigationKeys =
    {
        Key.Left, Key.Right, Key.Up, Key.Down, Key.Tab, Key.Enter, Key.Space,
        Key.D0, Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9,
    };

    private static bool AnyNavigationKey(InputState input)
    {
        if (!input.AnyKeyDown)
            return false;
        foreach (var k in NavigationKeys)
        {
            if (input.GetKeyDown(k))
                return true;
        }
        return false;
    }

    private static bool InScope(UIButton b, Transform? scope) =>
        scope is null || b.Transform == scope || b.Transform.IsChildOf(scope);

    private HouseInterstitialView? OpenInterstitial()
    {
        foreach (var v in Engine.ActiveComponents<HouseInterstitialView>())
        {
            if (v.IsOpen)
                return v;
        }
        return null;
    }

    private static bool EscapeClosesPopups() =>
        DataManagers.Instance.SettingsDataManager?.UserDataCollection?.GameSettingData?.EscapeClosesPopups ?? false;

    private static NPopup? TopPopup()
    {
        var popups = PopupManager.Instance;
        if (popups is null || popups.IsDestroyed)
            return null;
        var open = popups.OpenUIList;
        for (int i = open.Count - 1; i >= 0; i--)
        {
            if (open[i] is NPopup p && !popups.IsClosing(p))
                return p;
        }
        return null;
    }

    /// <summary>The popup's own close button, when it has one; popups that need an answer (bid, trump)
    /// have none and stay open.</summary>
    private static void CloseByKey(NPopup popup)
    {
        var close = popup.Transform.Find("BtnClose")?.SceneObject.GetComponent<UIButton>();
        if (close is not null && close.IsInteractable())
            close.Click();
    }

    private GameManager? UserTurnManager()
    {
        foreach (var m in Engine.ActiveComponents<GameManager>())
        {
            if (m.CurrentPlayer == (int)PlayerId.One && !m.OnCardClicked && m.PlayableCards.Count > 0
                && m.PlayableCards[0].Data?.Holder == (int)Holder.Player_1
                && (m.CardAnimationManager?.onMovingCardCount ?? 0) <= 0)
            {
                return m;
            }
        }
        return null;
    }

    private static bool IsPlayable(GameManager m, Card card) => !card.IsNonPlayable && m.PlayableCards.Contains(card);

    private void MoveOverCards(GameManager m, IReadOnlyList<Card> hand, int step)
    {
        _shown = true;
        _button = null;
        _canFocus.Clear();
        foreach (var c in hand)
            _canFocus.Add(IsPlayable(m, c));
        int current = _card is null ? -1 : IndexOf(hand, _card);
        int at = step == 0 ? FocusOrder.Step(_canFocus, current, 1) : FocusOrder.Step(_canFocus, current, step);
        _card = at < 0 ? null : hand[at];
    }

    private static int IndexOf(IReadOnlyList<Card> hand, Card card)
    {
        for (int i = 0; i < hand.Count; i++)
        {
            if (hand[i] == card)
                return i;
        }
        return -1;
    }

    private void CollectButtons(Transform? scope)
    {
        _buttons.Clear();
        foreach (var b in Engine.ActiveComponents<UIButton>())
        {
            if (!b.IsInteractable() || (scope is not null && b.Transform != scope && !b.Transform.IsChildOf(scope)))
                continue;
            if (!OnCanvas(b))
                continue;
            _buttons.Add(b);
        }
        _buttons.Sort((a, b) => FocusOrder.Reading(Centre(a), Centre(b)));
        _centres.Clear();
        foreach (var b in _buttons)
            _centres.Add(Centre(b));
    }

    /// <summary>A toggle drawn as two buttons swaps them when pressed; the focus moves to the one
    /// now shown in the same place instead of being lost.</summary>
    private UIButton? Replacement(UIButton gone, Transform? scope)
    {
        var at = Centre(gone);
        CollectButtons(scope);
        foreach (var b in _buttons)
        {
            if (Vector2.Distance(Centre(b), at) < 1f)
                return b;
        }
        return null;
    }

    private static Vector2 Centre(UIButton b)
    {
        var c = b.SceneObject.GetComponent<RectTransform>()!.WorldCorners();
        return (c[0] + c[2]) / 2f;
    }

    /// <summary>Buttons scrolled or slid off the canvas cannot be seen, so they take no focus.</summary>
    private bool OnCanvas(UIButton b)
    {
        var half = Engine.UIContext.Reference / 2f;
        var p = Centre(b);
        return MathF.Abs(p.X) <= half.X && MathF.Abs(p.Y) <= half.Y;
    }

    /// <param name="direction">null steps in reading order (Tab), wrapping round.</param>
    private bool _cardFocusedByTab;

    /// <summary>At the user's turn Tab walks the hand, then the hint, undo and settings buttons (and the
    /// score sheet's), and back to the hand; Shift+Tab the other way.</summary>
    private void TabAtTable(GameManager manager, List<Card> hand, bool backward, bool justLanded)
    {
        if (justLanded)
            return;
        var assist = Engine.FindComponent<TableAssistView>();
        var order = new List<UIButton?> { assist?.BtnHint, assist?.BtnUndo, Engine.FindComponent<SettingsPanelView>()?.BtnSettings,
            Engine.FindComponent<ScoreSheetView>()?.BtnSheet };
        var stops = order.Where(b => b is not null && b.IsInteractable()).Cast<UIButton>().ToList();
        int at = _button is null ? -1 : stops.IndexOf(_button);
        int next = backward ? (at < 0 ? stops.Count - 1 : at - 1) : at + 1;
        if (_button is not null && at < 0)
        {
            // a button outside the table's order (a popup's): the usual reading order
            MoveOverButtons(null, backward);
            return;
        }
        if (next < 0 || next >= stops.Count)
        {
            _button = null;
            MoveOverCards(manager, hand, 0);
            return;
        }
        _shown = true;
        _card = null;
        _button = stops[next];
    }

    private void MoveOverButtons(Vector2? direction, bool backward = false)
    {
        _shown = true;
        _card = null;
        if (_buttons.Count == 0)
        {
            _button = null;
            return;
        }
        int current = _button is null ? -1 : _buttons.IndexOf(_button);
        int at;
        if (current < 0)
            at = backward ? _buttons.Count - 1 : 0;
        else if (direction is Vector2 d)
        {
            at = FocusOrder.Toward(_centres, current, d);
            // along a row without a neighbour that way, Left/Right continue in reading order
            if (at < 0 && d.Y == 0)
                at = Math.Clamp(current + (d.X > 0 ? 1 : -1), 0, _buttons.Count - 1);
            if (at < 0)
                at = current;
        }
        else
            at = (current + (backward ? _buttons.Count - 1 : 1)) % _buttons.Count;
        _button = _buttons[at];
    }

    /// <summary>Digits typed in the bid popup focus that bid's button ("1" then "2" is twelve; a
    /// number no button offers starts again from the last digit).</summary>
    private void TypeBid(SelectBidPopup popup, InputState input)
    {
        var set = popup.Buttons;
        if (set is null)
            return;
        for (int digit = 0; digit <= 9; digit++)
        {
            if (!input.GetKeyDown(Key.D0 + digit))
                continue;
            int combined = _typedBid > 0 ? _typedBid * 10 + digit : digit;
            var button = BidButton(set, combined) ?? BidButton(set, digit);
            _typedBid = BidButton(set, combined) is not null ? combined : digit;
            if (button?.Btn is not null)
            {
                _shown = true;
                _card = null;
                _button = button.Btn;
            }
        }
    }

    private static SelectBidPopupButton? BidButton(SelectBidPopupButtons set, int bid)
    {
        foreach (var b in set.ButtonList)
        {
            if ((int)b.Bid == bid && bid > 0 && !b.Disable && b.SceneObject.ActiveInHierarchy)
                return b;
        }
        return null;
    }

    private void Activate(GameManager? manager)
    {
        if (_card is not null && manager is not null)
        {
            var card = _card;
            _card = null;
            manager.OnCardClick(card);
        }
        else if (_button is not null && _button.IsInteractable())
        {
            _typedBid = -1;
            _button.Click();
        }
    }

    private void ShowFrame()
    {
        if (Frame is null)
            return;
        var frame = Frame.SceneObject;
        bool visible = _shown && (_card is not null || _button is not null);
        if (frame.ActiveSelf != visible)
            frame.SetActive(visible);
        if (!visible)
            return;
        const float margin = 6f;
        if (_button is not null)
        {
            var c = _button.SceneObject.GetComponent<RectTransform>()!.WorldCorners();
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            Place((min + max) / 2f, max - min + new Vector2(2 * margin), 0f);
        }
        else if (_card is not null)
        {
            var ctx = Engine.UIContext;
            var p = _card.Transform.Position;
            var centre = ctx.ToCanvas(Engine.Camera.WorldToScreen(new Vector2(p.X, p.Y)));
            float unitsPerWorld = Engine.Camera.PixelsPerUnit / ctx.Scale;
            Place(centre, GameTable.CARD_SIZE * unitsPerWorld + new Vector2(2 * margin), _card.Transform.Rotation);
        }
    }

    private void Place(Vector2 centre, Vector2 size, float rotation)
    {
        Frame!.AnchoredPosition = centre;
        Frame.SizeDelta = size;
        Frame.Transform.LocalRotation = rotation;
    }
}
