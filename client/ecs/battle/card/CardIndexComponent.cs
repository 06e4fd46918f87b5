using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Card;

/// <summary>A hand card: its position in the hand row, -1 before the hand places it.</summary>
[Battle]
public sealed class CardIndexComponent : ValueComponent<int>;
