/*
 * Turns a list of strings into carousel items and tracks the selected one. OnSetData must come
 * before OnInit, which builds the items from the stored records.
 */
using varnex.ui.controls.carousel;

namespace Quillo.Tests.varnex;

/// <summary>A carousel of text records, driven the way the popups drive theirs.</summary>
internal sealed class TestCarousel : NCarousel<TestCarouselItem, string>
{
    public int Removed;
    private List<string>? _records;

    /// <summary>
    /// A payload of another type becomes null here.
    /// </summary>
    protected override void OnSetData(object? data) => _records = data as List<string>;

    protected override void OnInit() => CreateItemList(_records);

    protected override void AddItem(string data)
    {
        var item = InstantiateItem();
        // Without an item the record is skipped.
        if (item is null)
            return;
        item.ItemSelectEvent += OnItemSelected;
        item.Value = data;
        _itemList!.Add(item);
    }

    protected override void RemoveItem(TestCarouselItem item)
    {
        // Undoes the subscription made in AddItem, so a removed item can no longer change the
        // selection.
        item.ItemSelectEvent -= OnItemSelected;
        Removed++;
    }

    private void OnItemSelected(NCarouselItem item) => _selectedItem = (TestCarouselItem)item;
}
