using System.Numerics;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Components;

/// <summary>A hero's fight position: the fight point of its scene slot.</summary>
[Battle]
public sealed class PositionFightComponent : ValueComponent<Vector3>;
