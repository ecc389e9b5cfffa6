using Quillo.Platform.UI;
using varnex.ui.popup;

/// <summary>The theme shop: the user's total and every theme, available, active or locked. The user's
/// theme changes only on OK.</summary>
public class ShopPopup : NPopup
{
    public ScoreBoardViewItemControl? ScoreItemWon;
    public ShopPopupCarousel? ShopCarousel;
    public UIButton? BtnOk;
    public UIButton? BtnCancel;
    public UIButton? BtnClose;
    public UIText? TxtBtnOk;
    public UIText? TxtBtnCancel;

    protected override void OnAwake()
    {
        base.OnAwake();
        AddEvents();
    }

    protected override void OnDestroy()
    {
        RemoveEvents();
        base.OnDestroy();
    }

    private void AddEvents()
    {
        BtnOk?.AddListener(OnBtnOkClick);
        BtnCancel?.AddListener(OnBtnCancelClick);
        BtnClose?.AddListener(OnBtnCloseClick);
    }

    private void RemoveEvents()
    {
        BtnOk?.RemoveListener(OnBtnOkClick);
        BtnCancel?.RemoveListener(OnBtnCancelClick);
        BtnClose?.RemoveListener(OnBtnCloseClick);
    }

    protected override void OnSetData(object? data)
    {
        base.OnSetData(data);
        ScoreItemWon?.SetValue(DataManagers.Instance.ScoreDataManager.GetTotalScore());
        SetCarousel();
        if (TxtBtnOk is not null)
            TxtBtnOk.Text = TranslationManager.GetText(TranslationKeywords.BTN_OK);
        if (TxtBtnCancel is not null)
            TxtBtnCancel.Text = TranslationManager.GetText(TranslationKeywords.BTN_CANCEL);
    }

    /// <summary>(Re)builds every item, so locks reflect the total and the rated flag as they are now,
    /// and marks the user's current theme.</summary>
    public void SetCarousel()
    {
        if (ShopCarousel is null)
            return;
        var themes = DataManagers.Instance.ThemeDataManager;
        ShopCarousel.Clear();
        if (themes.DataCollection.DataList.Count == 0)
            return;
        ShopCarousel.SetData(themes.DataCollection.DataList);
        ShopCarousel.Init();
        var current = themes.GetUserThemeData()?.ThemeData;
        var item = current is null ? null : ShopCarousel.GetItem(current);
        if (item is not null)
            ShopCarousel.OnSelectItem(item);
    }

    private void OnBtnOkClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        // only unlocked items can be selected, so this is always a theme the user may use
        var chosen = ShopCarousel?.SelectedItem?.ThemeData;
        if (chosen is not null)
        {
            var themes = DataManagers.Instance.ThemeDataManager;
            themes.SelectTheme(chosen);
            themes.Save();
        }
        PopupManager.Instance.Hide(this);
    }

    private void OnBtnCancelClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        PopupManager.Instance.Hide(this);
    }

    private void OnBtnCloseClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        PopupManager.Instance.Hide(this);
    }
}
