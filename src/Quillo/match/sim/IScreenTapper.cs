using System.Numerics;
using Quillo.Platform;

/// <summary>Something that can press the pointer at a window pixel (y down) as a person would: a
/// press on one frame and the release on the next, through the engine's real hit test.</summary>
public interface IScreenTapper
{
    Engine Engine { get; }

    /// <summary>True while an earlier tap has not been released yet (the autoplayer waits).</summary>
    bool Busy { get; }

    void TapScreen(Vector2 screen);
}
