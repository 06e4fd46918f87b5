using Pellar.Entities;
using Quellmark.Client.Battle.Views;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Vfx;

/// <summary>An effect node: the effect template to spawn, and whether only idle owners get it.</summary>
[Animation]
public sealed class VfxNodeComponent : IComponent
{
    public VfxBase Vfx = null!;

    public bool OnlyInIdle;
}
