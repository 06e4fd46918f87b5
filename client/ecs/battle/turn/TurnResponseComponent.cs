using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Battle.Logic.Ecs.Turn;

/// <summary>The turn answer being played; none between turns.</summary>
[Battle, Unique]
public sealed class TurnResponseComponent : ValueComponent<BattleArenaTurnResponse?>;
