using Quillo.Platform;
using Quillo.Platform.Scene;

namespace varnex.ui.controls.carousel;

/// <summary>A list control: one item view per data record inside a container. The owning popup calls
/// <see cref="Clear"/>, <c>SetData</c>, then <c>Init</c>; the derived class builds in <c>OnInit</c>
/// through <see cref="CreateItemList"/>.</summary>
public abstract class NCarousel<T, D> : NControl where T : NCarouselItem
{
    /// <summary>Builds one item view (the template an item is copied from).</summary>
    public Func<Engine, SceneObject>? ItemPrefab;

    public NCarouselItemContainer? ItemContainer;

    protected List<T>? _itemList;
    protected T? _selectedItem;

    // the owner clears before a build and the build clears again: each item is let go only once
    private bool _itemsReleased;

    public IReadOnlyList<T>? ItemList => _itemList;
    public T? SelectedItem => _selectedItem;

    protected void CreateItemList(IEnumerable<D>? dataList)
    {
        if (dataList is null)
            return;
        Clear();
        var records = dataList as IReadOnlyCollection<D> ?? dataList.ToList();
        _itemList = new List<T>(records.Count);
        _itemsReleased = false;
        foreach (var record in records)
            AddItem(record);
    }

    public void Clear()
    {
        if (_itemList is null)
            return;
        _selectedItem = null;
        if (!_itemsReleased)
        {
            _itemsReleased = true;
            foreach (var item in _itemList.ToArray())
                RemoveItem(item);
        }
        ItemContainer?.Clear();
    }

    /// <summary>A fresh copy of <see cref="ItemPrefab"/> under <see cref="ItemContainer"/> (local values
    /// kept), or null when the template is missing or builds no <typeparamref name="T"/>.</summary>
    protected T? InstantiateItem()
    {
        if (ItemPrefab is null)
        {
            Engine.Log.Error("[" + GetType().Name + "] has no item template.");
            return null;
        }
        var copy = Engine.Instantiate(ItemPrefab, ItemContainer?.SceneObject ?? SceneObject);
        var item = copy.GetComponent<T>();
        if (item is null)
        {
            Engine.Log.Error("[" + GetType().Name + "] the item template builds no " + typeof(T).Name + ".");
            Engine.Destroy(copy);
        }
        return item;
    }

    /// <summary>Makes the view for <paramref name="data"/> (usually through <see cref="InstantiateItem"/>),
    /// subscribes to its selection, hands it the record and appends it to <c>_itemList</c>.</summary>
    protected abstract void AddItem(D data);

    /// <summary>Unsubscribes from the item's selection.</summary>
    protected abstract void RemoveItem(T item);
}
