using Orlune.Configs.Contracts;
using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Card;

/// <summary>The card placed last: the top card of the side's highest occupied slot, none when there is none.</summary>
[Battle, Unique, Event(EventTarget.Any)]
public sealed class LastCardIdComponent : ValueComponent<InstanceId>;
