using Pellar.Entities;

namespace Quellmark.Client.Battle.Logic.Ecs.Card;

/// <summary>Marks a card the player tapped in this frame.</summary>
[Battle]
public sealed class CardTapComponent : IComponent;
