using System.Numerics;
using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Components;

/// <summary>The local scale of an entity's view.</summary>
[Battle, Event(EventTarget.Self)]
public sealed class ScaleComponent : ValueComponent<Vector3>;
