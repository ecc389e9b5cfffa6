/*
 * Labels a touch's stage within one frame; press outranks release, then hold.
 */
namespace Quillo.Platform.Input;

public enum TouchPhase
{
    Began,
    Moved,
    /// <summary>
    /// Held at exactly the previous frame's position.
    /// </summary>
    Stationary,
    Ended,
    Canceled,
}
