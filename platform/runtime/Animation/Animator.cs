/*
 * Runs a state machine in which a state plays at most one clip. While the component is enabled,
 * AnimationSystem calls Step, which advances the state's time, fires the clip events passed,
 * samples the pose and then tries the transitions, in that order. Play, EnterDefault and Take all
 * change state through Enter, which raises _stateVersion so that a running step notices when an
 * event callback entered a state. Parameter values are kept here, so animators sharing one
 * controller do not affect each other's.
 */
using Pellar.Frames;
using Pellar.Logging;
using Pellar.Scenes;

namespace Pellar.Animation;

/// <summary>
/// Plays an animator graph on its object: the current state's clip poses the object and its children, parameters
/// choose the transitions, clip events call methods on the object's components. Transitions cut over at once.
/// </summary>
public sealed class Animator : SceneComponent, IAnimated
{
    private readonly Dictionary<string, float> _values = [];
    private readonly Dictionary<string, AnimatorParameterKind> _kinds = [];
    /// <summary>
    /// Cached per clip because building a binding looks up members and compiles setters. A binding
    /// keeps the objects it found when its clip was first entered, until another controller clears
    /// the cache.
    /// </summary>
    private readonly Dictionary<AnimationClip, ClipBinding> _bindings = [];
    private readonly Func<bool> _stillInState;
    private AnimatorState? _state;
    private ClipBinding? _binding;
    private float _stateTime;
    private int _stateVersion;
    private int _firingVersion;
    /// <summary>
    /// True from Enter until the next step, which then adds no time and includes events lying
    /// exactly at the entry time.
    /// </summary>
    private bool _fresh;

    /// <summary>
    /// Created once so that steps allocate no delegate. It turns false when an event disables the
    /// animator or enters a state, even the same one, since Enter always raises the version.
    /// </summary>
    public Animator() => _stillInState = () => IsActiveAndEnabled && _stateVersion == _firingVersion;

    /// <summary>The graph; setting another one starts it afresh in its default state.</summary>
    public AnimatorController? Controller
    {
        get;
        set
        {
            // Assigning the same graph again keeps the current state and parameter values.
            if (ReferenceEquals(field, value))
                return;
            field = value;
            _bindings.Clear();
            _values.Clear();
            _kinds.Clear();
            _state = null;
            _binding = null;
            if (value is not null)
                foreach (var parameter in value.Parameters)
                {
                    _values[parameter.Name] = parameter.Default;
                    _kinds[parameter.Name] = parameter.Kind;
                }
            // While disabled, the state stays null and OnEnabled enters the default one later.
            if (IsActiveAndEnabled)
                EnterDefault();
        }
    }

    /// <summary>Multiplies every state's speed; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Runs on frame time without the time scale.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>The current state; empty without a graph.</summary>
    public AnimatorStateInfo CurrentState =>
        _state is null
            ? default
            : new(_state.Name, NormalizedTime, _state.Clip?.Length ?? 0f, _state.Clip?.Loop ?? false);

    /// <summary>Plays the state <paramref name="state"/> from <paramref name="normalizedTime"/>; its pose shows at the next step.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        var target = Controller?.FindState(state);
        if (target is null)
        {
            LogSink.Error($"{SceneObject.GetPath()}: the animator has no state {state}.", this);
            return;
        }
        // Turns normalised time into seconds: 0.5 in a clip of 2 s starts at 1 s. A state without
        // a clip starts at 0.
        Enter(target, normalizedTime * (target.Clip?.Length ?? 0f));
    }

    /// <summary>The length in seconds of the clip named <paramref name="clip"/> in the graph, or null.</summary>
    public float? GetClipLength(string clip) => Controller?.FindClip(clip)?.Length;

    public void SetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 0f);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterKind.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name) != 0f;

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterKind.Int, value);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterKind.Float, value);

    public float GetFloat(string name) => Get(name);

    public bool HasParameter(string name) => _values.ContainsKey(name);

    /// <summary>
    /// AnimationSystem writes the frame number here before stepping, so an animator removed and
    /// added again within a frame is not stepped twice.
    /// </summary>
    long IAnimated.SteppedFrame { get; set; }

    void IAnimated.Step(FrameTime time)
    {
        if (_state is null)
            return;
        // With a frame of 0.1 s, Speed 2 and a state speed of 0.5, the state moves on by 0.1 s.
        var delta = _fresh ? 0f : (UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime) * Speed * StateSpeed(_state);
        var from = _stateTime;
        var fromIncluded = _fresh;
        _fresh = false;
        _stateTime += delta;
        _firingVersion = _stateVersion;
        // An event ended this step's state or disabled the animator, so neither pose nor
        // transitions are processed; a newly entered state gets its first step later.
        if (_binding is not null && !_binding.FireBetween(from, _stateTime, fromIncluded, _stillInState))
            return;
        _binding?.Sample(_binding.ClipTime(_stateTime));
        // Tried after sampling, so the old state's pose stands for this frame and the new state
        // poses at its own first step.
        TakeTransition();
    }

    protected internal override void OnEnabled()
    {
        AnimationSystem.For(Loop!).Add(this);
        // An animator enabled again with a state still set resumes at the time where it stopped.
        if (_state is null)
            EnterDefault();
    }

    protected internal override void OnDisabled() => AnimationSystem.For(Loop!).Remove(this);

    private float NormalizedTime
    {
        get
        {
            var length = _state?.Clip?.Length ?? 0f;
            // Without a clip, or with one of no length, the state counts as finished, so an exit
            // time up to 1 is met at once.
            return length > 0f ? _stateTime / length : 1f;
        }
    }

    /// <summary>
    /// A speed parameter the graph does not declare reads as 0 and holds the state still.
    /// </summary>
    private float StateSpeed(AnimatorState state) =>
        state.SpeedParameter is { } parameter ? state.Speed * Get(parameter) : state.Speed;

    private void EnterDefault()
    {
        var controller = Controller;
        if (controller is null || controller.States.Count == 0)
            return;
        // A default name that matches no state falls back to the first state below.
        var first = controller.DefaultState is { } name ? controller.FindState(name) : controller.States[0];
        Enter(first ?? controller.States[0], 0f);
    }

    /// <summary>Enters a state; its events from the entry time on fire at the next step, which does not move it.</summary>
    private void Enter(AnimatorState state, float time)
    {
        _state = state;
        _stateTime = time;
        _stateVersion++;
        _fresh = true;
        _binding = state.Clip is { } clip ? Bind(clip) : null;
    }

    private ClipBinding Bind(AnimationClip clip)
    {
        if (!_bindings.TryGetValue(clip, out var binding))
            _bindings[clip] = binding = new ClipBinding(clip, SceneObject);
        return binding;
    }

    /// <summary>Takes the first transition, from any state and then from this one, whose tests hold; at most one a step.</summary>
    private bool TakeTransition()
    {
        var controller = Controller!;
        // Skipping the current state keeps a condition that stays true from restarting it at each
        // step. The state's own transitions have no such check and may restart it.
        foreach (var transition in controller.AnyStateTransitions)
            if (transition.To != _state!.Name && Take(transition))
                return true;
        foreach (var transition in _state!.Transitions)
            if (Take(transition))
                return true;
        return false;
    }

    private bool Take(AnimatorTransition transition)
    {
        // Normalised time is not wrapped for loops: with ExitTime 0.75 and a clip of 2 s, the way
        // is open from 1.5 s on, in later runs too.
        if (transition.HasExitTime && NormalizedTime < transition.ExitTime)
            return false;
        if (!transition.HasExitTime && transition.Conditions.Count == 0)
            return false;
        foreach (var condition in transition.Conditions)
            if (!Holds(condition))
                return false;
        // Looked up before any trigger is cleared, so a transition with a missing target leaves
        // its triggers on.
        var target = Controller!.FindState(transition.To);
        if (target is null)
        {
            LogSink.Error(
                $"{SceneObject.GetPath()}: a transition of {_state!.Name} leads to no state {transition.To}.",
                this
            );
            return false;
        }
        // A trigger is used up by the transition that tested it.
        foreach (var condition in transition.Conditions)
            if (Kind(condition.Parameter) == AnimatorParameterKind.Trigger)
                _values[condition.Parameter] = 0f;
        Enter(target, 0f);
        return true;
    }

    /// <summary>
    /// An undeclared parameter reads as 0, so IfNot holds for it, as does Equals with threshold 0.
    /// </summary>
    private bool Holds(AnimatorCondition condition)
    {
        var value = Get(condition.Parameter);
        return condition.Mode switch
        {
            AnimatorConditionMode.If => value != 0f,
            AnimatorConditionMode.IfNot => value == 0f,
            AnimatorConditionMode.Greater => value > condition.Threshold,
            AnimatorConditionMode.Less => value < condition.Threshold,
            AnimatorConditionMode.Equals => value == condition.Threshold,
            AnimatorConditionMode.NotEqual => value != condition.Threshold,
            _ => throw new ArgumentOutOfRangeException(nameof(condition), condition.Mode, "Unknown condition mode."),
        };
    }

    private AnimatorParameterKind? Kind(string name) => _kinds.TryGetValue(name, out var kind) ? kind : null;

    private float Get(string name) => _values.TryGetValue(name, out var value) ? value : 0f;

    /// <summary>
    /// The kind must match exactly: SetFloat on an Int parameter throws, while an unknown name is
    /// only logged and ignored.
    /// </summary>
    private void Set(string name, AnimatorParameterKind kind, float value)
    {
        var declared = Kind(name);
        if (declared is null)
        {
            LogSink.Error($"{SceneObject.GetPath()}: the animator has no parameter {name}.", this);
            return;
        }
        if (declared != kind)
            throw new InvalidOperationException($"Parameter {name} is a {declared}, not a {kind}.");
        _values[name] = value;
    }
}
