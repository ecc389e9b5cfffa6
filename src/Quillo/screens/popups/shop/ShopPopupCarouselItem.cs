/*
 * Draws one theme and works out whether it is locked. SetData hides the lock parts, derives the
 * lock from the price, and then shows either the available or active label, or the lock parts for
 * the price's currency type. The lock is evaluated only there, so a changed score or rating shows
 * after SetData runs again. Clicks are passed on through OnItemSelect; the carousel decides on the
 * selection and answers with SetSelected.
 */
using Quillo.Platform.Scene;
using Quillo.Platform.UI;
using varnex.ui.controls.carousel;
using varnex.ui.controls.progressBar;

/// <summary>One theme of the shop: its picture, and either "available"/"active" or the lock with what
/// unlocks it (the required total with progress, or rating the application).</summary>
public class ShopPopupCarouselItem : NCarouselItem
{
    public UIButton? BtnBg;
    public UIImage? ImgItem;
    public SceneObject? LockIcons;
    public UIImage? ImgLockNormal;
    public UIImage? ImgLockStar;
    public SceneObject? ImgSelected;
    public NProgressBar? ProgressBar;

    /// <summary>The visible fill of <see cref="ProgressBar"/>: our UI cannot clip a sliding bar, so the
    /// fill is drawn as a horizontal fill of the bar's fraction instead.</summary>
    public UIImage? ImgProgressFill;

    public ScoreBoardViewItemControl? ScoreItemWon;
    public UIText? TxtAvailable;
    public UIText? TxtSelected;
    public UIText? TxtRate;
    private ThemeData? _themeData;
    /// <summary>
    /// Written only by SetData. The carousel reads it to refuse a selection, and SetSelected reads
    /// it to ignore the frame.
    /// </summary>
    private bool _locked;

    public ThemeData? ThemeData => _themeData;
    public bool Locked => _locked;

    protected override void OnAwake()
    {
        base.OnAwake();
        BtnBg?.AddListener(OnBtnBgClick);
    }

    protected override void OnDestroy()
    {
        BtnBg?.RemoveListener(OnBtnBgClick);
        base.OnDestroy();
    }

    public void SetData(ThemeData themeData)
    {
        _themeData = themeData;
        if (ImgItem is not null)
            ImgItem.Sprite = Ui.Sprite(SpritePaths.THEME_ICONS + themeData.IconSpriteName);
        if (TxtAvailable is not null)
            TxtAvailable.Text = TranslationManager.GetText(TranslationKeywords.INFO_TEXT_AVAILABLE);
        if (TxtSelected is not null)
            TxtSelected.Text = TranslationManager.GetText(TranslationKeywords.INFO_TEXT_ACTIVE);
        if (TxtRate is not null)
            TxtRate.Text = TranslationManager.GetText(TranslationKeywords.INFO_TEXT_RATE_US);

        // The lock parts all start hidden and the branches below switch on just what they need, so
        // a refilled item keeps nothing from its previous theme.
        LockIcons?.SetActive(false);
        ImgLockNormal?.SceneObject.SetActive(false);
        ImgLockStar?.SceneObject.SetActive(false);
        ScoreItemWon?.SetVisible(false);
        TxtRate?.SceneObject.SetActive(false);
        ProgressBar?.SceneObject.SetActive(false);

        var registry = DataManagers.Instance;
        var price = themeData.Price;
        // a theme without a price has no requirement
        _locked = price is not null && !registry.CurrencyDataManager.AllowBuy(price, false).Result;

        if (!_locked)
        {
            // Compares with the user's stored theme, not with the carousel's selection, so the
            // active label does not move while another theme is merely picked. Without a stored
            // theme the item reads as available.
            bool current = registry.ThemeDataManager.GetUserThemeData()?.Id == themeData.Id;
            TxtAvailable?.SceneObject.SetActive(!current);
            TxtSelected?.SceneObject.SetActive(current);
            return;
        }

        LockIcons?.SetActive(true);
        // The price cannot be null here, because _locked is true only when there is one.
        if (price!.Type == (int)CurrencyType.Score)
        {
            ImgLockNormal?.SceneObject.SetActive(true);
            ScoreItemWon?.SetVisible(true);
            ProgressBar?.SceneObject.SetActive(true);
            if (price.SubType == (int)ScoreType.TotalScore)
            {
                // This figure is the total the theme requires; the user's own total goes into the
                // bar below.
                ScoreItemWon?.SetValue(price.Value);
                if (ProgressBar is not null)
                {
                    // The bar runs from zero to the required total, and its value is the user's
                    // total.
                    ProgressBar.Init(0, price.Value);
                    ProgressBar.SetValue(registry.ScoreDataManager.GetTotalScore());
                    // The helper's percentage is divided by 100 to get a fill fraction. A total of
                    // 250 towards 1000 is 25 percent, so the fill is 0.25. The numbers are read
                    // back from the bar, so the picture follows what the bar holds.
                    if (ImgProgressFill is not null)
                        ImgProgressFill.FillAmount = varnex.util.NMath.GetPercentByMaxAndMin(ProgressBar.Value, ProgressBar.MinValue, ProgressBar.MaxValue) / 100f;
                }
            }
        }
        else if (price.Type == (int)CurrencyType.Social)
        {
            ImgLockStar?.SceneObject.SetActive(true);
            TxtRate?.SceneObject.SetActive(true);
        }
        // Switched off directly, because SetSelected returns early for a locked item and could not
        // remove a frame left from before.
        ImgSelected?.SetActive(false);
        TxtAvailable?.SceneObject.SetActive(false);
        TxtSelected?.SceneObject.SetActive(false);
    }

    /// <summary>The selection frame; a locked item never shows it.</summary>
    public void SetSelected(bool value)
    {
        // The carousel calls this on every item when the selection changes; locked ones had their
        // frame hidden in SetData, so there is nothing to do.
        if (_locked)
            return;
        ImgSelected?.SetActive(value);
    }

    private void OnBtnBgClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        // Locked items are reported as well, since the carousel's offer to rate starts from a
        // click on one.
        OnItemSelect(this);
    }
}
