using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Card;

/// <summary>The cards that just went back to the hand, for the card area to animate.</summary>
[Battle, Unique, Event(EventTarget.Self)]
public sealed class CardsMoveToHandComponent : ValueComponent<BattleEntity[]?>;
