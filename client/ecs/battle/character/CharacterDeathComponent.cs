using Pellar.Entities;

namespace Quellmark.Client.Battle.Logic.Ecs.Character;

/// <summary>Marks a dead hero.</summary>
[Battle]
public sealed class CharacterDeathComponent : IComponent;
