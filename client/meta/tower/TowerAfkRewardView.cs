using Orlune.Pellar.FX;
using Pellar.Frames;
using Pellar.Particles;
using Pellar.Scenes;
using Pellar.Tweens;

namespace Quellmark.Client.Meta.Tower;

/// <summary>
/// One quarter of the idle-reward chest: it fills in quarters as the tribute grows and, when the tribute is
/// collected, bursts and shrinks away.
/// </summary>
public sealed class TowerAfkRewardView : SceneComponent
{
    /// <summary>How full a view is, in percent of its quarter.</summary>
    public enum StateValue
    {
        State0 = 0,
        State25 = 25,
        State50 = 50,
        State75 = 75,
        State100 = 100,
    }

    /// <summary>What a view shows in one of its states, and the effects of collecting from it.</summary>
    public sealed class StateInfo
    {
        public StateValue State { get; init; }

        public SceneObject? StateObj { get; init; }

        public ParticleAttraction? StateParticleAttraction { get; init; }

        public ParticleComponent? VfxParticleSystem { get; init; }

        /// <summary>Starts the attraction, its object shown, and the particle system.</summary>
        public void Play()
        {
            if (StateParticleAttraction is { } attraction)
            {
                attraction.SceneObject.SetActive(true);
                attraction.Play();
            }
            VfxParticleSystem?.Play();
        }

        public void SetActive(bool active) => StateObj?.SetActive(active);
    }

    private StateInfo[] _states = [];
    private float _animationDelay = 0.3f;
    private Transform? _tweenScaleRoot;
    private float _tweenScaleTime = 0.25f;
    private StateValue _currentState = StateValue.State0;
    private CancellationTokenSource? _cts;

    public StateValue CurrentState => _currentState;

    public IReadOnlyList<StateInfo> States => _states;

    /// <summary>The state whose object shows, or none while every one is hidden.</summary>
    public StateValue? ShownState => _states.FirstOrDefault(state => state.StateObj?.ActiveSelf == true)?.State;

    public void Wire(StateInfo[] states, Transform? tweenScaleRoot)
    {
        _states = states;
        _tweenScaleRoot = tweenScaleRoot;
    }

    protected override void OnEnabled() => _cts = new CancellationTokenSource();

    protected override void OnDisabled()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
        if (_tweenScaleRoot is not null)
            Tweening.Kill(_tweenScaleRoot);
    }

    /// <summary>The state of view <paramref name="index"/>, which covers 25 percent from 25 times its index.</summary>
    public static StateValue CalculateStateValue(int index, float percent)
    {
        if (percent >= 100f)
            return StateValue.State100;
        var lo = 25f * index;
        var hi = lo + 25f;
        if (percent < lo)
            return StateValue.State0;
        if (percent >= hi)
            return StateValue.State100;
        var local = (percent - lo) / 25f * 100f;
        return local switch
        {
            < 25f => StateValue.State0,
            < 50f => StateValue.State25,
            < 75f => StateValue.State50,
            < 100f => StateValue.State75,
            _ => StateValue.State100,
        };
    }

    /// <summary>Shows the view's state at the percentage; a drop to empty plays the collect animation instead.</summary>
    public void SetState(float percent, int index)
    {
        var state = CalculateStateValue(index, percent);
        if (state == StateValue.State0 && _currentState != StateValue.State0)
        {
            PlayAnimation(_currentState);
            return;
        }
        if (_tweenScaleRoot is not null)
        {
            Tweening.Kill(_tweenScaleRoot);
            _tweenScaleRoot.LocalScale = System.Numerics.Vector3.One;
        }
        foreach (var info in _states)
            info.SetActive(info.State == state);
        _currentState = state;
    }

    /// <summary>After a short wait, bursts the state's effects, shrinks the view away and hides its states.</summary>
    public void PlayAnimation(StateValue state)
    {
        if (_cts is not { } cts)
            return;
        _currentState = StateValue.State0;
        Animate(state, cts.Token).Forget(nameof(PlayAnimation));
    }

    public void DisableStates()
    {
        foreach (var info in _states)
            info.SetActive(false);
    }

    private async Task Animate(StateValue state, CancellationToken cancellation)
    {
        try
        {
            await Frame.Delay(_animationDelay, TimeKind.Unscaled, cancellation);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        _states.FirstOrDefault(info => info.State == state)?.Play();
        if (_tweenScaleRoot is null)
        {
            DisableStates();
            return;
        }
        var tween = _tweenScaleRoot.TweenLocalScale(0f, _tweenScaleTime);
        tween.Completed += DisableStates;
    }
}
