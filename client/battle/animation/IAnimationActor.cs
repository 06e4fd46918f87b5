namespace Quellmark.Client.Battle.Animation;

/// <summary>Anything a graph node plays: a hero, the camera, the environment, post-processing, the battle screen or a card.</summary>
public partial interface IAnimationActor;
