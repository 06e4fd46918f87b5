using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Components;

/// <summary>On a side's player information entity: how many table slots the side may fill this turn.</summary>
[Battle, Event(EventTarget.Self, Order = -1)]
public sealed class TableSlotsCountComponent : ValueComponent<int>;
