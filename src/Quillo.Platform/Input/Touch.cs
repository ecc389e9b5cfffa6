using System.Numerics;

namespace Quillo.Platform.Input;

/// <summary>One finger. Position is in window pixels with y growing upwards.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
