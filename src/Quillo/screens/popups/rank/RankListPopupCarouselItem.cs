/*
 * Draws one rank and its mark. The carousel first calls SetData, which fills the badge, title and
 * threshold, and then SetState, which switches the overlay backgrounds and sets the opacity. Both
 * tolerate parts that are not wired up, by skipping them.
 */
using Quillo.Platform.UI;
using varnex.ui.controls.carousel;

/// <summary>One rank of the ladder: badge, title and threshold, marked attained, current or locked.</summary>
public class RankListPopupCarouselItem : NCarouselItem
{
    public UIImage? BgNormal;
    public UIImage? BgSelected;
    public UIImage? BgLocked;
    public UIImage? ImgIconRank;
    public UIImage? ImgIconScore;
    public UIText? TxtName;
    public UIText? TxtValue;
    /// <summary>
    /// Null until SetData runs; the carousel's GetItem compares its Id, so an item without data
    /// matches no rank.
    /// </summary>
    private AchievementData? _achievementData;
    private RankListPopupCarouselItemState _state;

    public AchievementData? AchievementData => _achievementData;
    public RankListPopupCarouselItemState State => _state;

    public void SetData(AchievementData achievementData)
    {
        _achievementData = achievementData;
        if (ImgIconRank is not null)
            ImgIconRank.Sprite = Ui.Sprite(SpritePaths.RANK_ICONS + achievementData.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (TxtName is not null)
            TxtName.Text = TranslationManager.GetText(achievementData.Name ?? "");
        if (TxtValue is not null)
            TxtValue.Text = achievementData.MaxValue.ToFormat();
    }

    public void SetState(RankListPopupCarouselItemState state)
    {
        _state = state;
        // Both overlays go off before the switch turns one on, so no overlay of an earlier state
        // stays behind.
        BgSelected?.SceneObject.SetActive(false);
        BgLocked?.SceneObject.SetActive(false);
        switch (state)
        {
            case RankListPopupCarouselItemState.Locked:
                BgLocked?.SceneObject.SetActive(true);
                SetAlpha(0.5f);
                break;
            case RankListPopupCarouselItemState.Selected:
                BgSelected?.SceneObject.SetActive(true);
                SetAlpha(1f);
                break;
        }
    }

    private void SetAlpha(float alpha)
    {
        // The backgrounds are left out on purpose of the dimming: a locked rank shows its icons
        // and texts at half opacity while BgLocked keeps its own.
        foreach (UIGraphic? g in new UIGraphic?[] { ImgIconRank, ImgIconScore, TxtName, TxtValue })
        {
            if (g is not null)
                g.Alpha = alpha;
        }
    }
}
