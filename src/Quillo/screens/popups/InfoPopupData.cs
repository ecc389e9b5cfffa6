/// <summary>Payload of a message with one OK button.</summary>
public class InfoPopupData
{
    public delegate void InfoPopupResultEvent(InfoPopupData data);

    public string? Message;
    /// <summary>
    /// Called by OK only, after the popup is hidden; null means that OK just closes it.
    /// </summary>
    public InfoPopupResultEvent? OnInfoOk;

    public InfoPopupData()
    {
    }

    /// <summary>
    /// Enough for a plain notice, such as the one about a saved match that was refused.
    /// </summary>
    public InfoPopupData(string? message)
    {
        Message = message;
    }

    public InfoPopupData(string? message, InfoPopupResultEvent? onInfoOk)
    {
        Message = message;
        OnInfoOk = onInfoOk;
    }
}
