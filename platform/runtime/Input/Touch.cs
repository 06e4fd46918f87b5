using System.Numerics;

namespace Pellar.Input;

/// <summary>One finger on the screen in this frame, in screen pixels with y upwards.</summary>
public readonly record struct Touch(
    int FingerId,
    Vector2 Position,
    Vector2 DeltaPosition,
    TouchPhase Phase,
    int TapCount
);
