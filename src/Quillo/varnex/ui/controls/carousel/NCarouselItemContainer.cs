using System.Numerics;
using Quillo.Platform.UI;
using varnex.core;

namespace varnex.ui.controls.carousel;

/// <summary>The parent of a carousel's item views. The flavours arrange their children every frame
/// (our engine has no layout components to do it for them).</summary>
public class NCarouselItemContainer : NBehaviour
{
    /// <summary>Destroys every child; the destruction takes effect at the end of the frame.</summary>
    public void Clear()
    {
        foreach (var child in Transform.Children.ToArray())
            Engine.Destroy(child.SceneObject);
    }

    /// <summary>Places the children; nothing in the plain container.</summary>
    public virtual void Arrange()
    {
    }

    /// <summary>The container's rectangle relative to its pivot (an empty one without a rectangle).</summary>
    protected Quillo.Platform.Rendering.RectF ContainerRect() =>
        SceneObject.GetComponent<RectTransform>()?.LocalRect ?? default;

    /// <summary>The item objects to arrange, in sibling order: children being destroyed or hidden are left out.</summary>
    protected List<RectTransform> LiveItems()
    {
        var list = new List<RectTransform>();
        foreach (var child in Transform.Children)
        {
            var o = child.SceneObject;
            if (o.IsDestroyRequested || !o.ActiveSelf)
                continue;
            var rect = o.GetComponent<RectTransform>();
            if (rect is not null)
                list.Add(rect);
        }
        return list;
    }

    /// <summary>Moves an item so that its centre lands on <paramref name="centre"/>, given in the
    /// container's own space (origin at its pivot).</summary>
    protected void PlaceCentre(RectTransform item, Vector2 centre)
    {
        var size = item.Size;
        var pivotPoint = centre + (item.Pivot - new Vector2(0.5f, 0.5f)) * size;
        var world = Vector2.Transform(pivotPoint, Transform.WorldMatrix);
        item.Transform.Position = new Vector3(world, item.Transform.Position.Z);
    }
}
