using varnex.managers;

/// <summary>The advertising manager. The desktop build has no advertising client: the banner and the
/// end-of-match interstitial are never loaded, so nothing is ever shown and the match never waits for
/// an ad. The operations keep their names and bookkeeping so the match and the scene switcher can call
/// them as they would with a client.</summary>
public class GoogleAdManager : NManager
{
    public const string UNUSED_UNIT_ID = "unused";

    private static GoogleAdManager? _instance;

    public static GoogleAdManager? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>Result of a rewarded advertisement; nothing here raises it (there is no rewarded video).</summary>
    public event GoogleAdResultEvent? OnGoogleAdResultEvent;

    private string _unitIdBanner = UNUSED_UNIT_ID;
    private string _unitIdGameEndInterstitial = UNUSED_UNIT_ID;
    private bool _isReadyGameEndInterstitial;
    private readonly bool _isReadyRewardedVideo = false;
    private bool _isBannerShown;

    public bool IsReadyGameEndInterstitial => _isReadyGameEndInterstitial;
    public bool IsReadyRewardedVideo => _isReadyRewardedVideo;
    public bool IsBannerShown => _isBannerShown;

    /// <summary>How often each operation was asked for (for tests and diagnostics).</summary>
    public int LoadBannerCount { get; private set; }
    public int HideBannerCount { get; private set; }
    public int LoadGameEndInterstitialCount { get; private set; }
    public int ShowGameEndInterstitialCount { get; private set; }

    public string UnitIdBanner => _unitIdBanner;
    public string UnitIdGameEndInterstitial => _unitIdGameEndInterstitial;

    protected override void OnAwake()
    {
        base.OnAwake();
        _instance = this;
    }

    protected override void OnStart()
    {
        base.OnStart();
        _isReadyGameEndInterstitial = false;
        _unitIdBanner = Config.AD_UNIT_ID_BANNER;
        _unitIdGameEndInterstitial = Config.AD_UNIT_ID_GAME_END_INTERSTITIAL;
    }

    /// <summary>Would load the banner and show it once loaded; without a client no banner ever loads.</summary>
    public void LoadBanner()
    {
        LoadBannerCount++;
        OnBannerFailedToLoad();
    }

    public void HideBanner()
    {
        HideBannerCount++;
        _isBannerShown = false;
    }

    /// <summary>Would load the interstitial; without a client the load fails at once and stays not ready.</summary>
    public void LoadGameEndInterstitial()
    {
        LoadGameEndInterstitialCount++;
        OnGameEndInterstitialFailedToLoad();
    }

    /// <summary>Shows the interstitial when one is loaded; otherwise nothing, so a match end never waits.</summary>
    public void ShowGameEndInterstitial()
    {
        ShowGameEndInterstitialCount++;
        if (!_isReadyGameEndInterstitial)
            return;
        _isReadyGameEndInterstitial = false;
    }

    private void OnBannerFailedToLoad() => _isBannerShown = false;

    private void OnGameEndInterstitialFailedToLoad() => _isReadyGameEndInterstitial = false;

    /// <summary>Raises the rewarded result (a build with a rewarded video would call this).</summary>
    internal void RaiseAdResult(GoogleAdData data) => OnGoogleAdResultEvent?.Invoke(data);
}
