using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Card;

/// <summary>The cards that just went to the table, for the card area to animate.</summary>
[Battle, Unique, Event(EventTarget.Self)]
public sealed class CardsMoveToTableComponent : ValueComponent<BattleEntity[]?>;
