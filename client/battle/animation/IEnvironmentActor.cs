namespace Quellmark.Client.Battle.Animation;

/// <summary>The arena environment as an animation actor.</summary>
public partial interface IEnvironmentActor : IAnimationActor;
