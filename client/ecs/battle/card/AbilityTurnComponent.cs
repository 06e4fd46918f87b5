using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Card;

/// <summary>The cool-down of the ability of the side whose turn it is; 0 without an ability.</summary>
[Battle, Unique, Event(EventTarget.Self)]
public sealed class AbilityTurnComponent : ValueComponent<int>;
