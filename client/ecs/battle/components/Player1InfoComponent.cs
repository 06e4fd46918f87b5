using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic.Ecs.Components;

/// <summary>The living heroes of side player 1; the holder is that side's player information entity.</summary>
[Battle, Unique]
public sealed class Player1InfoComponent : ValueListComponent<CharacterData>;
