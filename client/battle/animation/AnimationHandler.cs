namespace Quellmark.Client.Battle.Animation;

/// <summary>Hears an actor's report: the actor, the node it was registered for, the kind and the animation or event name.</summary>
public delegate void AnimationHandler(IAnimationActor actor, AnimationEntity node, AnimationEventType type, string text);
