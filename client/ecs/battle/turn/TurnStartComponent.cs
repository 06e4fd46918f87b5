using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Turn;

/// <summary>Whether the battle stands in its turn-start state.</summary>
[Battle, Unique, Event(EventTarget.Self)]
public sealed class TurnStartComponent : ValueComponent<bool>;
