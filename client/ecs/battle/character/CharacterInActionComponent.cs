using Pellar.Entities;

namespace Quellmark.Client.Battle.Logic.Ecs.Character;

/// <summary>Marks a hero that is acting.</summary>
[Battle]
public sealed class CharacterInActionComponent : IComponent;
