using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Vfx;

/// <summary>A running effect node: the owner of the effect spawned last.</summary>
[Animation]
public sealed class VfxOwnerComponent : ValueComponent<IAnimationActor>;
