namespace Pellar.Animation;

/// <summary>A state of an animator graph: the clip it plays, how fast, and its ways out in the order they are tried.</summary>
public sealed class AnimatorState
{
    public string Name { get; set; } = "";

    /// <summary>The clip played; a state without one still keeps time and takes transitions.</summary>
    public AnimationClip? Clip { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, when set.</summary>
    public string? SpeedParameter { get; set; }

    public List<AnimatorTransition> Transitions { get; set; } = [];
}
