/*
 * Holds the values for all tween kinds together; the kind decides which from and to pair is read,
 * and the others are ignored.
 */
using System.Numerics;
using Pellar.Animation;
using Pellar.Tweens;

namespace Orlune.UI.Animation;

/// <summary>How a tween part moves its property.</summary>
public sealed class UIAnimationTweenSettings
{
    public UIAnimationTweenType Type { get; init; } = UIAnimationTweenType.FadeIn;

    public float Duration { get; init; } = 0.5f;

    public Ease Ease { get; init; } = Ease.OutQuad;

    /// <summary>
    /// When set, the curve replaces Ease, and Loops and LoopType are ignored.
    /// </summary>
    public bool UseAnimationCurve { get; init; }

    public Curve AnimationCurve { get; init; } = Curve.Linear(0f, 0f, 1f, 1f);

    /// <summary>
    /// Read by Move and Scale.
    /// </summary>
    public Vector3 Vector3From { get; init; }

    public Vector3 Vector3To { get; init; }

    /// <summary>
    /// Read by AnchorMove.
    /// </summary>
    public Vector2 Vector2From { get; init; }

    public Vector2 Vector2To { get; init; }

    /// <summary>
    /// Read by the single-axis kinds.
    /// </summary>
    public float FloatFrom { get; init; }

    public float FloatTo { get; init; }

    public int Loops { get; init; }

    public LoopType LoopType { get; init; } = LoopType.Restart;
}
