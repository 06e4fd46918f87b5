using System.Numerics;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Components;

/// <summary>A hero's resting position: the start point of its scene slot.</summary>
[Battle]
public sealed class PositionStartComponent : ValueComponent<Vector3>;
