namespace Pellar.Animation;

/// <summary>
/// One key of a curve: a value at a time, with the slopes the curve leaves it by (out) and arrives by (in).
/// An infinite slope makes the span after the key a step.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
