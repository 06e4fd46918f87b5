namespace Shared.Definitions.Skills;

/// <summary>Brings a dead hero of a side back with health from a stat of the target or the caster.</summary>
public sealed class RessurectTagDefinition : TagCoreDefinition
{
    /// <summary>The side whose dead hero returns.</summary>
    public enum FractionType
    {
        Ally = 0,
        Enemy = 1,
    }

    private CharacterStatType _statAddict = CharacterStatType.MaxHealth;
    private TargetOrCaster _targetOrCaster = TargetOrCaster.Target;
    private FractionType _fraction = FractionType.Ally;

    public CharacterStatType Stat => _statAddict;

    public TargetOrCaster TargetOrCaster => _targetOrCaster;

    public FractionType Fraction => _fraction;
}
