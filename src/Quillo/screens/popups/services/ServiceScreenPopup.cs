using Quillo.Platform.UI;
using varnex.ui.popup;

/// <summary>A screen standing in for the game service's own: closed by its close button, or by the back
/// key while it is the topmost popup.</summary>
public abstract class ServiceScreenPopup : NPopup
{
    public UIButton? BtnClose;

    protected override void OnAwake()
    {
        base.OnAwake();
        BtnClose?.AddListener(Close);
    }

    protected override void OnDestroy()
    {
        BtnClose?.RemoveListener(Close);
        base.OnDestroy();
    }

    protected override void Update()
    {
        base.Update();
        if (Engine.Input.BackKeyDown && PopupManager.Instance is { } popups && !popups.IsClosing(this) && popups.OpenUIList.Count > 0
            && ReferenceEquals(popups.OpenUIList[^1], this))
            Close();
    }

    protected void Close()
    {
        if (PopupManager.Instance is { } popups && !popups.IsClosing(this))
            popups.Hide(this);
    }
}
