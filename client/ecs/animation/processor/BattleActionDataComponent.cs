using Quellmark.Client.Core.Ecs.Components;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>A battle action processor: the action step it plays.</summary>
[Animation]
public sealed class BattleActionDataComponent : ValueComponent<BattleActionData>;
