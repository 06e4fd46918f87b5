using Quellmark.Client.Core.Ecs.Components;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Battle.Logic.Ecs.Character;

/// <summary>A hero entity: the index of its scene slot.</summary>
[Battle]
public sealed class CharacterHolderIndexComponent : ValueComponent<SceneSlotIndexType>;
