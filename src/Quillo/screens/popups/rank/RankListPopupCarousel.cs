/*
 * Builds the rank items in ascending Order and decides how each one is marked. OnSetData stores
 * the sorted list and OnInit turns it into items, so the data has to be set before initialising.
 * AddItem reads the total score and the current rank while it builds an item, so the marks reflect
 * that moment.
 */
using varnex.ui.controls.carousel;

/// <summary>The rank ladder, lowest first.</summary>
public class RankListPopupCarousel : NCarousel<RankListPopupCarouselItem, AchievementData>
{
    public RankListPopup? RankListPopup;
    private List<AchievementData> _dataList = new();

    protected override void OnSetData(object? data)
    {
        base.OnSetData(data);
        // a stable sort by order: equal orders keep their document order
        _dataList = (data as IEnumerable<AchievementData>)?.OrderBy(a => a.Order).ToList() ?? new List<AchievementData>();
    }

    protected override void OnInit()
    {
        base.OnInit();
        CreateItemList(_dataList);
    }

    public RankListPopupCarouselItem? GetItem(AchievementData data) =>
        _itemList?.FirstOrDefault(i => i.AchievementData?.Id == data.Id);

    protected override void AddItem(AchievementData data)
    {
        var item = InstantiateItem();
        if (item is null)
            return;
        item.SetData(data);
        int total = DataManagers.Instance.ScoreDataManager.GetTotalScore();
        var current = AchievementHelper.GetCurrentAchievementData();
        // The lock is tested first, so it wins over the current rank. With a total of 500, a
        // MaxValue of 500 counts as reached and 501 is locked.
        var state = total < data.MaxValue ? RankListPopupCarouselItemState.Locked
            : current is not null && current.Id == data.Id ? RankListPopupCarouselItemState.Selected
            : RankListPopupCarouselItemState.Normal;
        item.SetState(state);
        _itemList!.Add(item);
    }

    protected override void RemoveItem(RankListPopupCarouselItem item)
    {
    }
}
