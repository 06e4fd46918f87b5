namespace Quellmark.Client.Battle.Animation;

/// <summary>What an actor reports to its listeners: the end of an animation, or a named event inside one.</summary>
public enum AnimationEventType
{
    Stop = 0,
    Event = 1,
}

/// <summary>Hears one actor's report for the node it was registered for: the animation's or the event's name.</summary>
public delegate void AnimationHandler(
    IAnimationActor actor,
    AnimationEntity node,
    AnimationEventType type,
    string text
);

/// <summary>Where the listeners of an actor's animations register.</summary>
public partial interface IAnimationDispatcher
{
    /// <summary>Adds the pair; the same pair may be added more than once.</summary>
    void AddEventListener(AnimationEntity node, AnimationHandler handler);

    /// <summary>Removes the first equal pair, when there is one.</summary>
    void RemoveEventListener(AnimationEntity node, AnimationHandler handler);
}
