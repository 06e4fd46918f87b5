using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>The action step being played; none after the last.</summary>
[Animation, Unique]
public sealed class CurrentBattleActionDataComponent : ValueComponent<BattleActionData?>;
