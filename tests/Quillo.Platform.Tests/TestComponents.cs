using Quillo.Platform.Scene;

namespace Quillo.Platform.Tests;

/// <summary>Records its callbacks in order, with the frame they ran in.</summary>
internal sealed class Recorder : Component
{
    public readonly List<string> Calls = new();

    public Action<Recorder>? OnAwakeDo { get; set; }

    private string Stamp(string what) => what + "@" + Engine.Clock.Frame;

    protected override void Awake()
    {
        Calls.Add(Stamp("Awake"));
        OnAwakeDo?.Invoke(this);
    }

    protected override void Start() => Calls.Add(Stamp("Start"));
    protected override void Update() => Calls.Add(Stamp("Update"));
    protected override void OnEnable() => Calls.Add("Enable");
    protected override void OnDisable() => Calls.Add("Disable");
    protected override void OnDestroy() => Calls.Add("Destroy");
    protected override void OnApplicationPause(bool paused) => Calls.Add("Pause:" + paused);
    protected override void OnApplicationQuit() => Calls.Add("Quit");

    public int Count(string prefix) => Calls.Count(c => c.StartsWith(prefix, StringComparison.Ordinal));
}

/// <summary>A component with nothing of its own, to hang sequences and timers on.</summary>
internal sealed class Host : Component
{
}

/// <summary>Runs a given action in its update.</summary>
internal sealed class UpdateHook : Component
{
    public Action? Do { get; set; }

    protected override void Update() => Do?.Invoke();
}
