/*
 * Shows four suit buttons and hands the chosen suit back through the delegate in its data object.
 * OnSetData stores that object and fills in the texts. Each button handler passes its suit to
 * SelectKoz, which closes the popup, writes the suit into the same object and invokes the delegate
 * with it. The listeners stay attached from OnAwake to OnDestroy.
 */
using Quillo.Platform.UI;
using varnex.ui.popup;

/// <summary>Asks the winner of the auction to name the trump suit.</summary>
public class SelectKozPopup : NPopup
{
    public UIButton? BtnSpade;
    public UIButton? BtnHeart;
    public UIButton? BtnDiamond;
    public UIButton? BtnClub;

    /// <summary>The title and what is asked, with the winning bid (optional).</summary>
    public UIText? TxtTitle;
    public UIText? TxtPrompt;
    private SelectKozPopupData? _popupData;

    public SelectKozPopupData? PopupData => _popupData;

    protected override void OnAwake()
    {
        base.OnAwake();
        BtnSpade?.AddListener(OnBtnSpadeClick);
        BtnHeart?.AddListener(OnBtnHeartClick);
        BtnDiamond?.AddListener(OnBtnDiamondClick);
        BtnClub?.AddListener(OnBtnClubClick);
    }

    protected override void OnDestroy()
    {
        BtnSpade?.RemoveListener(OnBtnSpadeClick);
        BtnHeart?.RemoveListener(OnBtnHeartClick);
        BtnDiamond?.RemoveListener(OnBtnDiamondClick);
        BtnClub?.RemoveListener(OnBtnClubClick);
        base.OnDestroy();
    }

    protected override void OnSetData(object? data)
    {
        base.OnSetData(data);
        // Null, or data of another type, leaves this null; a button press then closes the popup
        // and reports nothing.
        _popupData = data as SelectKozPopupData;
        if (TxtTitle is not null)
            TxtTitle.Text = TranslationManager.GetText(TableTranslationKeywords.KOZ_TITLE);
        var user = Engine.FindComponent<GameManager>()?.PlayerDataList.FirstOrDefault(p => p.Id == (int)PlayerId.One);
        // Without a manager, a matching player or a score, the prompt shows the number of
        // Bid.PASS.
        if (TxtPrompt is not null)
            TxtPrompt.Text = TableTranslations.Format(TableTranslationKeywords.KOZ_PROMPT, (int)(user?.ScoreVm?.Bid ?? Bid.PASS));
    }

    private void OnBtnSpadeClick() => SelectKoz(CardType.Spade);

    private void OnBtnHeartClick() => SelectKoz(CardType.Heart);

    private void OnBtnDiamondClick() => SelectKoz(CardType.Diamond);

    private void OnBtnClubClick() => SelectKoz(CardType.Club);

    private void SelectKoz(CardType cardType)
    {
        SoundManager.Instance?.Play(SoundName.ButtonClick);
        // A press while the popup is already closing still makes the click sound but stops here,
        // so it cannot invoke the callback again.
        if (PopupManager.Instance.IsClosing(this))
            return;
        PopupManager.Instance.Hide(this);
        if (_popupData?.OnSelectKoz is { } callback)
        {
            _popupData.Koz = cardType;
            callback(_popupData);
        }
    }
}
