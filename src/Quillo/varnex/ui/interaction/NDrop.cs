using Quillo.Platform.Scene;
using Quillo.Platform.UI;
using varnex.core;

namespace varnex.ui.interaction;

/// <summary>A drop target for <see cref="NDrag"/> elements. A subscriber that accepts the drop calls
/// <see cref="NDrag.AcceptDrop"/>; otherwise the element returns at the end of its drag.</summary>
public class NDrop : NBehaviour, IDropHandler
{
    public event Action<NDrop, NDrag>? OnNDrop;

    /// <summary>Where subscribers attach accepted elements.</summary>
    public SceneObject? DropContainer;

    private NDrag? _nDrag;

    public NDrag? LastDrag => _nDrag;

    public void OnDrop(PointerEventData e)
    {
        // only NDrag elements are meant to be dropped here, and only while one is really being
        // dragged (not while its drags are switched off); anything else is ignored
        var drag = e.PointerDrag?.GetComponent<NDrag>();
        if (drag is null || !drag.IsDragging)
            return;
        _nDrag = drag;
        drag.OnCancel = true;
        OnNDrop?.Invoke(this, drag);
    }
}
