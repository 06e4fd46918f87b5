using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Turn;

/// <summary>Whether the battle has so far been played without the player, for the battle-end report.</summary>
[Battle, Unique]
public sealed class IsAutoBattleComponent : ValueComponent<bool>;
