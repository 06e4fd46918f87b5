using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Character;

/// <summary>The controller of the extra ultimate points.</summary>
[Battle, Unique]
public sealed class CharacterAdditionalUltControllerComponent : ValueComponent<ICharacterAdditionalUltController>;
