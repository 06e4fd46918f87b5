using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>All heroes the flags allow.</summary>
[ItemDescription("All targets")]
public sealed class TargetStrategyAllDefinition : TargetStrategyCore;
