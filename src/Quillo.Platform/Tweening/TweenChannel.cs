namespace Quillo.Platform.Tweening;

/// <summary>What a tween drives: a value through its own callbacks, or one of a transform's values.</summary>
internal enum TweenChannel
{
    Custom,
    Position,
    LocalPosition,
    Rotation,
    LocalRotation,
    LocalScale,
}
