using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Vfx;

/// <summary>A running effect node: the target of the effect spawned last.</summary>
[Animation]
public sealed class VfxTargetComponent : ValueComponent<IAnimationTarget>;
