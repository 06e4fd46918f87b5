using System.Numerics;
using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Components;

/// <summary>A hero's current scene position; its linked view follows it.</summary>
[Battle, Event(EventTarget.Self)]
public sealed class PositionComponent : ValueComponent<Vector3>;
