using varnex.core;

namespace varnex.ui.controls.carousel;

/// <summary>One item view of a carousel; the derived item raises the selection when its button is clicked.</summary>
public class NCarouselItem : NBehaviour
{
    public event Action<NCarouselItem>? ItemSelectEvent;

    /// <summary>Number of subscribers (the carousel keeps exactly one while the item is listed).</summary>
    public int ItemSelectSubscriberCount => ItemSelectEvent?.GetInvocationList().Length ?? 0;

    protected void OnItemSelect(NCarouselItem item) => ItemSelectEvent?.Invoke(item);
}
