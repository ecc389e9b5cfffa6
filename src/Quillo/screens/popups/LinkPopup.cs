/*
 * Gives the user a link as text with a way to copy it. OnSetData fills the message, the address
 * and the button labels from a LinkPopupData. The copy button puts the address on the clipboard
 * and turns its own label into the result, leaving the popup open; OK and the close button both
 * just hide it.
 */
using Quillo.Platform.UI;
using varnex.ui.popup;

/// <summary>A link that could not be opened: the message, the address as text, a button that copies
/// the address to the clipboard (its label then says so) and OK.</summary>
public class LinkPopup : NPopup
{
    public UIText? TxtMessage;
    public UIText? TxtLink;
    public UIButton? BtnCopy;
    public UIText? TxtCopy;
    public UIButton? BtnOk;
    public UIText? TxtOk;
    public UIButton? BtnClose;
    private LinkPopupData? _popupData;

    public LinkPopupData? PopupData => _popupData;

    protected override void OnAwake()
    {
        base.OnAwake();
        BtnCopy?.AddListener(OnBtnCopyClick);
        BtnOk?.AddListener(OnBtnOkClick);
        // Close shares OK's handler, since this popup has no callback that would tell the two
        // apart. OnDestroy must remove that same handler from both buttons.
        BtnClose?.AddListener(OnBtnOkClick);
    }

    protected override void OnDestroy()
    {
        BtnCopy?.RemoveListener(OnBtnCopyClick);
        BtnOk?.RemoveListener(OnBtnOkClick);
        BtnClose?.RemoveListener(OnBtnOkClick);
        base.OnDestroy();
    }

    protected override void OnSetData(object? data)
    {
        base.OnSetData(data);
        _popupData = data as LinkPopupData;
        if (TxtMessage is not null)
            TxtMessage.Text = _popupData?.Message ?? "";
        if (TxtLink is not null)
            TxtLink.Text = _popupData?.Link ?? "";
        // Sets the label back to the copy text with each new payload, so that the result of an
        // earlier copy does not show beside a new address.
        if (TxtCopy is not null)
            TxtCopy.Text = TranslationManager.GetText(OwnTranslationKeywords.BTN_COPY);
        if (TxtOk is not null)
            TxtOk.Text = TranslationManager.GetText(TranslationKeywords.BTN_OK);
    }

    private void OnBtnCopyClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        // Without a payload there is no address, so the clipboard and the label stay as they are.
        if (_popupData is null)
            return;
        // The platform reports whether the clipboard took the text, and the label shows success or
        // failure accordingly. The button stays usable, so a failed copy can be tried again.
        bool copied = Engine.App.SetClipboardText(_popupData.Link);
        if (TxtCopy is not null)
            TxtCopy.Text = TranslationManager.GetText(copied ? OwnTranslationKeywords.BTN_COPIED : OwnTranslationKeywords.BTN_COPY_FAILED);
    }

    private void OnBtnOkClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        PopupManager.Instance.Hide(this);
    }
}
