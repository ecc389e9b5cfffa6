using varnex.core;

/// <summary>The bid buttons of one variant.</summary>
public class SelectBidPopupButtons : NBehaviour
{
    public List<SelectBidPopupButton> ButtonList = new();
}
