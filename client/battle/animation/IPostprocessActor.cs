namespace Quellmark.Client.Battle.Animation;

/// <summary>The battle scene's post-processing as an animation actor.</summary>
public partial interface IPostprocessActor : IAnimationActor;
