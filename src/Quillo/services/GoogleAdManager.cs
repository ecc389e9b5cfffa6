using varnex.managers;

/// <summary>Owns the advertising client's objects: loads the table's banner and shows it once loaded,
/// hides it when the menu loads, keeps an end-of-match interstitial loaded and shows it when the
/// match end asks. Loads that fail are silent and tried again by the next request.</summary>
public class GoogleAdManager : NManager
{
    public const string UNUSED_UNIT_ID = "unused";

    /// <summary>The devices that must only get test ads: the simulator and the development machine.</summary>
    public static readonly IReadOnlyList<string> TEST_DEVICES = new[] { AdRequest.SIMULATOR_DEVICE, Config.AD_TEST_DEVICE_ID };

    private static GoogleAdManager? _instance;

    public static GoogleAdManager? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>Result of a rewarded advertisement; nothing here raises it (there is no rewarded video).</summary>
    public event GoogleAdResultEvent? OnGoogleAdResultEvent;

    private IBannerView? _bannerView;
    private IInterstitialAd? _gameEndInterstitial;
    private IRewardedVideoAd? _rewardedVideo;
    private AdRequest? _adRequestBanner;
    private AdRequest? _adRequestGameEndInterstitial;
    private string _unitIdBanner = UNUSED_UNIT_ID;
    private string _unitIdGameEndInterstitial = UNUSED_UNIT_ID;
    private bool _isReadyGameEndInterstitial;
    private readonly bool _isReadyRewardedVideo = false;

    /// <summary>The client; the local one of the engine unless a test gave another before set-up.</summary>
    public IAdsClient? Client { get; set; }

    public bool IsReadyGameEndInterstitial => _isReadyGameEndInterstitial;

    /// <summary>True while the game-end interstitial covers the window (the local ad until its close button is pressed).</summary>
    public bool IsShowingGameEndInterstitial => !IsDestroyed && _gameEndInterstitial is LocalInterstitialAd { IsShowing: true };
    public bool IsReadyRewardedVideo => _isReadyRewardedVideo;

    public IBannerView? BannerView => _bannerView;
    public IInterstitialAd? GameEndInterstitial => _gameEndInterstitial;
    public IRewardedVideoAd? RewardedVideo => _rewardedVideo;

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
        SetUp();
    }

    protected override void Update()
    {
        base.Update();
        (Client as LocalAdsClient)?.Pump();
    }

    protected override void OnDestroy()
    {
        if (_bannerView is not null)
            RemoveBannerEvents();
        if (_gameEndInterstitial is not null)
            RemoveInterstitialEvents();
        base.OnDestroy();
    }

    // The match asks for the banner while it wakes, which may be before this component's first
    // frame, so the objects are made as soon as this component exists.
    private void SetUp()
    {
        _isReadyGameEndInterstitial = false;
        _unitIdBanner = Config.AD_UNIT_ID_BANNER;
        _unitIdGameEndInterstitial = Config.AD_UNIT_ID_GAME_END_INTERSTITIAL;
        Client ??= LocalAdsClient.For(Engine);
        _bannerView = Client.CreateBanner(_unitIdBanner, AdSize.Banner, AdPosition.Bottom);
        _gameEndInterstitial = Client.CreateInterstitial(_unitIdGameEndInterstitial);
        _rewardedVideo = Client.RewardedVideo;
        _adRequestBanner = Client.BuildRequest(TEST_DEVICES);
        _adRequestGameEndInterstitial = Client.BuildRequest(TEST_DEVICES);
    }

    public void LoadBanner()
    {
        LoadBannerCount++;
        if (_bannerView is null || _adRequestBanner is null)
            return;
        RemoveBannerEvents();
        _bannerView.LoadAd(_adRequestBanner);
        _bannerView.OnAdLoaded += OnBannerLoaded;
        _bannerView.OnAdFailedToLoad += OnBannerFailedToLoad;
    }

    public void HideBanner()
    {
        HideBannerCount++;
        if (_bannerView is null)
            return;
        RemoveBannerEvents();
        _bannerView.Hide();
    }

    public void LoadGameEndInterstitial()
    {
        LoadGameEndInterstitialCount++;
        if (_gameEndInterstitial is null || _adRequestGameEndInterstitial is null)
            return;
        RemoveInterstitialEvents();
        _gameEndInterstitial.LoadAd(_adRequestGameEndInterstitial);
        _gameEndInterstitial.OnAdLoaded += OnGameEndInterstitialLoaded;
        _gameEndInterstitial.OnAdFailedToLoad += OnGameEndInterstitialFailedToLoad;
    }

    /// <summary>Shows the interstitial when one is loaded; otherwise nothing, so a match end never waits.</summary>
    public void ShowGameEndInterstitial()
    {
        ShowGameEndInterstitialCount++;
        if (_gameEndInterstitial is null || !_gameEndInterstitial.IsLoaded())
            return;
        _gameEndInterstitial.Show();
        _isReadyGameEndInterstitial = false;
    }

    private void RemoveBannerEvents()
    {
        _bannerView!.OnAdLoaded -= OnBannerLoaded;
        _bannerView.OnAdFailedToLoad -= OnBannerFailedToLoad;
    }

    private void RemoveInterstitialEvents()
    {
        _gameEndInterstitial!.OnAdLoaded -= OnGameEndInterstitialLoaded;
        _gameEndInterstitial.OnAdFailedToLoad -= OnGameEndInterstitialFailedToLoad;
    }

    private void OnBannerLoaded() => _bannerView?.Show();

    private void OnBannerFailedToLoad(string reason) => Engine.Log.Info("[GoogleAdManager] banner failed to load: " + reason);

    private void OnGameEndInterstitialLoaded()
    {
        RemoveInterstitialEvents();
        _isReadyGameEndInterstitial = true;
    }

    private void OnGameEndInterstitialFailedToLoad(string reason)
    {
        RemoveInterstitialEvents();
        _isReadyGameEndInterstitial = false;
        Engine.Log.Info("[GoogleAdManager] interstitial failed to load: " + reason);
    }

    /// <summary>Raises the rewarded result (a build with a rewarded video would call this).</summary>
    internal void RaiseAdResult(GoogleAdData data) => OnGoogleAdResultEvent?.Invoke(data);
}
