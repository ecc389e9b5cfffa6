/// <summary>The full-window ad of the local client; the interstitial panel draws it while it is showing
/// and closes it when the user presses its close button.</summary>
public sealed class LocalInterstitialAd : LocalAd, IInterstitialAd
{
    private bool _loaded;

    public LocalInterstitialAd(LocalAdsClient client, string unitId) : base(client, unitId)
    {
    }

    public bool IsShowing { get; private set; }
    public int ShowCount { get; private set; }

    public bool IsLoaded() => _loaded;

    public void Show()
    {
        if (!_loaded)
            return;
        _loaded = false;
        ShowCount++;
        IsShowing = true;
    }

    public void Close() => IsShowing = false;

    protected override void OnLoaded() => _loaded = true;
}
