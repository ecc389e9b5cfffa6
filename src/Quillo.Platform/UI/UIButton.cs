using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;

namespace Quillo.Platform.UI;

/// <summary>A clickable element. Clicks fire on release over the button while it is interactable
/// (and every enclosing fade group is interactable).</summary>
public sealed class UIButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>How much a button grows under the pointer, and shrinks while pressed.</summary>
    public const float HOVER_SCALE = 1.06f;
    public const float PRESSED_SCALE = 0.95f;

    private readonly List<Action> _listeners = new();
    private bool _interactable = true;

    public UIImage? TargetGraphic { get; set; }
    public Sprite? NormalSprite { get; set; }
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    /// <summary>Colour multipliers used when no state sprites are given.</summary>
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    public bool IsPressed { get; private set; }

    /// <summary>True while the pointer is over the button.</summary>
    public bool IsHovered { get; private set; }

    public void OnPointerEnter(PointerEventData e)
    {
        IsHovered = true;
        RefreshVisual();
    }

    public void OnPointerExit(PointerEventData e)
    {
        IsHovered = false;
        RefreshVisual();
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
                IsPressed = false;
            RefreshVisual();
        }
    }

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>True when this button and every enclosing fade group accept input.</summary>
    public bool IsInteractable()
    {
        if (!_interactable || !IsActiveAndEnabled)
            return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g is not null && !g.Interactable)
                return false;
        }
        return true;
    }

    /// <summary>Runs the click listeners as a real click would.</summary>
    public void Click()
    {
        if (!IsInteractable())
            return;
        foreach (var l in _listeners.ToArray())
            l();
    }

    protected override void Awake() => RefreshVisual();

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable())
            return;
        IsPressed = true;
        RefreshVisual();
    }

    public void OnPointerUp(PointerEventData e)
    {
        IsPressed = false;
        RefreshVisual();
    }

    public void OnPointerClick(PointerEventData e) => Click();

    public void RefreshVisual()
    {
        // hover and press show on every button: a little larger under the pointer, smaller while held
        float scale = !_interactable ? 1f : IsPressed ? PRESSED_SCALE : IsHovered ? HOVER_SCALE : 1f;
        if (Transform.LocalScale.X != scale)
            Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        if (TargetGraphic is null)
            return;
        bool enabled = _interactable;
        if (NormalSprite is not null)
        {
            TargetGraphic.Sprite = !enabled ? DisabledSprite ?? NormalSprite : IsPressed ? PressedSprite ?? NormalSprite : NormalSprite;
            TargetGraphic.Color = !enabled && DisabledSprite is null ? DisabledColor : Color.White;
        }
        else
        {
            TargetGraphic.Color = !enabled ? DisabledColor : IsPressed ? PressedColor : NormalColor;
        }
    }
}
