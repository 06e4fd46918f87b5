using Pellar.Scenes;

namespace Quellmark.Client.Battle.Animation;

/// <summary>Something effects aim at: an actor's named points, on one side of the battle.</summary>
public partial interface IAnimationTarget : IActorFraction
{
    /// <summary>The transform of the named point, or the actor's fallback point when it has none of that kind.</summary>
    Transform GetPoint(TargetPointType type);
}
