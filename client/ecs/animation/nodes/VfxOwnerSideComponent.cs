using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Vfx;

/// <summary>A running effect node: the scene side of the owner of the effect spawned last.</summary>
[Animation]
public sealed class VfxOwnerSideComponent : ValueComponent<SideType>;
