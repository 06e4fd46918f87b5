using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Turn;

/// <summary>Whether the battle stands in its turn state.</summary>
[Battle, Unique, Event(EventTarget.Self)]
public sealed class TurnActiveComponent : ValueComponent<bool>;
