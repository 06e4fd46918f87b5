using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Card;

/// <summary>The next table slot of the side whose turn it is.</summary>
[Battle, Unique, Event(EventTarget.Any)]
public sealed class CurrentSlotComponent : ValueComponent<int>;
