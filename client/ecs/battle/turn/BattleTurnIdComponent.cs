using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Turn;

/// <summary>The battle's turn number, copied from the arena.</summary>
[Battle, Unique, Event(EventTarget.Self)]
public sealed class BattleTurnIdComponent : ValueComponent<int>;
