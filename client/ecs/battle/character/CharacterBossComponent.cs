using Pellar.Entities;

namespace Quellmark.Client.Battle.Logic.Ecs.Character;

/// <summary>Marks the boss hero.</summary>
[Battle]
public sealed class CharacterBossComponent : IComponent;
