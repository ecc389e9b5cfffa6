/// <summary>The client's rewarded-video object. The house ads have no video, so a load always fails.</summary>
public sealed class LocalRewardedVideoAd : IRewardedVideoAd
{
    private readonly LocalAdsClient _client;

    public LocalRewardedVideoAd(LocalAdsClient client)
    {
        _client = client;
    }

    // never raised: there is nothing to load
    public event Action? OnAdLoaded
    {
        add { }
        remove { }
    }

    public event Action<string>? OnAdFailedToLoad;

    public bool IsLoaded() => false;

    public void LoadAd(AdRequest request) => _client.Post(() =>
        OnAdFailedToLoad?.Invoke("no rewarded video in this build"));
}
