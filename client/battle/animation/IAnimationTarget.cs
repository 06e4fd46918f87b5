using Pellar.Rendering;
using Pellar.Scenes;

namespace Quellmark.Client.Battle.Animation;

/// <summary>Something effects aim at: an actor's named points, on one side of the battle.</summary>
public partial interface IAnimationTarget : IActorFraction
{
    /// <summary>The renderer that draws the target.</summary>
    WorldRenderer? MeshRenderer { get; }

    /// <summary>The transform of the named point, or none when the target has no such point.</summary>
    Transform? GetPoint(TargetPointType type);
}
