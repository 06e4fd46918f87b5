using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Turn;

/// <summary>The client battle state.</summary>
[Battle, Unique, Event(EventTarget.Self)]
public sealed class BattleStateComponent : ValueComponent<ClientBattleState>;
