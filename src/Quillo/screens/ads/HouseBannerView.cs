/*
 * Mirrors the state of the local banner on a strip of UI by polling it each frame. Update switches
 * the strip on or off, then refills picture and texts only when the creative or the language has
 * changed. The creative last drawn is kept in _shown, which is also what a tap opens.
 */
using varnex.core;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;

/// <summary>Draws the local banner at the bottom of the table while the advertising client shows it:
/// one of the maker's other games with its name and line; a tap opens its store page.</summary>
public class HouseBannerView : NBehaviour
{
    public SceneObject? Strip;
    public UIImage? ImgGame;
    public UIText? TxtName;
    public UIText? TxtLine;
    public UIText? TxtAdLabel;
    public UIButton? BtnOpen;

    private HouseAd? _shown;
    /// <summary>
    /// Starts at -1 and _shown at null, so the first showing fills the strip.
    /// </summary>
    private int _language = -1;

    protected override void OnAwake()
    {
        base.OnAwake();
        BtnOpen?.AddListener(OnBtnOpenClick);
        Strip?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        BtnOpen?.RemoveListener(OnBtnOpenClick);
        base.OnDestroy();
    }

    /// <summary>
    /// Null when there is no ad manager or its banner is of another type; the strip then stays
    /// hidden.
    /// </summary>
    private LocalBannerView? Banner => GoogleAdManager.Instance?.BannerView as LocalBannerView;

    protected override void Update()
    {
        base.Update();
        var banner = Banner;
        bool showing = banner is { IsShowing: true, Creative: not null };
        if (Strip is not null && Strip.ActiveSelf != showing)
            Strip.SetActive(showing);
        if (!showing)
            return;
        int language = DataManagers.Instance.SettingsDataManager.GetUserAppSettingData().LanguageId;
        // Both must match to skip the work: a new creative replaces everything, and a new language
        // needs the same creative's texts again.
        if (ReferenceEquals(_shown, banner!.Creative) && language == _language)
            return;
        _shown = banner.Creative;
        _language = language;
        if (ImgGame is not null)
            ImgGame.Sprite = Ui.Sprite(_shown!.Picture);
        if (TxtName is not null)
            TxtName.Text = TranslationManager.GetText(_shown!.NameKeyword);
        if (TxtLine is not null)
            TxtLine.Text = TranslationManager.GetText(_shown!.LineKeyword);
        if (TxtAdLabel is not null)
            TxtAdLabel.Text = TranslationManager.GetText(OwnTranslationKeywords.AD_LABEL);
    }

    private void OnBtnOpenClick()
    {
        // _shown keeps its value after the banner goes away, so the strip must also be active for
        // a tap to count.
        if (_shown is not null && Strip is { ActiveSelf: true })
            LinkOpener.Open(Engine, _shown.StoreLink);
    }
}
