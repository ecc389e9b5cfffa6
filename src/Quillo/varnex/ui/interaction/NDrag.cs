using System.Numerics;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;
using varnex.core;

namespace varnex.ui.interaction;

/// <summary>Makes an element draggable with the finger. At the end of a drag the element goes back
/// where it started unless a drop target's subscriber gave it a new parent.</summary>
public class NDrag : NBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float DRAG_Z = 999f;

    public event Action<NDrag>? OnNDragStart;
    public event Action<NDrag>? OnNDrag;

    /// <summary>Drags are ignored while false.</summary>
    public bool AllowDrag = true;

    /// <summary>Whether the end of a drag returns the element.</summary>
    public bool OnCancel = true;

    public object? Data;

    private CanvasGroup? _canvasGroup;
    private SceneObject? _item;
    private Transform? _initParent;
    private Vector3 _initPosition;
    private Vector3 _newPosition;

    public bool IsDragging => _item is not null;
    public Vector3 InitPosition => _initPosition;
    public Vector3 NewPosition => _newPosition;

    protected override void OnAwake()
    {
        base.OnAwake();
        _canvasGroup = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (!AllowDrag)
            return;
        _item = SceneObject;
        _initParent = Transform.Parent;
        _initPosition = Transform.Position;
        // let the target under the finger receive the drop
        if (_canvasGroup is not null)
            _canvasGroup.BlocksRaycasts = false;
        OnNDragStart?.Invoke(this);
    }

    public void OnDrag(PointerEventData e)
    {
        if (!AllowDrag || _item is null)
            return;
        // a UI element lives in canvas space, a world object in the camera's world
        var p = SceneObject.GetComponentInParent<Canvas>() is not null ? e.CanvasPosition : e.WorldPosition;
        _newPosition = new Vector3(p, DRAG_Z);
        Transform.Position = _newPosition;
        OnNDrag?.Invoke(this);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (OnCancel)
            CancelDrop();
    }

    /// <summary>Puts the element back where the drag began, unless it has been given a new parent
    /// meanwhile; either way it takes touches again.</summary>
    public void CancelDrop()
    {
        var item = _item;
        _item = null;
        if (item is not null && Transform.Parent == _initParent)
            Transform.Position = _initPosition;
        if (_canvasGroup is not null)
            _canvasGroup.BlocksRaycasts = true;
        OnCancel = true;
    }

    /// <summary>Moves the element under <paramref name="newParent"/>, at its origin.</summary>
    public void AcceptDrop(SceneObject newParent)
    {
        Transform.SetParent(newParent.Transform, true);
        Transform.LocalPosition = Vector3.Zero;
    }
}
