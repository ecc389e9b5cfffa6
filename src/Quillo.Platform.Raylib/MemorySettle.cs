namespace Quillo.Platform.Desktop;

/// <summary>Decides when the window gives memory back: once after each scene load, at the first
/// moment the window is idle (so the pause is never seen), and at an idle moment after a long run
/// of play without one. A settle is a compacting, decommitting collection of the managed heap plus
/// a trim of the C heap: what the previous scene and the pictures' decoding left behind goes back
/// to the system instead of staying resident until the next collection that happens to need it.</summary>
public sealed class MemorySettle
{
    /// <summary>An idle window settles again after this much time with collections in between.</summary>
    public const double PLAY_SETTLE_SECONDS = 30.0;

    private int _sceneLoads = -1;
    private int _collections;
    private double _lastSettle = double.NegativeInfinity;

    /// <summary>Whether to settle now; <paramref name="idle"/> is true when this frame is not drawn.</summary>
    public bool Due(bool idle, int sceneLoads, int collections, double now)
    {
        if (!idle)
            return false;
        bool loaded = sceneLoads != _sceneLoads;
        bool longPlay = collections != _collections && now - _lastSettle >= PLAY_SETTLE_SECONDS;
        if (!loaded && !longPlay)
            return false;
        _sceneLoads = sceneLoads;
        _lastSettle = now;
        return true;
    }

    /// <summary>Records the collection count after a settle (the settle itself counts as one).</summary>
    public void Settled(int collections) => _collections = collections;

    /// <summary>Compacts the managed heap, returning its free space to the system, and trims the C heap.</summary>
    public static void Run()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }
}
