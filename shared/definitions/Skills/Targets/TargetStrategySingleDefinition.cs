using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>The one chosen, or default, target.</summary>
[ItemDescription("One selectable target")]
public sealed class TargetStrategySingleDefinition : TargetStrategySelectable;
