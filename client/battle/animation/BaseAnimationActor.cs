using Pellar.Scenes;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Animation;

/// <summary>The base of the scene's own actors and of every effect: the busy channels, the switch and the listeners.</summary>
public abstract class BaseAnimationActor : SceneComponent, IAnimationActor
{
    private readonly AnimationDispatcher _dispatcher = new();

    public BusyFlag BusyFlag { get; set; } = BusyFlag.None;

    public bool IsActive { get; set; } = true;

    /// <summary>The name of the animation the actor plays now.</summary>
    public abstract string AnimationName { get; set; }

    public abstract BattleEntity? Entity { get; }

    public abstract FractionId FractionId { get; }

    public abstract float GetDuration(AnimationEntity node);

    public void Play(AnimationEntity node) => OnPlay(node);

    public abstract void Stop(BusyFlag flags);

    public void AddEventListener(AnimationEntity node, AnimationHandler handler) =>
        _dispatcher.AddEventListener(node, handler);

    public void RemoveEventListener(AnimationEntity node, AnimationHandler handler) =>
        _dispatcher.RemoveEventListener(node, handler);

    /// <summary>Reports the end of the animation playing now.</summary>
    public void Done() => Done(AnimationName);

    /// <summary>Reports the end of the named animation.</summary>
    public void Done(string name) => _dispatcher.Dispatch(this, AnimationEventType.Stop, name);

    /// <summary>Reports a named event of the running animation.</summary>
    protected void Event(string name) => _dispatcher.Dispatch(this, AnimationEventType.Event, name);

    protected abstract void OnPlay(AnimationEntity node);
}
