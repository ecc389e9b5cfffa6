/// <summary>The advertising client: it makes the ad objects and the requests they load with.</summary>
public interface IAdsClient
{
    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string unitId);

    IRewardedVideoAd RewardedVideo { get; }

    AdRequest BuildRequest(IReadOnlyList<string> testDevices);
}
