namespace Shared.Definitions.Skills;

/// <summary>The barrier that a barrier tag creates; it absorbs damage before health.</summary>
public sealed class BarrierStatusDefinition : StatusCoreDefinition
{
    public TargetStrategyType TargetStrategyType => TargetStrategyType.MinHealth;
}
