using Quellmark.Client.Core.Ecs.Components;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>A processor: the action records it plays.</summary>
[Animation]
public sealed class BattleActionEffectsComponent : ValueEnumerableComponent<IActionData[], IActionData>;
