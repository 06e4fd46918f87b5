namespace Orlune.UI.Animation;

/// <summary>An authored interface animation: parts that start together after the animation's delays.</summary>
public class UIAnimation
{
    /// <summary>Switch an object that is off itself on for the play; without it such an object is not animated.</summary>
    public bool ActivateOnPlay { get; init; }

    public float Delay { get; init; }

    public bool DelaySiblingMultiply { get; init; }

    public bool ReverseDelaySiblingMultiply { get; init; }

    public float DelaySibling { get; init; }

    public UIAnimationPart[] Parts { get; init; } = [];
}
