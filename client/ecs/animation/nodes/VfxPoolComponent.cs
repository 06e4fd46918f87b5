using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Vfx;

/// <summary>A running effect node: the pool its effects come from.</summary>
[Animation]
public sealed class VfxPoolComponent : ValueComponent<IVfxPool>;
