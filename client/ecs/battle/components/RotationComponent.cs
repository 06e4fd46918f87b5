using System.Numerics;
using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Components;

/// <summary>The rotation of an entity's view, as Euler angles in degrees.</summary>
[Battle, Event(EventTarget.Self)]
public sealed class RotationComponent : ValueComponent<Vector3>;
