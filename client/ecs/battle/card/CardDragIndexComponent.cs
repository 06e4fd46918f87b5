using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Card;

/// <summary>A hand card being dragged: the hand position it is dragged to.</summary>
[Battle]
public sealed class CardDragIndexComponent : ValueComponent<int>;
