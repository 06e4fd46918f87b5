namespace Pellar.Animation;

/// <summary>
/// An animator graph: parameters, states with their clips and transitions, the state it starts in, and the
/// transitions that may be taken from any state. Content fills it; animators share it and keep their own values.
/// </summary>
public sealed class AnimatorController
{
    public string Name { get; set; } = "";

    public List<AnimatorParameter> Parameters { get; set; } = [];

    public List<AnimatorState> States { get; set; } = [];

    /// <summary>The state entered first; the first state when unset.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Tried before the current state's own transitions; never into the state already playing.</summary>
    public List<AnimatorTransition> AnyStateTransitions { get; set; } = [];

    /// <summary>Every clip the states play, each once.</summary>
    public IEnumerable<AnimationClip> Clips => States.Select(s => s.Clip).OfType<AnimationClip>().Distinct();

    public AnimatorState? FindState(string name) => States.Find(s => s.Name == name);

    public AnimationClip? FindClip(string name) => Clips.FirstOrDefault(c => c.Name == name);
}
