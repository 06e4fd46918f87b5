using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Vfx;

/// <summary>An effect node: the target point its effects aim at.</summary>
[Animation]
public sealed class VfxTargetPointComponent : ValueComponent<TargetPointType>;
