namespace Shared.Definitions.Skills;

/// <summary>A heal whose amount follows the entry's total power.</summary>
public sealed class HealTagDefinition : TagCoreDefinition
{
    public override TargetStrategyType TargetStrategyType => TargetStrategyType.MinHealth;
}
