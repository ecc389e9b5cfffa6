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
