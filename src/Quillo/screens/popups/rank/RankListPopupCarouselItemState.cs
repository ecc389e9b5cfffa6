/// <summary>
/// Tells a rank item which overlay and opacity to show.
/// </summary>
public enum RankListPopupCarouselItemState
{
    Normal = 1,
    Selected = 2,
    Locked = 3,
}
