/// <summary>The banner of the local client; the table's banner strip draws it while it is showing.</summary>
public sealed class LocalBannerView : LocalAd, IBannerView
{
    public LocalBannerView(LocalAdsClient client, string unitId, AdSize size, AdPosition position) : base(client, unitId)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool IsShowing { get; private set; }
    public int ShowCount { get; private set; }

    public void Show()
    {
        ShowCount++;
        IsShowing = true;
    }

    public void Hide() => IsShowing = false;
}
