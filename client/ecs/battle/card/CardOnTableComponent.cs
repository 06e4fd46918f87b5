using Pellar.Entities;

namespace Quellmark.Client.Battle.Logic.Ecs.Card;

/// <summary>Marks a card that lies on the table rather than in the hand.</summary>
[Battle]
public sealed class CardOnTableComponent : IComponent;
