/*
 * Hooks the close button on awake and unhooks it on destroy, so a click hides this popup through
 * its manager. A payload that is not a string leaves the title text as it was.
 */
using Quillo.Platform.UI;
using varnex.ui.popup;

namespace varnex.demo;

/// <summary>A popup with a title taken from its payload and a close button.</summary>
public class DemoPopup : NPopup
{
    public UIText? TxtTitle;
    public UIButton? BtnClose;
    public NPopupManager? Manager;

    protected override void OnAwake()
    {
        base.OnAwake();
        BtnClose?.AddListener(OnBtnCloseClick);
    }

    protected override void OnDestroy()
    {
        BtnClose?.RemoveListener(OnBtnCloseClick);
        base.OnDestroy();
    }

    protected override void OnSetData(object? data)
    {
        base.OnSetData(data);
        if (TxtTitle is not null && data is string title)
            TxtTitle.Text = title;
    }

    private void OnBtnCloseClick() => Manager?.Hide(this);
}
