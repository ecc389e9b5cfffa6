/*
 * Builds one item per avatar and moves the selection mark between them. The list stored by
 * OnSetData is turned into items by OnInit, and AddItem subscribes OnSelectItem to each item's
 * event, which RemoveItem undoes.
 */
using varnex.ui.controls.carousel;

/// <summary>The avatars the user may choose, with one marked as selected.</summary>
public class AvatarSelectPopupCarousel : NCarousel<AvatarSelectPopupCarouselItem, AvatarData>
{
    private List<AvatarData> _dataList = new();

    protected override void OnSetData(object? data)
    {
        base.OnSetData(data);
        // ToList makes a separate list, so later additions to the caller's list do not show here.
        // Null or data of another type gives an empty list.
        _dataList = (data as IEnumerable<AvatarData>)?.ToList() ?? new List<AvatarData>();
    }

    protected override void OnInit()
    {
        base.OnInit();
        CreateItemList(_dataList);
    }

    /// <summary>
    /// Matches by Id, so a different object for the same avatar is found too; null if there is no
    /// match or no item list yet.
    /// </summary>
    public AvatarSelectPopupCarouselItem? GetItem(AvatarData data) =>
        _itemList?.FirstOrDefault(i => i.AvatarData?.Id == data.Id);

    public void OnSelectItem(NCarouselItem item)
    {
        if (item is not AvatarSelectPopupCarouselItem avatarItem || _itemList is null)
            return;
        _selectedItem = avatarItem;
        // Clearing all marks first leaves only the new item marked.
        foreach (var i in _itemList)
            i.SetSelected(false);
        avatarItem.SetSelected(true);
    }

    protected override void AddItem(AvatarData data)
    {
        var item = InstantiateItem();
        if (item is null)
            return;
        item.ItemSelectEvent += OnSelectItem;
        item.SetData(data);
        item.SetSelected(false);
        _itemList!.Add(item);
    }

    protected override void RemoveItem(AvatarSelectPopupCarouselItem item) => item.ItemSelectEvent -= OnSelectItem;
}
