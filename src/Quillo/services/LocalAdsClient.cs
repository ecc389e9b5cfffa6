using Quillo.Platform;

/// <summary>The advertising client of the desktop build: house ads for the maker's other games, drawn
/// by the game from its packaged pictures and never fetched. Loads answer on a later frame through
/// <see cref="Pump"/>; they fail when <see cref="FailLoads"/> is set.</summary>
public sealed class LocalAdsClient : IAdsClient
{
    /// <summary>Set from the command line: clients made afterwards fail every load.</summary>
    public static bool FailByDefault { get; set; }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Engine, LocalAdsClient> PerEngine = new();

    private readonly MainThreadQueue _queue;
    private int _nextCreative;

    public LocalAdsClient(Engine engine)
    {
        _queue = new MainThreadQueue(engine);
        FailLoads = FailByDefault;
        RewardedVideo = new LocalRewardedVideoAd(this);
    }

    /// <summary>The client of a running engine: the ad objects of both scenes come from the same one.</summary>
    public static LocalAdsClient For(Engine engine) => PerEngine.GetValue(engine, e => new LocalAdsClient(e));

    /// <summary>When true every load fails (the test hook of the failing-ads flag).</summary>
    public bool FailLoads { get; set; }

    public IRewardedVideoAd RewardedVideo { get; }

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) => new LocalBannerView(this, unitId, size, position);

    public IInterstitialAd CreateInterstitial(string unitId) => new LocalInterstitialAd(this, unitId);

    public AdRequest BuildRequest(IReadOnlyList<string> testDevices) => new(testDevices.ToArray());

    public void Pump() => _queue.Pump();

    /// <summary>Answers posted and not yet delivered.</summary>
    public int PendingAnswers => _queue.Count;

    internal void Post(Action action) => _queue.Post(action);

    /// <summary>The house ads take turns.</summary>
    internal HouseAd NextCreative()
    {
        var ad = HouseAd.All[_nextCreative % HouseAd.All.Count];
        _nextCreative++;
        return ad;
    }
}
