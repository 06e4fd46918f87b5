using System.Numerics;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Components;

/// <summary>Where a hero's current move started.</summary>
[Battle]
public sealed class PositionFromComponent : ValueComponent<Vector3>;
