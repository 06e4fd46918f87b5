using Pellar.Rendering;
using Pellar.Scenes;

namespace Quellmark.Client.Battle.Animation;

/// <summary>The battle camera as an animation actor.</summary>
public partial interface ICameraAnimationActor : IAnimationActor
{
    /// <summary>The battle camera.</summary>
    Camera Camera { get; }

    /// <summary>The camera rig's transform, which the camera system moves.</summary>
    Transform Transform { get; }
}
