using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Condition;

/// <summary>A condition node: its condition; none when the stored node has none.</summary>
[Animation]
public sealed class ConditionNodeComponent : ValueComponent<ConditionData?>;
