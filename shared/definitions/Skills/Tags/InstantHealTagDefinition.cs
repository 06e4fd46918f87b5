namespace Shared.Definitions.Skills;

/// <summary>A heal depending on a stat of the target or the caster.</summary>
public sealed class InstantHealTagDefinition : TagCoreDefinition
{
    private CharacterStatType _stat = CharacterStatType.None;
    private TargetOrCaster _targetOrCaster = TargetOrCaster.Target;

    public override TargetStrategyType TargetStrategyType => TargetStrategyType.MinHealth;

    public CharacterStatType Stat => _stat;

    public TargetOrCaster TargetOrCaster => _targetOrCaster;
}
