using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Card;

/// <summary>A card entity: whether the waiting ability may take this card as its target.</summary>
[Battle, Event(EventTarget.Self)]
public sealed class CardAbilityTargetComponent : ValueComponent<bool>;
