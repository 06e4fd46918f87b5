namespace Shared.Definitions.Skills;

/// <summary>An attack whose damage comes from a stat of the target or the caster.</summary>
public sealed class AttackStatAddictedDefinition : AttackCoreDefinition
{
    private CharacterStatType _statAddict = CharacterStatType.Attack;
    private TargetOrCaster _targetOrCaster = TargetOrCaster.Caster;
    private bool _ignoreDamageFormula;

    public CharacterStatType StatAddict => _statAddict;

    public TargetOrCaster TargetOrCaster => _targetOrCaster;

    public bool IgnoreDamageFormula => _ignoreDamageFormula;
}
