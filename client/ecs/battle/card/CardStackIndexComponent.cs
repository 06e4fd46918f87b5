using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Card;

/// <summary>A table card: its position in its slot's stack, the top card highest. On the AI holder: the stack position the AI plays next.</summary>
[Battle]
public sealed class CardStackIndexComponent : ValueComponent<int>;
