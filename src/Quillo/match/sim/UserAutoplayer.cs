using System.Numerics;
using Quillo.Platform;
using Quillo.Platform.Hosting;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;
using varnex.ui.popup;

/// <summary>Plays the user's seat as a person would: it looks at the table, and when it is its turn it
/// taps a card or presses a popup button through real pointer input (a headless host's or a window's). Its choices are the
/// computer seats' own formulas applied to the user's hand: the variant's bid (a pass when that bid's
/// button is disabled), the strongest suit as trump, and the card the heuristic would play.</summary>
public sealed class UserAutoplayer
{
    /// <summary>How far from the centre a popup may still be sliding when it is taken as settled.</summary>
    private const float SETTLED_DISTANCE = 0.5f;

    private static readonly Vector2[] TapOffsets =
    {
        new(0, 0), new(0, 0.9f), new(0, -0.9f), new(-0.6f, 0), new(0.6f, 0),
        new(-0.6f, 1.1f), new(0.6f, 1.1f), new(-0.6f, -1.1f), new(0.6f, -1.1f),
    };

    private readonly IScreenTapper _tapper;
    private GameManager? _manager;
    private int _managerSceneLoad = -1;

    public UserAutoplayer(HeadlessHost host)
        : this(new HeadlessTapper(host))
    {
    }

    public UserAutoplayer(IScreenTapper tapper)
    {
        _tapper = tapper;
    }

    /// <summary>Press play-again on the match result (true) or leave the result popup open (false).</summary>
    public bool PlayAgain { get; set; } = true;

    /// <summary>Press home instead of play-again on the match result.</summary>
    public bool GoHome { get; set; }

    /// <summary>Play the user's cards (false: only answer popups, so a test can act on the user's turn).</summary>
    public bool PlayCards { get; set; } = true;

    /// <summary>Replaces the bid formula (a test choosing the user's bids); a disabled choice still becomes a pass.</summary>
    public Func<SelectBidPopup, Bid>? ChooseBid { get; set; }

    public int Taps { get; private set; }

    private Engine Engine => _tapper.Engine;

    /// <summary>The match manager of the loaded table scene, or null.</summary>
    public GameManager? Manager
    {
        get
        {
            if (_managerSceneLoad != Engine.Scenes.LoadCount || _manager is null || _manager.IsDestroyed)
            {
                _manager = Engine.FindComponent<GameManager>();
                _managerSceneLoad = _manager is null ? -1 : Engine.Scenes.LoadCount;
            }
            return _manager;
        }
    }

    /// <summary>Does one thing if there is something to do. Returns what it did.</summary>
    public AutoplayAction Act()
    {
        if (_tapper.Busy)
            return AutoplayAction.None;
        // a full-window ad covers everything: wait for its close button and press it
        if (Engine.FindComponent<HouseInterstitialView>() is { IsOpen: true } ad)
            return TryCloseAd() ? AutoplayAction.ClosedAd : AutoplayAction.None;
        var popups = PopupManager.Instance;
        if (popups is not null && !popups.IsDestroyed && popups.GetOpenCount() > 0)
            return ActOnPopup(popups);
        return PlayCards && TryPlayCard() ? AutoplayAction.PlayedCard : AutoplayAction.None;
    }

    /// <summary>Presses the full-window ad's close button once it shows; true when it did.</summary>
    public bool TryCloseAd()
    {
        if (_tapper.Busy || Engine.FindComponent<HouseInterstitialView>() is not { IsOpen: true, CanClose: true } ad)
            return false;
        Tap(ad.BtnClose!);
        return true;
    }

    private AutoplayAction ActOnPopup(PopupManager popups)
    {
        var list = popups.OpenUIList;
        var top = list[^1] as NPopup;
        if (top is null || popups.IsClosing(top) || !IsSettled(top))
            return AutoplayAction.None;
        switch (top)
        {
            case SelectBidPopup bid:
                return PressBid(bid) ? AutoplayAction.Bid : AutoplayAction.None;
            case SelectKozPopup koz:
                Tap(KozButton(koz, UserFakeKoz()));
                return AutoplayAction.Trump;
            case GameRoundEndPopup round:
                Tap(round.BtnOk);
                return AutoplayAction.NextGame;
            case GameResultPopup result:
                if (GoHome)
                {
                    Tap(result.BtnCancel);
                    return AutoplayAction.Home;
                }
                if (!PlayAgain)
                    return AutoplayAction.MatchOver;
                Tap(result.BtnOk);
                return AutoplayAction.PlayAgain;
            default:
                // anything else on top (the rank announcement): close it as a person would
                var button = FindButton(top, "BtnOk") ?? FindButton(top, "BtnClose");
                if (button is null)
                    return AutoplayAction.None;
                Tap(button);
                return AutoplayAction.ClosedPopup;
        }
    }

    /// <summary>True once the popup's slide-in has ended (popups come to rest at the centre).</summary>
    public static bool IsSettled(NPopup popup)
    {
        var p = popup.Transform.Position;
        return MathF.Abs(p.X - popup.RestPosition.X) < SETTLED_DISTANCE && MathF.Abs(p.Y - popup.RestPosition.Y) < SETTLED_DISTANCE;
    }

    private bool PressBid(SelectBidPopup popup)
    {
        var buttons = popup.Buttons;
        if (buttons is null)
            return false;
        var wanted = ChooseBid?.Invoke(popup) ?? UserBid();
        SelectBidPopupButton? pass = null, chosen = null;
        foreach (var b in buttons.ButtonList)
        {
            if (b.Bid == Bid.PASS)
                pass = b;
            if (b.Bid == wanted && !b.Disable)
                chosen = b;
        }
        var target = chosen ?? pass;
        if (target?.Btn is null)
            return false;
        Tap(target.Btn);
        return true;
    }

    /// <summary>The user's hand as the table shows it.</summary>
    public List<CardData> UserHand()
    {
        var hand = CardHolders.Instance?.Player_1;
        return hand is null ? new List<CardData>() : hand.Cards.Select(c => c.Data!).ToList();
    }

    /// <summary>The bid the variant's computer formula gives the user's hand.</summary>
    public Bid UserBid()
    {
        var hand = UserHand();
        var settings = DataManagers.Instance.SettingsDataManager.GetUserGameSettingData();
        if (settings.GameTypeId == (int)GameTypeId.Zelvo)
            return ZelvoBidRules.GetComputerBid(hand);
        var bid = IhaleBidRules.GetHandBid(hand, IhaleBidRules.GetFakeKoz(hand));
        var cap = IhaleBidRules.GetMaxComputerBid(settings.HasUpper);
        return bid > cap ? cap : bid;
    }

    public CardType UserFakeKoz() => IhaleBidRules.GetFakeKoz(UserHand());

    private static UIButton? KozButton(SelectKozPopup popup, CardType koz) => koz switch
    {
        CardType.Spade => popup.BtnSpade,
        CardType.Heart => popup.BtnHeart,
        CardType.Club => popup.BtnClub,
        _ => popup.BtnDiamond,
    };

    /// <summary>True while the user may play: their turn has started and nothing is flying.</summary>
    public bool IsUserTurn(GameManager m)
    {
        if (m.CurrentPlayer != (int)PlayerId.One || m.OnCardClicked || m.PlayableCards.Count == 0)
            return false;
        if (m.PlayableCards[0].Data?.Holder != (int)Holder.Player_1)
            return false;
        return (m.CardAnimationManager?.onMovingCardCount ?? 0) <= 0;
    }

    /// <summary>The card the computer heuristic would play from the user's seat.</summary>
    public Card ChooseCard(GameManager m)
    {
        var playable = m.PlayableCards.Select(c => c.Data!).ToList();
        bool allowPlayBest = true;
        if (m is ZelvoGameManager)
        {
            var score = m.PlayerDataList.First(p => p.Id == (int)PlayerId.One).ScoreVm!;
            allowPlayBest = CardChoiceRules.AllowPlayBestCard(score.TurnScore, score.Bid);
        }
        var chosen = CardChoiceRules.ChooseCard(playable, m.PlayedCardDataCenterList, m.PlayedCardDataPoolList, m.Koz,
            m.FirstPlayedCardType, m.KozPlayedCards, allowPlayBest);
        return m.PlayableCards.First(c => ReferenceEquals(c.Data, chosen));
    }

    private bool TryPlayCard()
    {
        var m = Manager;
        if (m is null || !IsUserTurn(m))
            return false;
        TapCard(ChooseCard(m));
        return true;
    }

    /// <summary>Taps a card where it can be seen: its centre, or another point of it when a neighbour
    /// covers the centre.</summary>
    public void TapCard(Card card)
    {
        var point = FindTapPoint(card) ?? throw new InvalidOperationException("No visible point of " + card.Name + " to tap.");
        Taps++;
        _tapper.TapScreen(Engine.Camera.WorldToScreen(point));
    }

    public Vector2? FindTapPoint(Card card)
    {
        var m = card.Transform.WorldMatrix;
        foreach (var offset in TapOffsets)
        {
            var p = Vector2.Transform(offset, m);
            if (Engine.Events.RaycastWorld(p) == card.SceneObject)
                return p;
        }
        return null;
    }

    private void Tap(UIButton? button)
    {
        if (button is null)
            throw new InvalidOperationException("The popup has no such button.");
        Taps++;
        var corners = button.SceneObject.GetComponent<RectTransform>()!.WorldCorners();
        _tapper.TapScreen(Engine.UIContext.ToScreen((corners[0] + corners[2]) / 2f));
    }

    /// <summary>The popup's interactable button of that name, or null.</summary>
    public static UIButton? FindButton(NPopup popup, string name)
    {
        foreach (var t in popup.Transform.DepthFirst())
        {
            if (string.Equals(t.SceneObject.Name, name, StringComparison.Ordinal) && t.SceneObject.GetComponent<UIButton>() is { } b
                && b.IsInteractable())
                return b;
        }
        return null;
    }
}
