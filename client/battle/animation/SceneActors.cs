namespace Quellmark.Client.Battle.Animation;

/// <summary>A screen element as an animation actor: a card or the battle screen.</summary>
public partial interface IUIElementAnimationActor : IAnimationActor;

/// <summary>The arena environment as an animation actor.</summary>
public partial interface IEnvironmentActor : IAnimationActor;

/// <summary>The battle scene's post-processing as an animation actor.</summary>
public partial interface IPostprocessActor : IAnimationActor;
