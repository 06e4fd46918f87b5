using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Turn;

/// <summary>The state last requested, before any rewrite.</summary>
[Battle, Unique, Event(EventTarget.Self)]
public sealed class DesiredBattleStateComponent : ValueComponent<ClientBattleState>;
