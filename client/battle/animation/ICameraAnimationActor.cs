namespace Quellmark.Client.Battle.Animation;

/// <summary>The battle camera as an animation actor.</summary>
public partial interface ICameraAnimationActor : IAnimationActor;
