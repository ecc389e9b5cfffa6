/*
 * Paints one rank from two inputs, the rank and whether it is attained. Set writes each property
 * that depends on the attained flag for both outcomes, so an item can be filled again without
 * keeping marks of its previous rank. The tick and its background are active exactly when the
 * Needed object is not.
 */
using varnex.core;
using Quillo.Platform.Rendering;
using Quillo.Platform.UI;

/// <summary>One rank on the achievements screen: its badge and name, a tick when attained, otherwise
/// dimmed with the total it needs.</summary>
public class AchievementsPopupItem : NBehaviour
{
    private static readonly Color Dimmed = new(0.35f, 0.35f, 0.35f, 0.55f);

    public UIImage? ImgBadge;
    public UIImage? ImgDone;
    public UIImage? BgDone;
    public UIText? TxtName;
    public UIText? TxtNeeded;
    public Quillo.Platform.Scene.SceneObject? Needed;

    public void Set(AchievementData rank, bool attained)
    {
        if (ImgBadge is not null)
        {
            ImgBadge.Sprite = Ui.Sprite(SpritePaths.RANK_ICONS + rank.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            ImgBadge.Color = attained ? Color.White : Dimmed;
        }
        ImgDone?.SceneObject.SetActive(attained);
        BgDone?.SceneObject.SetActive(attained);
        if (TxtName is not null)
        {
            TxtName.Text = TranslationManager.GetText(rank.Name ?? string.Empty);
            TxtName.Color = attained ? Ui.Ink : Ui.Ink.WithAlpha(0.5f);
        }
        Needed?.SetActive(!attained);
        if (TxtNeeded is not null)
        {
            // Filled in for an attained rank too; only the Needed object is switched by the flag.
            TxtNeeded.Text = rank.MaxValue.ToFormat();
        }
    }
}
