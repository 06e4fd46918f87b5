using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Character;

/// <summary>The factory that makes, syncs and destroys hero entities.</summary>
[Battle, Unique]
public sealed class CharacterFactoryComponent : ValueComponent<ICharacterFactory>;
