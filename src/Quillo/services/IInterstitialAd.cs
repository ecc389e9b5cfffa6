public interface IInterstitialAd : IAd
{
    /// <summary>True once an ad has loaded and has not been shown yet.</summary>
    bool IsLoaded();

    /// <summary>Covers the game with the ad until the user closes it.</summary>
    void Show();
}
