namespace Shared.Definitions.Skills;

/// <summary>The base of the attack tags: the effect deals damage and may be shown as several hits.</summary>
public abstract class AttackCoreDefinition : TagCoreDefinition
{
    public override bool Splittable => true;

    public override TargetStrategyType TargetStrategyType => TargetStrategyType.KnbMinHealth;
}
