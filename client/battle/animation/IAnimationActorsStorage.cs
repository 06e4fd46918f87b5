namespace Quellmark.Client.Battle.Animation;

/// <summary>The battle's animation actors: heroes by instance id, the arena scene's actors, the camera and the battle screen.</summary>
public partial interface IAnimationActorsStorage;
