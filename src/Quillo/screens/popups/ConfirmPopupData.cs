/// <summary>Payload of a yes/no question.</summary>
public class ConfirmPopupData
{
    /// <summary>
    /// The handler gets the whole payload back, so it can read Data or the texts without capturing
    /// them.
    /// </summary>
    public delegate void ConfirmPopupResultEvent(ConfirmPopupData data);

    public string? ImgHeaderPath;
    public string? Message;
    /// <summary>
    /// Free for the caller's use: ConfirmPopup does not read it, only carries it to the callbacks.
    /// </summary>
    public object? Data;
    public string? BtnOkText;
    public string? BtnCancelText;
    /// <summary>
    /// Either callback may be null, in which case its button only closes the popup.
    /// </summary>
    public ConfirmPopupResultEvent? OnConfirmOk;
    public ConfirmPopupResultEvent? OnConfirmCancel;

    public ConfirmPopupData()
    {
    }

    /// <summary>
    /// Leaves the texts and the icon path null; the popup then shows empty labels and no header
    /// unless the caller sets the fields.
    /// </summary>
    public ConfirmPopupData(ConfirmPopupResultEvent? onConfirmOk, ConfirmPopupResultEvent? onConfirmCancel)
    {
        OnConfirmOk = onConfirmOk;
        OnConfirmCancel = onConfirmCancel;
    }

    public ConfirmPopupData(string? imgHeaderPath, string? message, object? data, string? btnOkText, string? btnCancelText,
        ConfirmPopupResultEvent? onConfirmOk, ConfirmPopupResultEvent? onConfirmCancel)
    {
        ImgHeaderPath = imgHeaderPath;
        Message = message;
        Data = data;
        BtnOkText = btnOkText;
        BtnCancelText = btnCancelText;
        OnConfirmOk = onConfirmOk;
        OnConfirmCancel = onConfirmCancel;
    }
}
