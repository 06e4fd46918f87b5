using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Turn;

/// <summary>An optional rewrite of every requested battle state.</summary>
[Battle, Unique]
public sealed class BattleStateChangeComponent : ValueComponent<Func<ClientBattleState, ClientBattleState>?>;
