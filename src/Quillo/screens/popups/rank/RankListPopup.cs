/*
 * Lists the ranks in a popup that either of its two buttons closes in the same way. When data
 * arrives, SetCarousel empties the carousel and fills it again from the achievement list; the data
 * object itself is not read here. The button listeners added on awake are taken off again on
 * destroy.
 */
using Quillo.Platform.UI;
using varnex.ui.popup;

/// <summary>All ranks, with the attained, current and locked ones marked.</summary>
public class RankListPopup : NPopup
{
    public RankListPopupCarousel? RankCarousel;
    public UIButton? BtnOk;
    public UIButton? BtnClose;
    public UIText? TxtBtnOk;

    protected override void OnAwake()
    {
        base.OnAwake();
        BtnOk?.AddListener(OnBtnClick);
        BtnClose?.AddListener(OnBtnClick);
    }

    protected override void OnDestroy()
    {
        BtnOk?.RemoveListener(OnBtnClick);
        BtnClose?.RemoveListener(OnBtnClick);
        base.OnDestroy();
    }

    protected override void OnSetData(object? data)
    {
        base.OnSetData(data);
        SetCarousel();
        if (TxtBtnOk is not null)
            TxtBtnOk.Text = TranslationManager.GetText(TranslationKeywords.BTN_OK);
    }

    public void SetCarousel()
    {
        if (RankCarousel is null)
            return;
        var ranks = DataManagers.Instance.AchievementDataManager.DataCollection.DataList;
        RankCarousel.Clear();
        // With no ranks the carousel stays cleared and is not initialised.
        if (ranks.Count == 0)
            return;
        // The list goes in before Init, because the carousel's OnInit builds its items from what
        // OnSetData stored.
        RankCarousel.SetData(ranks);
        RankCarousel.Init();
    }

    private void OnBtnClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        PopupManager.Instance.Hide(this);
    }
}
