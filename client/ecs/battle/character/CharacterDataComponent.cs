using Quellmark.Client.Core.Ecs.Components;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic.Ecs.Character;

/// <summary>A hero entity: the hero's battle data.</summary>
[Battle]
public sealed class CharacterDataComponent : ValueComponent<CharacterData>;
