/// <summary>Payload of the notice of a link that did not open: what to tell the user and the address.</summary>
public class LinkPopupData
{
    public string? Message;
    public string Link;

    public LinkPopupData(string? message, string link)
    {
        Message = message;
        Link = link;
    }
}
