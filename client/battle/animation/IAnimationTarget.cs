namespace Quellmark.Client.Battle.Animation;

/// <summary>Something effects aim at: an actor's named points, on one side of the battle.</summary>
public partial interface IAnimationTarget;
