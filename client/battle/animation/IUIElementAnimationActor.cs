namespace Quellmark.Client.Battle.Animation;

/// <summary>A screen element as an animation actor: a card or the battle screen.</summary>
public partial interface IUIElementAnimationActor : IAnimationActor;
