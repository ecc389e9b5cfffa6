/// <summary>What every ad object has: a load with its loaded and failed-to-load events, raised on the main thread.</summary>
public interface IAd
{
    event Action? OnAdLoaded;

    /// <summary>Raised with the reason.</summary>
    event Action<string>? OnAdFailedToLoad;

    void LoadAd(AdRequest request);
}
