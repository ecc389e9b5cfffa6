/*
 * Asks a question and reports the answer through the callbacks in its ConfirmPopupData. OnSetData
 * stores the payload and fills the icon, message and button labels from it. OK and Cancel each
 * hide the popup and then call their own callback, while the close button hides it and calls
 * neither, so a caller must allow for a question left unanswered.
 */
using Quillo.Platform.UI;
using varnex.assets;
using varnex.ui.popup;

/// <summary>A yes/no question with a header icon and two labelled buttons.</summary>
public class ConfirmPopup : NPopup
{
    public UIImage? ImgHeader;
    public UIText? TxtMessage;
    public UIButton? BtnOk;
    public UIButton? BtnCancel;
    public UIButton? BtnClose;
    public UIText? TxtOk;
    public UIText? TxtCancel;
    private ConfirmPopupData? _popupData;

    public ConfirmPopupData? PopupData => _popupData;

    protected override void OnAwake()
    {
        base.OnAwake();
        AddEvents();
    }

    protected override void OnDestroy()
    {
        RemoveEvents();
        base.OnDestroy();
    }

    private void AddEvents()
    {
        BtnOk?.AddListener(OnBtnOkClick);
        BtnCancel?.AddListener(OnBtnCancelClick);
        BtnClose?.AddListener(OnBtnCloseClick);
    }

    private void RemoveEvents()
    {
        BtnOk?.RemoveListener(OnBtnOkClick);
        BtnCancel?.RemoveListener(OnBtnCancelClick);
        BtnClose?.RemoveListener(OnBtnCloseClick);
    }

    protected override void OnSetData(object? data)
    {
        base.OnSetData(data);
        // A null payload or one of another type gives null here; the widgets then keep their
        // contents and the buttons only close the popup.
        _popupData = data as ConfirmPopupData;
        if (_popupData is null)
            return;
        if (ImgHeader is not null)
        {
            // No path, or a path that yields no sprite, hides the header instead of leaving an
            // empty image.
            var sprite = string.IsNullOrEmpty(_popupData.ImgHeaderPath) ? null : NAsset.GetSpriteFromPath(_popupData.ImgHeaderPath);
            ImgHeader.Sprite = sprite;
            ImgHeader.SceneObject.SetActive(sprite is not null);
        }
        if (TxtMessage is not null)
            TxtMessage.Text = _popupData.Message ?? "";
        if (TxtOk is not null)
            TxtOk.Text = _popupData.BtnOkText ?? "";
        if (TxtCancel is not null)
            TxtCancel.Text = _popupData.BtnCancelText ?? "";
    }

    private void OnBtnOkClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        // The payload is taken before Hide, so the callback gets the one that was on show even if
        // hiding changes the field. The callback runs last because it may start a match or open
        // another popup, and this one should no longer count as open by then.
        var data = _popupData;
        PopupManager.Instance.Hide(this);
        data?.OnConfirmOk?.Invoke(data);
    }

    private void OnBtnCancelClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        var data = _popupData;
        PopupManager.Instance.Hide(this);
        data?.OnConfirmCancel?.Invoke(data);
    }

    private void OnBtnCloseClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        // Closing is not the same as Cancel: in the resume offer Cancel deletes the saved match,
        // while closing leaves it alone.
        PopupManager.Instance.Hide(this);
    }
}
