using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Character;

/// <summary>A hero entity: the scene slot that holds it.</summary>
[Battle]
public sealed class CharacterHolderComponent : ValueComponent<CharacterHolder>;
