namespace Quellmark.Client.Battle.Animation;

/// <summary>Hears one actor's report for the node it was registered for: the animation's or the event's name.</summary>
public delegate void AnimationHandler(
    IAnimationActor actor,
    AnimationEntity node,
    AnimationEventType type,
    string text
);
