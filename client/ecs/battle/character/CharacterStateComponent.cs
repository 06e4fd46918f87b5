using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Character;

/// <summary>A hero entity: its state.</summary>
[Battle]
public sealed class CharacterStateComponent : ValueComponent<CharacterStateType>;
