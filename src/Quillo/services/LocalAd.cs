/// <summary>The load and its two events, shared by the local ad objects. A load answers on a later
/// frame: loaded with the next house ad, or failed when the client is set to fail.</summary>
public abstract class LocalAd : IAd
{
    private Action? _loaded;
    private Action<string>? _failed;

    protected LocalAd(LocalAdsClient client, string unitId)
    {
        Client = client;
        UnitId = unitId;
    }

    protected LocalAdsClient Client { get; }

    public string UnitId { get; }

    /// <summary>The house ad of the last successful load.</summary>
    public HouseAd? Creative { get; protected set; }

    /// <summary>The request of the last load (it carries the test devices).</summary>
    public AdRequest? LastRequest { get; private set; }

    public int LoadCount { get; private set; }

    public int LoadedHandlerCount => _loaded?.GetInvocationList().Length ?? 0;
    public int FailedHandlerCount => _failed?.GetInvocationList().Length ?? 0;

    public event Action? OnAdLoaded
    {
        add => _loaded += value;
        remove => _loaded -= value;
    }

    public event Action<string>? OnAdFailedToLoad
    {
        add => _failed += value;
        remove => _failed -= value;
    }

    public void LoadAd(AdRequest request)
    {
        LoadCount++;
        LastRequest = request;
        bool fail = Client.FailLoads;
        Client.Post(() =>
        {
            if (fail)
            {
                _failed?.Invoke("no fill (loads are set to fail)");
                return;
            }
            Creative = Client.NextCreative();
            OnLoaded();
            _loaded?.Invoke();
        });
    }

    protected virtual void OnLoaded()
    {
    }
}
