using System.Numerics;
using Pellar.Animation;
using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Move;

/// <summary>A move node: how its heroes move and where to.</summary>
[Animation]
public sealed class MoveNodeComponent : IComponent
{
    public MoveType MoveType;

    public float Speed;

    public Curve? Curve;

    public Vector3 To;

    public bool Loop;

    public bool Instantly;
}
