namespace Pellar.Animation;

/// <summary>
/// A way out of a state: taken when all its conditions hold and, with an exit time, once the state's normalised
/// time has reached it. A transition with an exit time and no conditions leaves on its own.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>The name of the state it leads to.</summary>
    public string To { get; set; } = "";

    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the state from which the transition may be taken; 1 is the end of the first run.</summary>
    public float ExitTime { get; set; } = 1f;

    public List<AnimatorCondition> Conditions { get; set; } = [];
}
