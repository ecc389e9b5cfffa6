/*
 * Shows a message and, when OK is pressed, calls the payload's optional callback. OnSetData takes
 * the payload and fills the texts. OK hides the popup before the callback runs, and the close
 * button hides it without any callback.
 */
using Quillo.Platform.UI;
using varnex.ui.popup;

/// <summary>A message with one OK button.</summary>
public class InfoPopup : NPopup
{
    public UIText? TxtMessage;
    public UIButton? BtnOk;
    public UIButton? BtnClose;
    public UIText? TxtBtnOk;
    private InfoPopupData? _popupData;

    protected override void OnAwake()
    {
        base.OnAwake();
        BtnOk?.AddListener(OnBtnOkClick);
        BtnClose?.AddListener(OnBtnCloseClick);
    }

    protected override void OnDestroy()
    {
        BtnOk?.RemoveListener(OnBtnOkClick);
        BtnClose?.RemoveListener(OnBtnCloseClick);
        base.OnDestroy();
    }

    protected override void OnSetData(object? data)
    {
        base.OnSetData(data);
        _popupData = data as InfoPopupData;
        // There is no early return for a missing payload: the message is emptied, so text from an
        // earlier showing does not stay.
        if (TxtMessage is not null)
            TxtMessage.Text = _popupData?.Message ?? "";
        if (TxtBtnOk is not null)
            TxtBtnOk.Text = TranslationManager.GetText(TranslationKeywords.BTN_OK);
    }

    private void OnBtnOkClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        // Taken before Hide, so that the callback gets the payload that was on show.
        var data = _popupData;
        PopupManager.Instance.Hide(this);
        if (data is not null)
            data.OnInfoOk?.Invoke(data);
    }

    private void OnBtnCloseClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        PopupManager.Instance.Hide(this);
    }
}
