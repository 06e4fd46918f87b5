using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Vfx;

/// <summary>An effect node: the owner point its effects start from.</summary>
[Animation]
public sealed class VfxOwnerPointComponent : ValueComponent<TargetPointType>;
