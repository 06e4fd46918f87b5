using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Card;

/// <summary>A table card: its table slot. On the AI holder: the slot the AI plays next.</summary>
[Battle]
public sealed class CardSlotIndexComponent : ValueComponent<int>;
