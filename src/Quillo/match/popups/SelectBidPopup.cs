using Quillo.Platform.UI;
using varnex.ui.popup;

/// <summary>Asks the user for a bid or a pass. The variant's own set of buttons is shown; the bids in
/// the request's list are disabled.</summary>
public class SelectBidPopup : NPopup
{
    public SelectBidPopupButtons? Buttons_Zelvo;
    public SelectBidPopupButtons? Buttons_Ihale;
    private SelectBidPopupButtons? _buttons;
    public UIText? TxtPass;

    /// <summary>The title, what is asked, and the bids made so far this game (optional).</summary>
    public UIText? TxtTitle;
    public UIText? TxtPrompt;
    public UIText? TxtBidsSoFar;
    private SelectBidPopupData? _popupData;

    // exactly the listeners added on the last showing, so each button has at most one
    private readonly List<(UIButton Button, Action Listener)> _listeners = new();

    public SelectBidPopupData? PopupData => _popupData;

    /// <summary>The button set of the current showing.</summary>
    public SelectBidPopupButtons? Buttons => _buttons;

    protected override void OnSetData(object? data)
    {
        base.OnSetData(data);
        _popupData = data as SelectBidPopupData;
        if (TxtPass is not null)
            TxtPass.Text = TranslationManager.GetText(TranslationKeywords.BTN_PASS);
    }

    protected override void OnShow()
    {
        base.OnShow();
        Buttons_Zelvo?.SceneObject.SetActive(false);
        Buttons_Ihale?.SceneObject.SetActive(false);
        var settings = DataManagers.Instance.SettingsDataManager.GetUserGameSettingData();
        int gameType = settings.GameType?.Id ?? settings.GameTypeId;
        _buttons = gameType == (int)GameTypeId.Zelvo ? Buttons_Zelvo : Buttons_Ihale;
        SetTexts(gameType == (int)GameTypeId.Zelvo);
        if (_buttons is null)
            return;
        _buttons.SceneObject.SetActive(true);
        var selected = _popupData?.SelectedBidList;
        if (selected is not null)
        {
            foreach (var button in _buttons.ButtonList)
                button.SetDisable(false);
            foreach (var button in _buttons.ButtonList)
            {
                if (selected.Contains(button.Bid))
                    button.SetDisable(true);
            }
        }
        RemoveListeners();
        foreach (var button in _buttons.ButtonList)
        {
            if (button.Disable || button.Btn is null)
                continue;
            var bid = button.Bid;
            Action listener = () => OnBtnBidClick(bid);
            button.Btn.AddListener(listener);
            _listeners.Add((button.Btn, listener));
        }
    }

    private void SetTexts(bool zelvo)
    {
        if (TxtTitle is not null)
            TxtTitle.Text = TranslationManager.GetText(TableTranslationKeywords.BID_TITLE);
        if (TxtPrompt is not null)
            TxtPrompt.Text = TranslationManager.GetText(zelvo ? TableTranslationKeywords.BID_PROMPT_ZELVO : TableTranslationKeywords.BID_PROMPT_IHALE);
        if (TxtBidsSoFar is not null)
            TxtBidsSoFar.Text = BidsSoFar(Engine.FindComponent<GameManager>());
    }

    /// <summary>"Bids so far: NEHİR 3 · MERT PASS" from the boards that show a bid, in seat order after the user.</summary>
    public static string BidsSoFar(GameManager? manager)
    {
        var parts = new List<string>();
        if (manager?.PlayerBoardViewList is { } boards)
        {
            foreach (var board in boards)
            {
                if (board.InfoState != BoardViewInfoState.Bid || board.PlayerData is not { } seat || seat.Id == (int)PlayerId.One)
                    continue;
                var bid = seat.ScoreVm?.Bid ?? Bid.PASS;
                parts.Add(TranslationManager.GetText(seat.AvatarData?.Name ?? "") + " "
                    + (bid == Bid.PASS ? TranslationManager.GetText(TranslationKeywords.BTN_PASS) : ((int)bid).ToString(System.Globalization.CultureInfo.InvariantCulture)));
            }
        }
        return parts.Count == 0
            ? TranslationManager.GetText(TableTranslationKeywords.BID_NONE_YET)
            : TableTranslations.Format(TableTranslationKeywords.BID_SO_FAR, string.Join(" · ", parts));
    }

    protected override void OnHide()
    {
        base.OnHide();
        RemoveListeners();
    }

    protected override void OnDestroy()
    {
        RemoveListeners();
        base.OnDestroy();
    }

    private void RemoveListeners()
    {
        foreach (var (button, listener) in _listeners)
            button.RemoveListener(listener);
        _listeners.Clear();
    }

    private void OnBtnBidClick(Bid bid)
    {
        SoundManager.Instance?.Play(SoundName.ButtonClick);
        // a second tap before the slide-out ends must not bid twice
        if (PopupManager.Instance.IsClosing(this))
            return;
        PopupManager.Instance.Hide(this);
        if (_popupData?.OnSelectBid is { } callback)
        {
            _popupData.Bid = bid;
            callback(_popupData);
        }
    }
}
