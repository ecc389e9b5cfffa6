/*
 * Shows two buttons that lead from the menu to the store pages of other games and keeps their
 * labels in the current language. The HouseAd entry of each game supplies both the name keyword
 * and the store link. OnStart fills the labels first, the language event fills them again, and
 * both clicks end in Open.
 */
using Quillo.Platform.UI;
using varnex.ui.view;

/// <summary>The menu's buttons to the maker's other games: each opens that game's store page.</summary>
public class OtherGamesView : NView
{
    public UIButton? BtnCorvel;
    public UIButton? BtnZelvo;
    public UIText? TxtCorvel;
    public UIText? TxtZelvo;

    protected override void OnAwake()
    {
        base.OnAwake();
        BtnCorvel?.AddListener(OnBtnCorvelClick);
        BtnZelvo?.AddListener(OnBtnZelvoClick);
        if (SettingsManager.Instance is { } sm)
            sm.OnChangeLanguageEvent += OnChangeLanguage;
    }

    protected override void OnStart()
    {
        base.OnStart();
        // The handler ignores its id, so NONE serves only to fill the labels for the first time.
        OnChangeLanguage(LanguageId.NONE);
    }

    protected override void OnDestroy()
    {
        BtnCorvel?.RemoveListener(OnBtnCorvelClick);
        BtnZelvo?.RemoveListener(OnBtnZelvoClick);
        if (SettingsManager.Instance is { } sm)
            sm.OnChangeLanguageEvent -= OnChangeLanguage;
        base.OnDestroy();
    }

    private void OnChangeLanguage(LanguageId id)
    {
        if (TxtCorvel is not null)
            TxtCorvel.Text = TranslationManager.GetText(HouseAd.Corvel.NameKeyword);
        if (TxtZelvo is not null)
            TxtZelvo.Text = TranslationManager.GetText(HouseAd.Zelvo.NameKeyword);
    }

    private void OnBtnCorvelClick() => Open(HouseAd.Corvel);

    private void OnBtnZelvoClick() => Open(HouseAd.Zelvo);

    private void Open(HouseAd game)
    {
        // The sound comes before the popup check, so a click under an open popup is heard but
        // opens no page.
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        if (PopupManager.Instance is { } popups && popups.GetOpenCount() > 0)
            return;
        LinkOpener.Open(Engine, game.StoreLink);
    }
}
