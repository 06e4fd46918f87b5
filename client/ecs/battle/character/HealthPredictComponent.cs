using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Character;

/// <summary>A hero entity: its predicted health after the planned cards; the smallest int when there is no prediction.</summary>
[Battle, Event(EventTarget.Self)]
public sealed class HealthPredictComponent : ValueComponent<int>;
