namespace Quillo.Platform.Desktop;

/// <summary>Turns left-button presses and releases read from the display server into engine
/// clicks that Raylib's per-frame button state missed. A press Raylib shows (down, or pressed, in
/// any frame from the raw press to its raw release) is its own and never delivered again; a press
/// and release that came and went between two polls reach the engine as a press this frame and the
/// release on the next.</summary>
public struct QuickClickMerge
{
    /// <summary>At most this many missed clicks wait for delivery (a burst is not replayed forever).</summary>
    public const int MAX_QUEUED = 2;

    private bool _open;
    private bool _openSeenByRaylib;
    private bool _releaseNext;
    private int _queued;

    public readonly int Queued => _queued;

    /// <summary>One frame. <paramref name="rawDown"/> lists the button events read since the last
    /// frame, in order (true = press, false = release); <paramref name="raylibDown"/> and
    /// <paramref name="raylibPressed"/> are Raylib's state this frame; <paramref name="accept"/> is
    /// false while the pointer is outside the window or the window lacks focus (clicks completed
    /// then are dropped).</summary>
    public (bool Press, bool Release) Step(ReadOnlySpan<bool> rawDown, bool raylibDown, bool raylibPressed, bool accept)
    {
        bool raylibSaw = raylibDown || raylibPressed;
        int completedNow = 0;
        foreach (bool down in rawDown)
        {
            if (down)
            {
                _open = true;
                _openSeenByRaylib = false;
            }
            else if (_open)
            {
                _open = false;
                if (!_openSeenByRaylib)
                    completedNow++;
            }
        }
        if (_open && raylibSaw)
            _openSeenByRaylib = true;
        // Raylib's press this frame may belong to a click whose release was already read
        if (!raylibSaw && accept)
            _queued = Math.Min(MAX_QUEUED, _queued + completedNow);

        bool release = _releaseNext;
        _releaseNext = false;
        bool press = false;
        // one engine click at a time, and none over a press Raylib is delivering itself
        if (!release && !raylibSaw && _queued > 0)
        {
            _queued--;
            press = true;
            _releaseNext = true;
        }
        return (press, release);
    }
}
