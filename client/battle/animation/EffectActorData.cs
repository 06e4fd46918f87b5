using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation;

/// <summary>One main effect of a step and the hero it hits.</summary>
public sealed record EffectActorData(ICharacterAnimationActor? Actor, VisualEffectType Effect);
