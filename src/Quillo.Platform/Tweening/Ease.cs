/*
 * Names the easing curves that a tween can shape its progress with.
 */
namespace Quillo.Platform.Tweening;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    OutQuint,
    InOutSine,
    OutBack,
}
