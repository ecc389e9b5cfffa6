/*
 * Names the swipe outcomes; NSwipe.Direction returns each of them except None.
 */
namespace varnex.interaction;

public enum NSwipeDirection
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 3,
    Right = 4,
}
