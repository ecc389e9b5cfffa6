/*
 * Lists the themes by ascending Order and holds the selected one. A click on an item arrives at
 * OnSelectItem through ItemSelectEvent, and the popup calls the same method to mark the user's
 * current theme. Unlocked items become the selection; locked ones are refused, and a rate-locked
 * one opens a confirm popup. Accepting that calls RateUs and has the popup rebuild its items,
 * which evaluates the locks again.
 */
using varnex.ui.controls.carousel;

/// <summary>The themes in shop order. Only unlocked themes can be selected; a rate-locked one offers
/// to rate the application, which unlocks the premium themes.</summary>
public class ShopPopupCarousel : NCarousel<ShopPopupCarouselItem, ThemeData>
{
    public ShopPopup? ShopPopup;
    private List<ThemeData> _dataList = new();

    protected override void OnSetData(object? data)
    {
        base.OnSetData(data);
        // a stable sort: themes with equal orders keep their catalogue order
        _dataList = (data as IEnumerable<ThemeData>)?.OrderBy(t => t.Order).ToList() ?? new List<ThemeData>();
    }

    protected override void OnInit()
    {
        base.OnInit();
        CreateItemList(_dataList);
    }

    public ShopPopupCarouselItem? GetItem(ThemeData data) =>
        _itemList?.FirstOrDefault(i => i.ThemeData?.Id == data.Id);

    public void OnSelectItem(NCarouselItem item)
    {
        if (item is not ShopPopupCarouselItem shopItem || _itemList is null)
            return;
        if (shopItem.Locked)
        {
            var price = shopItem.ThemeData?.Price;
            if (price is not null && price.Type == (int)CurrencyType.Social && price.SubType == (int)SocialType.Rate)
                AskRate();
            // The earlier selection and its frame stay as they are; a score-locked theme gets no
            // further response.
            return;
        }
        // Nothing is stored for the user here; the popup reads SelectedItem when OK is pressed.
        _selectedItem = shopItem;
        // Clearing every frame first leaves just the new selection framed.
        foreach (var i in _itemList)
            i.SetSelected(false);
        shopItem.SetSelected(true);
    }

    private void AskRate()
    {
        var data = new ConfirmPopupData(
            SpritePaths.ICON_QUESTION_BROWN,
            TranslationManager.GetText(TranslationKeywords.CONFIRM_POPUP_INFO_SELECT_THEME),
            null,
            TranslationManager.GetText(TranslationKeywords.BTN_RATE_US),
            TranslationManager.GetText(TranslationKeywords.BTN_NO),
            OnRateConfirmOk,
            null);
        PopupManager.Instance.Show(nameof(PopupName.ConfirmPopup), data);
    }

    private void OnRateConfirmOk(ConfirmPopupData data)
    {
        Game.Instance.RateUs();
        // The rebuild marks the user's current theme again, so it replaces a different choice not
        // yet confirmed with OK.
        ShopPopup?.SetCarousel();
    }

    protected override void AddItem(ThemeData data)
    {
        var item = InstantiateItem();
        if (item is null)
            return;
        // RemoveItem takes this handler off again, so the two have to change together.
        item.ItemSelectEvent += OnSelectItem;
        item.SetData(data);
        _itemList!.Add(item);
    }

    protected override void RemoveItem(ShopPopupCarouselItem item) => item.ItemSelectEvent -= OnSelectItem;
}
