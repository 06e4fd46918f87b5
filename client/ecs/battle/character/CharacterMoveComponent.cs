using Pellar.Entities;

namespace Quellmark.Client.Battle.Logic.Ecs.Character;

/// <summary>Marks a hero that is moving.</summary>
[Battle]
public sealed class CharacterMoveComponent : IComponent;
