using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Character;

/// <summary>A hero entity: the seconds its death is held back.</summary>
[Battle]
public sealed class CharacterDeathDelayComponent : ValueComponent<float>;
