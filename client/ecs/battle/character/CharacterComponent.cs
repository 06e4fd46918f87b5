using Quellmark.Client.Core.Ecs.Components;
using Shared.Definitions.Core;

namespace Quellmark.Client.Battle.Logic.Ecs.Character;

/// <summary>A hero entity: the hero's definition.</summary>
[Battle]
public sealed class CharacterComponent : ValueComponent<CharacterCoreDefinition>;
