using System.Numerics;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Components;

/// <summary>The offset a hero's view adds to its fight position.</summary>
[Battle]
public sealed class PositionFightOffsetComponent : ValueComponent<Vector3>;
